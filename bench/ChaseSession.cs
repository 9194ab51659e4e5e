using StreetBlaze.Desktop.Soak;
using StreetBlaze.Game.Scenes;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Bench;

/// <summary>
/// The chase both benchmarks run: a fresh engine with the game installed, saved state in
/// memory, the autopilot at the wheel, and the race scene loaded; frames of a fixed 1/60 s.
/// </summary>
internal sealed class ChaseSession : IDisposable
{
    public const string Scene = "MyBridge3";

    /// <summary>The seed of the game's random numbers unless --seed names another.</summary>
    public const int DefaultSeed = 5;

    private ChaseSession(Engine engine, LogCounter log)
    {
        Engine = engine;
        Host = new HeadlessHost(engine);
        Log = log;
    }

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    public LogCounter Log { get; }

    public static ChaseSession Start(int seed)
    {
        StreetBlaze.Platform.Logging.Log.DetachConsole();
        var log = new LogCounter();
        StreetBlaze.Platform.Logging.Log.AddSink(log);
        var engine = new Engine(seed: seed);
        GameContent.Install(engine);
        Autopilot.Install();
        if (!engine.Scenes.LoadSceneNow(Scene))
        {
            throw new InvalidOperationException($"The scene \"{Scene}\" could not be loaded.");
        }

        return new ChaseSession(engine, log);
    }

    public void Dispose() => StreetBlaze.Platform.Logging.Log.RemoveSink(Log);
}
