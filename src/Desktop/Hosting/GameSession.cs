using StreetBlaze.Desktop.Input;
using StreetBlaze.Desktop.Scripting;
using StreetBlaze.Desktop.Services.Addresses;
using StreetBlaze.Desktop.Services.Ads;
using StreetBlaze.Desktop.Services.Analytics;
using StreetBlaze.Desktop.Services.Http;
using StreetBlaze.Desktop.Services.Share;
using StreetBlaze.Desktop.Services.Social;
using StreetBlaze.Game.Content.Audio;
using StreetBlaze.Game.Frontend.Settings;
using StreetBlaze.Game.Race;
using StreetBlaze.Game.Scenes;
using StreetBlaze.Game.Scenes.Vehicles;
using StreetBlaze.Game.Services;
using StreetBlaze.Game.Services.Dialogs;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Piloting;
using StreetBlaze.Platform.Audio;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Services;
using StreetBlaze.Platform.Services.Ads;
using StreetBlaze.Platform.Services.Analytics;
using StreetBlaze.Platform.Services.Dialogs;
using StreetBlaze.Platform.Services.Http;
using StreetBlaze.Platform.Services.Share;
using StreetBlaze.Platform.Services.Social;
using StreetBlaze.Platform.Storage;

namespace StreetBlaze.Desktop.Hosting;

/// <summary>
/// What both hosts set up the same way: the folders (--data-dir), the log file, the saved
/// state, the engine with the game installed, and the start scene.
/// </summary>
internal sealed class GameSession : IDisposable
{
    private readonly FileLogSink? _logSink;
    private HttpClientService? _http;

    private GameSession(Engine engine, FileLogSink? logSink, ScriptedInputDriver? script)
    {
        Engine = engine;
        _logSink = logSink;
        Script = script;
    }

    public Engine Engine { get; }

    /// <summary>The input script being played (--script), polled before every other device; null without one.</summary>
    public ScriptedInputDriver? Script { get; }

    /// <summary>The name of the scene the session starts in (--scene, else the game's start scene).</summary>
    public string StartScene { get; private init; } = GameContent.StartScene;

    /// <summary>Sets everything up and loads the start scene.</summary>
    public static GameSession Start(CommandLineOptions options)
    {
        var session = Prepare(options);
        try
        {
            session.LoadStartScene();
        }
        catch (CommandLineException)
        {
            session.Dispose();
            throw;
        }

        return session;
    }

    /// <summary>
    /// Sets everything up but the start scene, which <see cref="LoadStartScene"/> loads: the window host
    /// has it built on a worker thread while the window opens. Throws <see cref="CommandLineException"/>
    /// for an unknown --scene before anything is shown.
    /// </summary>
    public static GameSession Prepare(CommandLineOptions options)
    {
        if (options.DataDir is not null)
        {
            GamePaths.OverrideRoot(Path.GetFullPath(options.DataDir));
        }

        var logSink = OpenLog();

        // The music is read from the cache folder, or made there on a first start, on worker threads;
        // the scene is built meanwhile, and the music starts when it is ready.
        ClipCache.UseCacheFolder = true;
        GameAudio.PrepareMusic();
        var engine = new Engine(SettingsStoreFactory.Open(), options.Seed);
        var ads = new HouseAdNetwork(options.Ads);
        engine.Services.Register<IAdNetwork>(ads);
        var opener = SystemAddressOpener.ForThisMachine();
        engine.Services.Register<IAddressOpener>(opener);
        // The one calendar clock: every service that needs the date reads it from here.
        var clock = TimeProvider.System;
        engine.Services.Register(clock);
        var social = LocalSocialService.ForThisMachine(clock);
        if (options.PlayerName is not null)
        {
            social.Rename(options.PlayerName);
        }

        engine.Services.Register<ISocialService>(social);
        var http = new HttpClientService(GameSettings.HttpTimeoutSpan);
        engine.Services.Register<IHttpService>(http);
        engine.Services.Register<IAnalyticsService>(new JsonLinesAnalytics(GamePaths.AnalyticsFile, clock));
        engine.Services.Register<INetworkReachability>(new InterfaceReachability());
        engine.Services.Register<INativeDialog>(new GameDialog());
        // With --data-dir the share's copies stay under it too, like everything else the game writes.
        var pictures = options.DataDir is null ? null : Path.Combine(Path.GetFullPath(options.DataDir), "pictures", PicturesFolder.GameFolder);
        engine.Services.Register<IShareSheet>(new DesktopShareSheet(opener, clock, pictures));
        var settingsPath = PlayerSettingsFile.DefaultPath;
        engine.Services.Register(PlayerSettingsFile.Load(settingsPath, KeyNames.IsKeyName));
        engine.Services.Register(new PlayerSettingsPath(settingsPath));
        GameContent.Install(engine);
        if (options.Vehicle is not null)
        {
            engine.Services.Register(new PlayerVehicleChoice(HoverCarTemplate.VehicleName));
        }

        // A soak run installs its own autopilot and does its own restarts.
        if (options.Autopilot && options.SoakMinutes is null)
        {
            var pilot = options.HumanAutopilot ? Autopilot.InstallHuman(attractMode: true) : Autopilot.Install(attractMode: true);
            pilot.GameObject.AddComponent<AttractAdvertCloser>().Ads = ads;
        }

        ScriptedInputDriver? script = null;
        if (options.Script is not null)
        {
            script = new ScriptedInputDriver(options.Script, engine);
            engine.Input.AddDevice(script);
        }

        return new GameSession(engine, logSink, script) { _http = http, StartScene = ChooseScene(engine, options.Scene) };
    }

    /// <summary>Loads the start scene, then starts compiling the game's code in the background; throws <see cref="CommandLineException"/> when it cannot be loaded.</summary>
    public void LoadStartScene()
    {
        if (!Engine.Scenes.LoadSceneNow(StartScene))
        {
            throw new CommandLineException($"The scene \"{StartScene}\" could not be loaded.");
        }

        CodeWarmUp.StartForGame();
    }

    public void Dispose()
    {
        // The last saves of the run reach the disk before the process ends.
        (Engine.Settings as IDisposable)?.Dispose();
        _http?.Dispose();
        if (_logSink is not null)
        {
            Log.RemoveSink(_logSink);
            _logSink.Dispose();
        }
    }

    private static string ChooseScene(Engine engine, string? requested)
    {
        if (requested is not null)
        {
            if (!engine.Scenes.Exists(requested) && SceneNames.Find(engine.Scenes.RegisteredScenes, requested) is { } named)
            {
                // Typed in another letter case: load the scene by its own name, the one the game compares.
                requested = named;
            }

            if (!engine.Scenes.Exists(requested))
            {
                var known = string.Join(", ", engine.Scenes.RegisteredScenes.Order(StringComparer.Ordinal));
                throw new CommandLineException($"--scene: Unknown scene \"{requested}\" (known scenes: {known}).", CommandLineException.BadValue);
            }

            return requested;
        }

        return GameContent.StartScene;
    }

    private static FileLogSink? OpenLog()
    {
        try
        {
            var sink = new FileLogSink(GamePaths.LogFile);
            Log.AddSink(sink);
            return sink;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot write the log file \"{GamePaths.LogFile}\": {e.Message}");
            return null;
        }
    }
}
