using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Scenes;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Frontend.Settings;

/// <summary>
/// The settings panel's behaviour: a press steps the focused line's value on, left and right step
/// it back and on, and a key line waits for the next key pressed and binds it. Every change goes
/// into the session's <see cref="PlayerSettings"/> at once (the hosts apply and save it).
/// </summary>
public sealed class SettingsScreen : Behaviour
{
    public const string WaitingText = "PRESS A KEY";

    [NotCopied]
    public List<SettingsRow> Rows = [];

    /// <summary>Names the actions that share a key, else empty.</summary>
    public UIText? ConflictText;

    /// <summary>Shown again when the panel closes (the menu or the pause panel it opened from).</summary>
    public GameObject? ReturnTo;

    private int _shownVersion = -1;
    private int _savedVersion = -1;
    private SettingsRow? _waiting;
    private long _waitFrom;
    private long _keyTakenFrame = -1;

    /// <summary>The session's settings (made and kept in the engine's services when the host did not).</summary>
    public PlayerSettings Settings
    {
        get
        {
            if (Engine.Services.Get<PlayerSettings>() is { } settings)
            {
                return settings;
            }

            var made = new PlayerSettings();
            Engine.Services.Register(made);
            return made;
        }
    }

    /// <summary>The line waiting for a key, if any.</summary>
    public SettingsRow? Waiting => _waiting;

    /// <summary>The button that opened the panel: it has the focus again when the panel closes.</summary>
    public UIButton? OpenedBy;

    /// <summary>Opens the panel over <paramref name="from"/> (hidden meanwhile, when given), from the button <paramref name="openedBy"/>.</summary>
    public void Open(GameObject? from, UIButton? openedBy = null)
    {
        ReturnTo = from;
        OpenedBy = openedBy;
        _waiting = null;
        _shownVersion = -1;
        GameObject.SetActive(true);
    }

    /// <summary>Back: closes the panel, unless the key that ended a wait this frame was the back key itself.</summary>
    public void BackClick()
    {
        if (_waiting is not null || _keyTakenFrame == Engine.Clock.FrameCount)
        {
            return;
        }

        GameObject.SetActive(false);
        ReturnTo?.SetActive(true);
        if (OpenedBy is { IsActiveAndEnabled: true } opener)
        {
            FocusNavigator.For(Engine).SetFocus(opener);
        }
    }

    /// <summary>A press on a line: step its value on, or wait for a key.</summary>
    public void Press(SettingsRow row)
    {
        if (_waiting is not null || _keyTakenFrame == Engine.Clock.FrameCount)
        {
            return;
        }

        if (row.Step is { } step)
        {
            step(Settings, 1, true);
        }
        else
        {
            _waiting = row;
            _waitFrom = Engine.Clock.FrameCount;
            _shownVersion = -1;
        }
    }

    /// <summary>Left (-1) or right (+1) on the focused line.</summary>
    public void StepFocused(int direction)
    {
        if (_waiting is not null || FocusNavigator.For(Engine).Focused is not { } focused)
        {
            return;
        }

        for (var i = 0; i < Rows.Count; i++)
        {
            if (ReferenceEquals(Rows[i].Button, focused) && Rows[i].Step is { } step)
            {
                step(Settings, direction, false);
                return;
            }
        }
    }

    protected override void OnDisable() => _waiting = null;

    protected override void Update()
    {
        var settings = Settings;
        if (_waiting is { Key: { } action } && Engine.Clock.FrameCount > _waitFrom && Engine.Input.PressedKey is { } key)
        {
            settings.SetKey(action, key);
            _waiting = null;
            _keyTakenFrame = Engine.Clock.FrameCount;
            _shownVersion = -1;
        }

        if (_shownVersion != settings.Version)
        {
            Show(settings);
            Save(settings);
        }
    }

    /// <summary>Writes the file when something changed since it was last written (the first look only notes the version).</summary>
    private void Save(PlayerSettings settings)
    {
        if (_savedVersion < 0)
        {
            _savedVersion = settings.Version;
            return;
        }

        if (_savedVersion != settings.Version && Engine.Services.Get<PlayerSettingsPath>() is { } path)
        {
            _savedVersion = settings.Version;
            PlayerSettingsFile.Save(settings, path.Path);
        }
    }

    private void Show(PlayerSettings settings)
    {
        _shownVersion = settings.Version;
        for (var i = 0; i < Rows.Count; i++)
        {
            var row = Rows[i];
            row.Value.Text = ReferenceEquals(row, _waiting) ? WaitingText : row.Show(settings);
        }

        if (ConflictText is not null)
        {
            ConflictText.Text = Conflicts(settings);
        }
    }

    /// <summary>"KEY A: STEER LEFT AND BRAKE" for each key that two actions share; empty when none do.</summary>
    public static string Conflicts(PlayerSettings settings)
    {
        var parts = new List<string>();
        var actions = Enum.GetValues<BindableAction>();
        foreach (var action in actions)
        {
            if (settings.ConflictOf(action) is { } other && other > action)
            {
                parts.Add($"KEY {settings.KeyOf(action).ToUpperInvariant()}: {ActionName(action)} AND {ActionName(other)}");
            }
        }

        return parts.Count == 0 ? string.Empty : "SHARED " + string.Join(", ", parts);
    }

    public static string ActionName(BindableAction action) => action switch
    {
        BindableAction.SteerLeft => "STEER LEFT",
        BindableAction.SteerRight => "STEER RIGHT",
        BindableAction.Brake => "BRAKE",
        BindableAction.Pause => "PAUSE",
        _ => "CAMERA",
    };
}
