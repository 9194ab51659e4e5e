using StreetBlaze.Desktop.Services.Addresses;
using StreetBlaze.Desktop.Services.Ads;
using StreetBlaze.Game.Content.Audio;
using StreetBlaze.Game.Scenes;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Platform.Audio;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Services;
using StreetBlaze.Platform.Services.Ads;
using StreetBlaze.Platform.Storage;

namespace StreetBlaze.Desktop.Hosting;

/// <summary>
/// What both hosts set up the same way: the folders (--data-dir), the log file, the saved
/// state, the engine with the game installed, and the start scene.
/// </summary>
internal sealed class GameSession : IDisposable
{
    /// <summary>Loaded when the game's start scene is not there yet.</summary>
    public const string FallbackScene = "Showroom";

    private readonly FileLogSink? _logSink;

    private GameSession(Engine engine, FileLogSink? logSink)
    {
        Engine = engine;
        _logSink = logSink;
    }

    public Engine Engine { get; }

    public static GameSession Start(CommandLineOptions options)
    {
        if (options.DataDir is not null)
        {
            GamePaths.OverrideRoot(Path.GetFullPath(options.DataDir));
        }

        var logSink = OpenLog();

        // The music is read from the cache folder, or made there on a first start, while the scene is built.
        ClipCache.UseCacheFolder = true;
        _ = GameAudio.PrepareMusic();
        var engine = new Engine(SettingsStoreFactory.Open(), options.Seed);
        var ads = new HouseAdNetwork(options.Ads);
        engine.Services.Register<IAdNetwork>(ads);
        engine.Services.Register<IAddressOpener>(SystemAddressOpener.ForThisMachine());
        GameContent.Install(engine);
        // A soak run installs its own autopilot and does its own restarts.
        if (options.Autopilot && options.SoakMinutes is null)
        {
            Autopilot.Install(attractMode: true).GameObject.AddComponent<AttractAdvertCloser>().Ads = ads;
        }

        var session = new GameSession(engine, logSink);
        var scene = ChooseScene(engine, options.Scene);
        if (!engine.Scenes.LoadSceneNow(scene))
        {
            session.Dispose();
            throw new CommandLineException($"The scene \"{scene}\" could not be loaded.");
        }

        return session;
    }

    public void Dispose()
    {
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
            if (!engine.Scenes.Exists(requested))
            {
                var known = string.Join(", ", engine.Scenes.RegisteredScenes.Order(StringComparer.Ordinal));
                throw new CommandLineException($"Unknown scene \"{requested}\" (known scenes: {known}).");
            }

            return requested;
        }

        if (engine.Scenes.Exists(GameContent.StartScene))
        {
            return GameContent.StartScene;
        }

        Log.Warning($"The start scene \"{GameContent.StartScene}\" is not built yet; starting in \"{FallbackScene}\".");
        return FallbackScene;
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
