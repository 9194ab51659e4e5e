using Raylib_cs;
using StreetBlaze.Desktop.Audio;
using StreetBlaze.Desktop.Input;
using StreetBlaze.Desktop.Rendering;
using StreetBlaze.Desktop.Scripting;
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
    private readonly ScriptedInputDriver? _script;
    private int _targetFrameRate;
    private bool _minimized;
    private bool _screenshotSaved = true;

    private WindowHost(Engine engine, ScriptedInputDriver? script)
    {
        _script = script;
        _engine = engine;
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
        engine.Input.AddDevice(new KeyboardGamepadDevice(keys, gamepads: true));
        engine.Input.AddDevice(new PointerDevice(EventSystem.For(engine)));
    }

    /// <summary>Opens the window (with the input script's keys beside the keyboard's); throws <see cref="CommandLineException"/> when there is no display.</summary>
    /// <summary>The smallest window, in pixels.</summary>
    public const int MinWidth = 320;

    public const int MinHeight = 180;

    public static WindowHost Open(Engine engine, ScriptedInputDriver? script = null, (int Width, int Height)? size = null)
    {
        EnsureDisplay();
        Raylib.SetTraceLogLevel(RaylibLogLevel());
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(size?.Width ?? StartWidth, size?.Height ?? StartHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            throw new CommandLineException("The window could not be opened (no usable display or OpenGL 3.3; try --headless).");
        }

        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        return new WindowHost(engine, script);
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
