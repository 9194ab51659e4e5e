using StreetBlaze.Game.Scenes.Analytics;
using StreetBlaze.Game.Services.Analytics;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Services.Analytics;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Game.Tests.Services.Analytics;

/// <summary>
/// A fresh engine (so a fresh run: counters at 0) with a scripted backend, reachability and
/// calendar clock, and the analytics object as the scenes place it, in a scene "Garage".
/// </summary>
internal sealed class AnalyticsFixture : IDisposable
{
    /// <summary>Christmas 2026, 18:30 local time.</summary>
    public static readonly DateTimeOffset Evening = new(2026, 12, 25, 18, 30, 0, TimeSpan.Zero);

    public AnalyticsFixture(DateTimeOffset? now = null)
    {
        Engine = new Engine();
        Host = new HeadlessHost(Engine);
        Clock = new ManualWallClock(now ?? Evening);
        Engine.Services.Register<IAnalyticsService>(Backend);
        Engine.Services.Register<INetworkReachability>(Reachability);
        Engine.Services.Register<TimeProvider>(Clock);
        AnalyticsManager.DateCulture = System.Globalization.CultureInfo.InvariantCulture;
        foreach (var name in new[] { "Garage", "Race" })
        {
            Engine.Scenes.Register(name, _ => AnalyticsObject.Create());
        }

        Log = Platform.Logging.Log.Capture();
        Engine.Scenes.LoadSceneNow("Garage");
    }

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    public ManualWallClock Clock { get; }

    public ScriptedAnalyticsService Backend { get; } = new();

    public ScriptedReachability Reachability { get; } = new();

    public LogCapture Log { get; }

    /// <summary>Runs whole frames for the given seconds of game time (the report comes 4 s after the backend is ready).</summary>
    public AnalyticsFixture Run(float seconds = 5f)
    {
        Host.RunSeconds(seconds);
        return this;
    }

    public void Dispose() => Log.Dispose();
}
