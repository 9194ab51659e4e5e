namespace StreetBlaze.Desktop.Services.Ads;

/// <summary>An advert event waiting to be raised from the frame, one per event of <see cref="Platform.Services.Ads.AdEvents"/> that the house network raises.</summary>
internal enum AdSignal
{
    BannerLoaded,
    BannerLoadFailed,
    BannerClicked,
    InterstitialReady,
    InterstitialLoadFailed,
    InterstitialShowFailed,
    InterstitialOpened,
    InterstitialShowSucceeded,
    InterstitialClicked,
    InterstitialClosed,
    RewardedShowFailed,
    RewardedOpened,
    RewardedStarted,
    RewardedClicked,
    RewardedEnded,
    RewardedRewarded,
    RewardedClosed,
    RewardedAvailabilityChanged,
}
