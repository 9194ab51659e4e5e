namespace StreetBlaze.Game.Frontend.Settings;

/// <summary>
/// The player's own settings (volumes, keys, gamepad, camera shake, picture, window, pads), kept in a file of
/// their own beside the saved state (<see cref="PlayerSettingsFile"/>). Every setter keeps the value
/// in range; <see cref="Version"/> moves on each change so the hosts apply it at once.
/// </summary>
public sealed class PlayerSettings
{
    /// <summary>The frame-rate caps offered; 0 is no cap.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 0];

    /// <summary>The anti-aliasing choices, as the window's command line names them.</summary>
    public static readonly string[] AntiAliasingChoices = ["auto", "off", "2x", "4x"];

    public const float MinDeadZone = 0.05f;
    public const float MaxDeadZone = 0.5f;

    private readonly string[] _keys = DefaultKeys();
    private float _musicVolume = 0.8f;
    private float _effectsVolume = 1f;
    private float _deadZone = 0.15f;
    private int _frameCap = 60;
    private bool _gamepad = true;
    private bool _vsync = true;
    private bool _fullscreen;
    private bool _pauseOnFocusLoss = true;
    private bool _cameraShake = true;
    private string _antiAliasing = "auto";
    private PadsMode _pads = PadsMode.Automatic;
    private WindowPlace? _window;

    /// <summary>Moves on with every change.</summary>
    public int Version { get; private set; }

    /// <summary>Music volume in [0, 1], under the sound switch.</summary>
    public float MusicVolume { get => _musicVolume; set => Set(ref _musicVolume, Volume(value, _musicVolume)); }

    /// <summary>Volume of every other sound in [0, 1], under the sound switch.</summary>
    public float EffectsVolume { get => _effectsVolume; set => Set(ref _effectsVolume, Volume(value, _effectsVolume)); }

    public bool GamepadEnabled { get => _gamepad; set => Set(ref _gamepad, value); }

    /// <summary>Stick travel ignored around the centre, in [<see cref="MinDeadZone"/>, <see cref="MaxDeadZone"/>].</summary>
    public float DeadZone
    {
        get => _deadZone;
        set => Set(ref _deadZone, float.IsFinite(value) ? Math.Clamp(MathF.Round(value, 2), MinDeadZone, MaxDeadZone) : _deadZone);
    }

    /// <summary>Frames per second at most, one of <see cref="FrameCaps"/> (0: no cap); other values keep the cap.</summary>
    public int FrameCap { get => _frameCap; set => Set(ref _frameCap, Array.IndexOf(FrameCaps, value) >= 0 ? value : _frameCap); }

    public bool Vsync { get => _vsync; set => Set(ref _vsync, value); }

    /// <summary>
    /// Anti-aliasing for the next start, one of <see cref="AntiAliasingChoices"/> (other values keep
    /// the choice); the command line and the environment variable win over it for their run.
    /// </summary>
    public string AntiAliasing
    {
        get => _antiAliasing;
        set => Set(ref _antiAliasing, Array.IndexOf(AntiAliasingChoices, value) >= 0 ? value : _antiAliasing);
    }

    /// <summary>Borderless full screen.</summary>
    public bool Fullscreen { get => _fullscreen; set => Set(ref _fullscreen, value); }

    /// <summary>Pause the race when the window loses the focus (never in test and soak runs, whatever this says).</summary>
    public bool PauseOnFocusLoss { get => _pauseOnFocusLoss; set => Set(ref _pauseOnFocusLoss, value); }

    /// <summary>Shake the race camera at a crash or a wreck nearby.</summary>
    public bool CameraShake { get => _cameraShake; set => Set(ref _cameraShake, value); }

    public PadsMode Pads { get => _pads; set => Set(ref _pads, Enum.IsDefined(value) ? value : _pads); }

    /// <summary>Where the window was last, or none before the first run. Not counted as a change: the window keeps it up to date itself.</summary>
    public WindowPlace? Window { get => _window; set => _window = value is { IsSound: true } ? value : _window; }

    /// <summary>The key name of an action (the desktop's key names, such as "A", "Left", "Escape").</summary>
    public string KeyOf(BindableAction action) => _keys[(int)action];

    /// <summary>Binds an action to a key; false (nothing changes) for an empty name.</summary>
    public bool SetKey(BindableAction action, string keyName)
    {
        if (string.IsNullOrWhiteSpace(keyName) || !Enum.IsDefined(action))
        {
            return false;
        }

        if (_keys[(int)action] != keyName)
        {
            _keys[(int)action] = keyName;
            Version++;
        }

        return true;
    }

    /// <summary>The other action bound to the same key as <paramref name="action"/>, if any.</summary>
    public BindableAction? ConflictOf(BindableAction action)
    {
        var key = KeyOf(action);
        foreach (var other in Enum.GetValues<BindableAction>())
        {
            if (other != action && string.Equals(KeyOf(other), key, StringComparison.OrdinalIgnoreCase))
            {
                return other;
            }
        }

        return null;
    }

    /// <summary>The key each action has before the player changes it.</summary>
    public static string DefaultKey(BindableAction action) => action switch
    {
        BindableAction.SteerLeft => "A",
        BindableAction.SteerRight => "D",
        BindableAction.Brake => "S",
        BindableAction.Pause => "Escape",
        _ => "C",
    };

    private static string[] DefaultKeys()
    {
        var actions = Enum.GetValues<BindableAction>();
        var keys = new string[actions.Length];
        foreach (var action in actions)
        {
            keys[(int)action] = DefaultKey(action);
        }

        return keys;
    }

    private static float Volume(float value, float current) => float.IsFinite(value) ? Math.Clamp(MathF.Round(value, 2), 0f, 1f) : current;

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Version++;
        }
    }
}
