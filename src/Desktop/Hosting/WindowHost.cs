using Raylib_cs;
using StreetBlaze.Desktop.Audio;
using StreetBlaze.Desktop.Input;
using StreetBlaze.Desktop.Rendering;
using StreetBlaze.Desktop.Scripting;
using StreetBlaze.Game.Frontend.Settings;
using StreetBlaze.Game.Scenes;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.Services.Snapshots;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Desktop.Hosting;

/// <summary>
/// The native window: opens it, then runs frames (input, update, draw, UI on top, end of frame)
/// until it closes, the game quits or the frame limit is reached. Owns the renderer, the audio
/// stream and the devices.
/// </summary>
internal sealed partial class WindowHost : IDisposable
{
    public const int StartWidth = 1280;
    public const int StartHeight = 720;
    public const string Title = "Street Blaze Racing";

    /// <summary>The longest frame the game clock takes in one go (a stall, a dragged window).</summary>
    private const float MaxFrameSeconds = 0.1f;

    private readonly Engine _engine;
    private readonly RenderWorld _world;
    private readonly TextureCache _textures = new();
    private readonly SceneRenderer _scene;
    private readonly UIRenderer _ui;
    private readonly AudioOutput _audio;
    private readonly MultisampleTarget? _multisample;
    private readonly ScriptedInputDriver? _script;
    private int _targetFrameRate;
    private bool _minimized;
    private bool _screenshotSaved = true;

    private WindowHost(Engine engine, ScriptedInputDriver? script, AntiAliasing antiAliasing, MultisampleTarget? multisample)
    {
        _script = script;
        _engine = engine;
        AntiAliasing = antiAliasing;
        _multisample = multisample;
        _world = RenderWorld.For(engine);
        _scene = new SceneRenderer(_textures);
        if (!_scene.ShaderReady)
        {
            Log.Warning("The lit shader did not compile; meshes draw unlit.");
        }

        _ui = new UIRenderer(_textures);
        _audio = new AudioOutput(engine);
        engine.Services.Register<IScreenCapture>(new RaylibScreenCapture());
        engine.Services.Register<ISceneSnapshot>(new WindowSceneSnapshot(engine, _scene, GameContent.Install));
        IKeySource keys = script is null ? WindowKeys.Instance : new EitherKeys(WindowKeys.Instance, script.Keys);
        _settings = engine.Services.Get<PlayerSettings>();
        engine.Input.AddDevice(new KeyboardGamepadDevice(keys, gamepads: true, _settings));
        engine.Input.AddDevice(new PointerDevice(EventSystem.For(engine)));
    }

    /// <summary>The smallest window, in pixels.</summary>
    public const int MinWidth = 320;

    public const int MinHeight = 180;

    /// <summary>The anti-aliasing the 3D view is drawn with.</summary>
    public AntiAliasing AntiAliasing { get; }

    /// <summary>
    /// Opens the window with the anti-aliasing asked for (<paramref name="antiAliasing"/> from the
    /// command line, else the environment variable, else the player's settings, else automatic) and logs the choice, with the input script's
    /// keys beside the keyboard's; throws <see cref="CommandLineException"/> when there is no display.
    /// <paramref name="whileOpening"/> (the start scene's load) runs on a worker thread while the window
    /// opens, which touches nothing of the engine's until it has finished.
    /// </summary>
    public static WindowHost Open(
        Engine engine, ScriptedInputDriver? script = null, string? antiAliasing = null, (int Width, int Height)? size = null, bool checkRun = false, Action? whileOpening = null)
    {
        EnsureDisplay();
        var (mode, isAuto, why) = AntiAliasingChoice.Choose(
            antiAliasing, RendererMemory.Read(), Environment.GetEnvironmentVariable, File.Exists, engine.Services.Get<PlayerSettings>()?.AntiAliasing);
        var working = whileOpening is null ? Task.CompletedTask : Task.Run(whileOpening);
        try
        {
            OpenWindow(size);
        }
        catch
        {
            // Nothing may be torn down under the worker's feet: let it finish first (its own failure is secondary).
            ((IAsyncResult)working).AsyncWaitHandle.WaitOne();
            throw;
        }

        var renderer = GlFunctions.RendererName();
        RendererMemory.Write(renderer);
        try
        {
            working.GetAwaiter().GetResult();
        }
        catch
        {
            Raylib.CloseWindow();
            throw;
        }

        engine.MakeCurrent();
        Log.Info($"Anti-aliasing {AntiAliasingChoice.Name(mode)} ({why}); the renderer is \"{renderer}\".");
        if (isAuto && renderer.Length > 0 && AntiAliasingChoice.ForRenderer(AntiAliasingChoice.IsSoftware(renderer)) is var fits && fits != mode)
        {
            // The system's guess was wrong; the framebuffer is made after the window, so the renderer's choice holds now.
            mode = fits;
            Log.Info($"Anti-aliasing {AntiAliasingChoice.Name(mode)} after all: auto for this renderer.");
        }

        var host = new WindowHost(engine, script, mode, mode == AntiAliasing.Off ? null : new MultisampleTarget((int)mode)) { CheckRun = checkRun };
        host.PlaceWindow(sizeGiven: size is not null);
        return host;
    }

    /// <summary>Opens raylib's window with its OpenGL context on this thread; throws <see cref="CommandLineException"/> when it cannot.</summary>
    private static void OpenWindow((int Width, int Height)? size)
    {
        Raylib.SetTraceLogLevel(RaylibLogLevel());

        // The window itself is asked for no samples: raylib can ask only for 4x, and a display that has
        // no multisampled visual quietly gives none. The view is drawn into a framebuffer of its own.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(size?.Width ?? StartWidth, size?.Height ?? StartHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            throw new CommandLineException("The window could not be opened (no usable display or OpenGL 3.3; try --headless).");
        }

        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        GlFunctions.Load();
    }

    /// <summary>Throws <see cref="CommandLineException"/> when plainly no display is there (Linux without DISPLAY or WAYLAND_DISPLAY).</summary>
    public static void EnsureDisplay()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            throw new CommandLineException("No display to open the window on (set DISPLAY, or run with --headless).");
        }
    }

    public void Dispose()
    {
        _multisample?.Dispose();
        _audio.Dispose();
        _ui.Dispose();
        _scene.Dispose();
        _textures.Dispose();
        Raylib.CloseWindow();
    }

    // raylib prints to standard output; keep it quiet unless asked, so --report stays the last line.
    private static TraceLogLevel RaylibLogLevel() =>
        Environment.GetEnvironmentVariable("STREETBLAZE_RAYLIB_LOG") is { Length: > 0 } ? TraceLogLevel.Info : TraceLogLevel.None;
}
