namespace StreetBlaze.Platform.Services.Ads;

/// <summary>Helpers that raise the event sequences a real network produces.</summary>
public sealed partial class ScriptedAdNetwork
{
    /// <summary>The reward a finished video pays unless a test names another.</summary>
    public static readonly AdReward DefaultReward = new("Continue", 1);

    /// <summary>An interstitial comes on screen: opened, then show succeeded.</summary>
    public void OpenInterstitial()
    {
        Events.RaiseInterstitialAdOpened();
        Events.RaiseInterstitialAdShowSucceeded();
    }

    public void CloseInterstitial() => Events.RaiseInterstitialAdClosed();

    /// <summary>A rewarded video comes on screen: opened, then started.</summary>
    public void OpenRewardedVideo()
    {
        Events.RaiseRewardedVideoAdOpened();
        Events.RaiseRewardedVideoAdStarted();
    }

    /// <summary>The video plays to its end: ended, rewarded, then closed.</summary>
    public void FinishRewardedVideo(AdReward? reward = null)
    {
        Events.RaiseRewardedVideoAdEnded();
        Events.RaiseRewardedVideoAdRewarded(reward ?? DefaultReward);
        Events.RaiseRewardedVideoAdClosed();
    }

    /// <summary>The player closes the video before it pays.</summary>
    public void CloseRewardedVideoEarly() => Events.RaiseRewardedVideoAdClosed();
}
