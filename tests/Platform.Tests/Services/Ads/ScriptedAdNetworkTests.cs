/*
 * Checks that the scripted ad network raises the events and keeps the state that game code relies
 * on. The first test subscribes to the rewarded video events and compares one list across two
 * showings, so both the order and the absence of a reward after an early close are covered. The
 * second reads interstitial and banner state.
 */
using StreetBlaze.Platform.Services.Ads;

namespace StreetBlaze.Platform.Tests.Services.Ads;

public class ScriptedAdNetworkTests
{
    [Fact]
    public void AFinishedVideoReportsEndThenRewardThenCloseAndAnEarlyCloseOnlyCloses()
    {
        var network = new ScriptedAdNetwork();
        var events = new List<string>();
        network.Events.RewardedVideoAdOpened += () => events.Add("opened");
        network.Events.RewardedVideoAdStarted += () => events.Add("started");
        network.Events.RewardedVideoAdEnded += () => events.Add("ended");
        // The reward is formatted into the entry, so the expected "rewarded 1 Continue" checks its
        // content as well as its place.
        network.Events.RewardedVideoAdRewarded += r => events.Add($"rewarded {r}");
        network.Events.RewardedVideoAdClosed += () => events.Add("closed");

        network.OpenRewardedVideo();
        network.FinishRewardedVideo();
        network.OpenRewardedVideo();
        network.CloseRewardedVideoEarly();

        Assert.Equal(["opened", "started", "ended", "rewarded 1 Continue", "closed", "opened", "started", "closed"], events);
    }

    [Fact]
    public void ShowingAnInterstitialUsesItUpAndTheBannerFollowsDisplayAndHide()
    {
        var network = new ScriptedAdNetwork { InterstitialReady = true };

        network.ShowInterstitial();
        network.DisplayBanner();
        // Read before HideBanner, which changes the same property.
        var shownAfterDisplay = network.BannerVisible;
        network.HideBanner();

        Assert.False(network.IsInterstitialReady());
        Assert.Equal(1, network.InterstitialShows);
        Assert.True(shownAfterDisplay);
        Assert.False(network.BannerVisible);
    }
}
