/*
 * Connects the ad network's events to this component's handlers and disconnects them again.
 * StartNetwork subscribes just before it calls Init, so events raised during initialisation
 * already have their handlers. OnDestroy unsubscribes when a network was found, so the events stop
 * holding a reference to the destroyed component. The two lists must stay matched: an event added
 * to one needs its line in the other.
 */
using StreetBlaze.Platform.Services.Ads;

namespace StreetBlaze.Game.Services.Ads;

/// <summary>Subscribing the network's events, in the order of the handler table.</summary>
public sealed partial class GoogleMobileAdsDemoScript
{
    /// <summary>
    /// Must run once per network: a second call would add each handler again, so one reward would
    /// call ContinueClick twice, and a single UnsubscribeHandlers would still leave one copy
    /// attached.
    /// </summary>
    private void SubscribeHandlers(AdEvents events)
    {
        events.BannerAdLoaded += BannerAdLoadedEvent;
        events.BannerAdLoadFailed += BannerAdLoadFailedEvent;
        events.BannerAdClicked += BannerAdClickedEvent;
        events.BannerAdScreenPresented += BannerAdScreenPresentedEvent;
        events.BannerAdScreenDismissed += BannerAdScreenDismissedEvent;
        events.BannerAdLeftApplication += BannerAdLeftApplicationEvent;
        events.InterstitialAdReady += InterstitialAdReadyEvent;
        events.InterstitialAdLoadFailed += InterstitialAdLoadFailedEvent;
        events.InterstitialAdShowSucceeded += InterstitialAdShowSucceededEvent;
        events.InterstitialAdShowFailed += InterstitialAdShowFailedEvent;
        events.InterstitialAdClicked += InterstitialAdClickedEvent;
        events.InterstitialAdOpened += InterstitialAdOpenedEvent;
        // This handler undoes the freeze that InterstitialAdShowSucceededEvent applies; without it
        // the game would stay at time scale 0 with audio paused after an interstitial.
        events.InterstitialAdClosed += InterstitialAdClosedEvent;
        events.InterstitialAdRewarded += InterstitialAdRewardedEvent;
        events.RewardedVideoAdOpened += RewardedVideoAdOpenedEvent;
        events.RewardedVideoAdClosed += RewardedVideoAdClosedEvent;
        events.RewardedVideoAvailabilityChanged += RewardedVideoAvailabilityChangedEvent;
        events.RewardedVideoAdStarted += RewardedVideoAdStartedEvent;
        events.RewardedVideoAdEnded += RewardedVideoAdEndedEvent;
        // The reward handler sets isRewardedComplete, which the close handler reads to tell a
        // reward from a skip. That depends on the order in which the network raises the events,
        // not on the order of these lines.
        events.RewardedVideoAdRewarded += RewardedVideoAdRewardedEvent;
        events.RewardedVideoAdShowFailed += RewardedVideoAdShowFailedEvent;
        events.RewardedVideoAdClicked += RewardedVideoAdClickedEvent;
    }

    /// <summary>
    /// Removal matches on both instance and method, so it detaches this component's handlers and
    /// leaves those of another instance alone.
    /// </summary>
    private void UnsubscribeHandlers(AdEvents events)
    {
        events.BannerAdLoaded -= BannerAdLoadedEvent;
        events.BannerAdLoadFailed -= BannerAdLoadFailedEvent;
        events.BannerAdClicked -= BannerAdClickedEvent;
        events.BannerAdScreenPresented -= BannerAdScreenPresentedEvent;
        events.BannerAdScreenDismissed -= BannerAdScreenDismissedEvent;
        events.BannerAdLeftApplication -= BannerAdLeftApplicationEvent;
        events.InterstitialAdReady -= InterstitialAdReadyEvent;
        events.InterstitialAdLoadFailed -= InterstitialAdLoadFailedEvent;
        events.InterstitialAdShowSucceeded -= InterstitialAdShowSucceededEvent;
        events.InterstitialAdShowFailed -= InterstitialAdShowFailedEvent;
        events.InterstitialAdClicked -= InterstitialAdClickedEvent;
        events.InterstitialAdOpened -= InterstitialAdOpenedEvent;
        events.InterstitialAdClosed -= InterstitialAdClosedEvent;
        events.InterstitialAdRewarded -= InterstitialAdRewardedEvent;
        events.RewardedVideoAdOpened -= RewardedVideoAdOpenedEvent;
        events.RewardedVideoAdClosed -= RewardedVideoAdClosedEvent;
        events.RewardedVideoAvailabilityChanged -= RewardedVideoAvailabilityChangedEvent;
        events.RewardedVideoAdStarted -= RewardedVideoAdStartedEvent;
        events.RewardedVideoAdEnded -= RewardedVideoAdEndedEvent;
        events.RewardedVideoAdRewarded -= RewardedVideoAdRewardedEvent;
        events.RewardedVideoAdShowFailed -= RewardedVideoAdShowFailedEvent;
        events.RewardedVideoAdClicked -= RewardedVideoAdClickedEvent;
    }
}
