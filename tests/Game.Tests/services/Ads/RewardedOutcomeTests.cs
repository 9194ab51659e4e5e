/*
 * Plays a race up to a crash, accepts the offered video and checks that ending it leads to exactly
 * one outcome, game over or continue. OfferShowing does the shared part; each test then ends the
 * video its own way and counts game-over traces and writes of the continue key.
 */
using System.Numerics;
using StreetBlaze.Game.Frontend;
using StreetBlaze.Game.Tests.Race;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Storage;
using StreetBlaze.Platform.Timing;
using static StreetBlaze.Game.Tests.Race.ContinueRaceFixture;

namespace StreetBlaze.Game.Tests.Services.Ads;

/// <summary>What the ad manager tells the race session when a rewarded video ends.</summary>
public class RewardedOutcomeTests
{
    private const string GameOverTrace = "Game over: the panel shows";

    [Fact]
    public void AVideoClosedEarlyIsOneSkip()
    {
        var (f, store, log) = OfferShowing();

        f.Network.OpenRewardedVideo();
        f.Network.CloseRewardedVideoEarly();
        // Running on leaves room for a second skip, which would add another trace line.
        f.Host.RunSeconds(3.1f);

        Assert.Equal(1, log.Lines.Count(l => l.Message.Contains(GameOverTrace, StringComparison.Ordinal)));
        Assert.Equal(0, store.Writes(SaveKeys.GameOverCountinue));
        Assert.True(GameOverPanel.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        log.Dispose();
    }

    [Fact]
    public void AVideoClosedAfterItsRewardContinuesOnceAndDoesNotSkip()
    {
        var (f, store, log) = OfferShowing();

        f.Network.OpenRewardedVideo();
        f.Network.FinishRewardedVideo();

        Assert.Equal(1, store.Writes(SaveKeys.GameOverCountinue));
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains(GameOverTrace, StringComparison.Ordinal));
        Assert.Equal("true", Prefs.GetString(SaveKeys.GameOverCountinue));
        Assert.Equal("MyBridge3", f.Engine.Scenes.PendingLoad);
        Assert.False(AdManager.isRewardedComplete);
        Assert.Equal(1f, Time.TimeScale);
        log.Dispose();
    }

    private static (ContinueRaceFixture Fixture, CountingStore Store, LogCapture Log) OfferShowing()
    {
        var f = new ContinueRaceFixture();
        var store = new CountingStore(f.Engine.Settings);
        // Swapped in before the crash, so continue-key writes from then on are counted while the
        // wrapped store keeps the values.
        f.Engine.Settings = store;
        f.Host.RunSeconds(1f);
        Crash(new Vector3(0f, 0.5f, 60f), 0f);
        f.Host.RunSeconds(1.5f);
        Session.OnRewardAdsClick();
        // The capture starts last, leaving out lines logged by the crash and the offer; the caller
        // disposes it.
        return (f, store, Log.Capture());
    }
}
