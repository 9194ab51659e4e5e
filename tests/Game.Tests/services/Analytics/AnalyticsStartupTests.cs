/*
 * Covers the time before analytics can send: no network, a failed dependency check, and calls made
 * while the check is still open. These tests script the reachability or the backend after building
 * the fixture but before running frames, so start-up meets the scripted state. The last test lets
 * start-up finish and checks how a queued parameter joins a later event.
 */
using StreetBlaze.Game.Services.Analytics;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Services.Analytics;
using StreetBlaze.Platform.Timing;
using static StreetBlaze.Game.Services.Analytics.AnalyticEventParamNames;

namespace StreetBlaze.Game.Tests.Services.Analytics;

public class AnalyticsStartupTests
{
    [Fact]
    public void OfflineAtStartNothingIsSentUntilANetworkAppearsAndAFrozenGameStopsTheChecks()
    {
        using var f = new AnalyticsFixture();
        f.Reachability.Reachability = NetworkReachability.NotReachable;

        f.Run(10f);
        // This count must not move while the time scale is 0, which shows that the wait between
        // checks uses game time.
        var checks = f.Reachability.Checks;
        Time.TimeScale = 0f;
        f.Run(5f);
        Assert.Equal(checks, f.Reachability.Checks);
        Time.TimeScale = 1f;
        Assert.Empty(f.Backend.Sent);
        Assert.Equal(0, f.Backend.Checks);
        // Ten seconds give about one check per second, with slack for the first check and frame
        // rounding.
        Assert.InRange(checks, 10, 12);

        f.Reachability.Reachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        // Six seconds cover the wait for the next check and the four-second delay before the
        // report.
        f.Run(6f);

        Assert.Equal(1, f.Backend.Checks);
        Assert.Single(f.Backend.Sent, "event app_open");
        Assert.True(f.Log.Contains("Internet is not Connected"));
        Assert.True(f.Log.Contains("Internet is Connected !"));
    }

    [Fact]
    public void AFailedDependencyCheckLogsItsStatusOnceAndNothingIsEverSent()
    {
        using var f = new AnalyticsFixture();
        f.Backend.AnswerAtOnce = 2;

        // Twenty seconds leave ample time for a retry, which the single check below rules out.
        f.Run(20f);

        Assert.Empty(f.Backend.Sent);
        Assert.Equal(1, f.Backend.Checks);
        var error = Assert.Single(f.Log.Messages(LogLevel.Error));
        Assert.Contains("status 2", error, StringComparison.Ordinal);
        Assert.False(AnalyticsManager.IsFirebaseInitied);
    }

    [Fact]
    public void WorkAskedForBeforeTheBackendIsReadyIsSentWhenItBecomesReady()
    {
        using var f = new AnalyticsFixture();
        // Null holds the answer back until CompleteCheck is called.
        f.Backend.AnswerAtOnce = null;
        f.Run(1f);

        AnalyticsManager.OnInternetStatusChanged(NetworkReachability.NotReachable);
        AnalyticsManager.SetUserProperty("favourite_car", 3);
        f.Run(10f);
        Assert.Empty(f.Backend.Sent);
        f.Backend.CompleteCheck(DependencyStatus.Available);
        // Long enough for the deferred calls but short of the report's delay, so app_open is not
        // in the list.
        f.Run(0.1f);

        Assert.Equal(["event internet action=off", "property favourite_car=3"], f.Backend.Sent);
        Assert.Null(AnalyticsManagerDeferred());
    }

    [Fact]
    public void AQueuedParameterLeavesWithTheNextEventAndAnUnknownRecordAddsNone()
    {
        using var f = new AnalyticsFixture();
        f.Run();
        f.Backend.Sent.Clear();

        AnalyticsManager.LogFireBaseEvent(ActivateBoost, "x2");
        // This record adds no parameter, yet its event leaves with the queued boost_rate. The
        // event after it goes without, so sending empties the queue.
        AnalyticsManager.LogFireBaseEvent(new EventParams("custom", "odd"), fireImmediate: true);
        AnalyticsManager.LogFireBaseEvent(ScreenButtonTapSound, "off", fireImmediate: true);
        AnalyticsManager.LogFirebaseEvent([Internet, SessionCount], fireImmediate: true);

        Assert.Equal(["event custom boost_rate=x2", "event sound_on_off sound=off"], f.Backend.Sent);
        Assert.Contains("Unknown event type", f.Log.Messages(LogLevel.Warning));
    }

    private static Action? AnalyticsManagerDeferred() => AnalyticsManager.State.Deferred;
}
