using StreetBlaze.Desktop.Hosting;
using StreetBlaze.Desktop.Services.Ads;
using StreetBlaze.Desktop.Soak;
using StreetBlaze.Game.Scenes;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Piloting;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Services.Ads;
using StreetBlaze.Platform.Storage;

namespace StreetBlaze.Bench;

/// <summary>
/// The chase both benchmarks run: a fresh engine with the game installed, saved state in
/// memory (or the real settings file), the house adverts, the autopilot at the wheel, and the race scene loaded; frames of
/// a fixed 1/60 s. <see cref="Driver"/> plays the rest: after a crash it continues or skips, and
/// after a game over it restarts, so the chase goes on for the whole benchmark.
/// </summary>
internal sealed class ChaseSession : IDisposable
{
    public const string Scene = "MyBridge3";

    /// <summary>The four race maps, the chase's own last.</summary>
    public static readonly string[] Maps = ["MyBridge", "MyBridge1", "MyBridge2", Scene];

    /// <summary>The seed of the game's random numbers unless --seed names another.</summary>
    public const int DefaultSeed = 5;

    private const int RunStartFrames = 180;

    private long _loadedAtFrame;
    private int _loads;
    private StreetBlaze.Game.Race.RaceManager? _armedRace;

    private readonly string? _storeFolder;

    private ChaseSession(Engine engine, LogCounter log, string map, string? storeFolder)
    {
        _storeFolder = storeFolder;
        Map = map;
        Engine = engine;
        Host = new HeadlessHost(engine);
        Log = log;
        Driver = new SoakDriver(engine, engine.Services.Get<IAdNetwork>() as HouseAdNetwork, Runs, [map]);
        engine.Scenes.SceneLoaded += Driver.SceneLoaded;
        engine.Scenes.SceneLoaded += _ =>
        {
            _loadedAtFrame = engine.Clock.FrameCount;
            _loads++;
        };
        Runs.RaceStarted(map, continued: false);
    }

    /// <summary>The race map the chase drives on.</summary>
    public string Map { get; }

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    public LogCounter Log { get; }

    /// <summary>True in the first 3 s of frames after a scene load: the countdown and the routines of a run starting.</summary>
    public bool StartingRun => Engine.Clock.FrameCount - _loadedAtFrame < RunStartFrames;

    /// <summary>Runs, crashes, continues and game overs of the chase.</summary>
    public SoakReport Runs { get; } = new();

    /// <summary>The player around the autopilot; call <see cref="SoakDriver.AfterFrame"/> after each frame.</summary>
    public SoakDriver Driver { get; }

    /// <summary>The counts that tell event frames apart, with the police cars chasing now.</summary>
    public ChaseEvents Events(int police) => ChaseEvents.Observe(Engine, Engine.Services.Get<IAdNetwork>() as HouseAdNetwork, _loads, police);

    /// <summary>The player's part between two frames: the driver, and with <paramref name="crashEvery"/> above 0 a crash trigger in a new race (<see cref="ArmCrashes"/>).</summary>
    public void BetweenFrames(float crashEvery)
    {
        Driver.AfterFrame();
        if (crashEvery > 0f)
        {
            ArmCrashes(crashEvery);
        }
    }

    /// <summary>Puts a <see cref="CrashTrigger"/> into the race scene showing now, once per scene; call between frames.</summary>
    public void ArmCrashes(float afterSeconds)
    {
        var race = StreetBlaze.Game.Race.RaceManager.instance;
        if (race is null || race.IsDestroyed || ReferenceEquals(race, _armedRace) || Engine.Scenes.PendingLoad is not null)
        {
            return;
        }

        _armedRace = race;
        new GameObject("BenchCrash").AddComponent<CrashTrigger>().AfterSeconds = afterSeconds;
    }

    /// <summary>Starts the chase; with <paramref name="fileStore"/> the saved state is the real settings file in a fresh temporary folder.</summary>
    public static ChaseSession Start(int seed, string map = Scene, bool fileStore = false)
    {
        StreetBlaze.Platform.Logging.Log.DetachConsole();
        var log = new LogCounter();
        StreetBlaze.Platform.Logging.Log.AddSink(log);
        var storeFolder = fileStore ? Directory.CreateTempSubdirectory("streetblaze-bench-").FullName : null;
        // The game's own store: saves on a worker thread, as in a desktop run.
        ISettingsStore? store = storeFolder is null ? null : SettingsStoreFactory.Open(Path.Combine(storeFolder, "settings.json"));
        var engine = new Engine(store, seed);
        engine.Services.Register<IAdNetwork>(new HouseAdNetwork(AdFill.Fill));
        GameContent.Install(engine);
        Autopilot.Install();
        if (!engine.Scenes.LoadSceneNow(map))
        {
            throw new InvalidOperationException($"The scene \"{map}\" could not be loaded.");
        }

        // As the game does once its start scene is up.
        StreetBlaze.Desktop.Hosting.CodeWarmUp.StartForGame();

        return new ChaseSession(engine, log, map, storeFolder);
    }

    /// <summary>Where the saved state lives: "in memory" or the settings file.</summary>
    public string StoreDescription => Engine.Settings is FileSettingsStore file ? "file " + file.Path : "in memory";

    public void Dispose()
    {
        StreetBlaze.Platform.Logging.Log.RemoveSink(Log);
        if (_storeFolder is not null)
        {
            (Engine.Settings as IDisposable)?.Dispose();
            Directory.Delete(_storeFolder, recursive: true);
        }
    }
}
