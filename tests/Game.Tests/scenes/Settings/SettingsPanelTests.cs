/*
 * Runs the settings panel in a headless engine and checks that focus, the text shown, the
 * PlayerSettings object and the saved file agree after each input. The constructor registers the
 * settings and the file path, builds the panel and opens it from a stand-alone menu object. Press
 * and Key then feed input and step the host, since input takes effect only when frames run. The
 * test framework creates a new instance for each case, so each starts from default settings with a
 * file of its own, which Dispose removes.
 */
using StreetBlaze.Game.Frontend.Settings;
using StreetBlaze.Game.Scenes.Settings;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Input;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Tests.Scenes.Settings;

/// <summary>The settings panel driven as a player does: menu actions for the arrows, Enter and Escape, and keys pressed for a new binding.</summary>
public sealed class SettingsPanelTests : IDisposable
{
    private readonly Engine _engine = new();
    private readonly HeadlessHost _host;
    private readonly KeyPresser _keys = new();
    private readonly PlayerSettings _settings = new();
    private readonly SettingsScreen _screen;
    private readonly GameObject _menu;
    /// <summary>
    /// The random part of the name keeps cases that run at the same time from reading each other's
    /// file.
    /// </summary>
    private readonly string _file = Path.Combine(Path.GetTempPath(), "sb-settings-panel-" + Guid.NewGuid().ToString("N") + ".json");

    public SettingsPanelTests()
    {
        _host = new HeadlessHost(_engine);
        _engine.Services.Register(_settings);
        _engine.Services.Register(new PlayerSettingsPath(_file));
        _engine.Input.AddDevice(_keys);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        _menu = canvas.CreateChild("Menu");
        _screen = SettingsPanel.Build(canvas);
        _screen.Open(_menu);
        // The test hides the menu itself after opening the panel; closing the panel is expected to
        // show it again.
        _menu.SetActive(false);
        _host.RunFrames(3);
    }

    /// <summary>
    /// Delete does nothing when the file does not exist, so a case that saved nothing still cleans
    /// up quietly.
    /// </summary>
    public void Dispose() => File.Delete(_file);

    /// <summary>Reports a key as pressed in the next frame, as the desktop's keyboard does.</summary>
    private sealed class KeyPresser : IInputDevice
    {
        public string? Next { get; set; }

        public void Poll(InputState state)
        {
            // The key is cleared once reported, so it arrives in one frame only and cannot also
            // act in the next.
            if (Next is { } key)
            {
                state.ReportPressedKey(key);
                Next = null;
            }
        }
    }

    private string? Focused => FocusNavigator.For(_engine).Focused?.Label;

    /// <summary>
    /// Each press takes two frames, one held and one released. Without the release, repeated
    /// presses would look like one long hold; three presses take six frames.
    /// </summary>
    private void Press(string action, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            _engine.Input.SetButton(action, true);
            _host.Step();
            _engine.Input.SetButton(action, false);
            _host.Step();
        }
    }

    private void Key(string name)
    {
        _keys.Next = name;
        _host.Step();
        _host.Step();
    }

    /// <summary>
    /// The volume starts at 0.8 and moves by 0.1. Two steps left give 0.6, and twelve stop at 0.
    /// Enter only goes up, 0.9 then 1, and its third press wraps to 0.
    /// </summary>
    [Theory]
    [InlineData(MenuInput.Right, 1, 0.9f)]
    [InlineData(MenuInput.Right, 3, 1f)]
    [InlineData(MenuInput.Left, 2, 0.6f)]
    [InlineData(MenuInput.Left, 12, 0f)]
    [InlineData(MenuInput.Submit, 1, 0.9f)]
    [InlineData(MenuInput.Submit, 3, 0f)]
    public void LeftAndRightStopAtTheEndsEnterWrapsRoundAndTheFileFollows(string action, int times, float expected)
    {
        Assert.Equal("MUSIC VOLUME", Focused);

        Press(action, times);

        // Compared to three decimals, as repeated steps of 0.1 do not add up exactly in floating
        // point.
        Assert.Equal(expected, _settings.MusicVolume, 3);
        Assert.Equal(expected, PlayerSettingsFile.Load(_file, _ => true).MusicVolume, 3);
        Assert.True(_screen.GameObject.ActiveSelf);
    }

    [Fact]
    public void EnterOnAKeyLineWaitsAndTheNextKeyBindsItWithTheConflictShown()
    {
        Press(MenuInput.Down, 4);
        Assert.Equal("BRAKE", Focused);

        Press(MenuInput.Submit);
        Assert.NotNull(_screen.Waiting);
        Assert.Contains(_screen.Rows, r => r.Value.Text == SettingsScreen.WaitingText);

        Key("A");

        Assert.Null(_screen.Waiting);
        Assert.Equal("A", _settings.KeyOf(BindableAction.Brake));
        // STEER LEFT already uses A by default. The new binding does not take the key away from
        // it; both keep it and the panel names the clash.
        Assert.Equal("SHARED KEY A: STEER LEFT AND BRAKE", _screen.ConflictText!.Text);
        Assert.Equal("A", PlayerSettingsFile.Load(_file, _ => true).KeyOf(BindableAction.Brake));
    }

    [Fact]
    public void EscapeCanBeTheNewKeyWithoutClosingThePanelAndThenClosesIt()
    {
        Press(MenuInput.Down, 2);
        Press(MenuInput.Submit);

        // Escape is the menu's back key too: both arrive in the same frame.
        _keys.Next = "Escape";
        _engine.Input.SetButton(MenuInput.Back, true);
        _host.Step();
        _engine.Input.SetButton(MenuInput.Back, false);
        _host.Step();

        Assert.Equal("Escape", _settings.KeyOf(BindableAction.SteerLeft));
        Assert.True(_screen.GameObject.ActiveSelf);

        // No line is waiting for a key any more, so the same back action now closes the panel.
        Press(MenuInput.Back);
        Assert.False(_screen.GameObject.ActiveSelf);
        Assert.True(_menu.ActiveSelf);
    }

    /// <summary>
    /// Anti-aliasing has four choices, starting at AUTO with 2X third and 4X last. Five steps right
    /// stop at 4X, one step left stays at AUTO, and four presses of Enter come round to AUTO.
    /// </summary>
    [Theory]
    [InlineData("CAMERA SHAKE", MenuInput.Submit, 1, "OFF")]
    [InlineData("CAMERA SHAKE", MenuInput.Submit, 2, "ON")]
    [InlineData(SettingsPanel.AntiAliasingCaption, MenuInput.Right, 2, "2X")]
    [InlineData(SettingsPanel.AntiAliasingCaption, MenuInput.Right, 5, "4X")]
    [InlineData(SettingsPanel.AntiAliasingCaption, MenuInput.Submit, 4, "AUTO")]
    [InlineData(SettingsPanel.AntiAliasingCaption, MenuInput.Left, 1, "AUTO")]
    public void TheShakeAndAntiAliasingLinesStepTheirSettingAndTheFileFollows(string caption, string action, int times, string shown)
    {
        // The row's index doubles as the number of presses needed, since focus starts on the first
        // row and each press moves down one. The check below rejects both -1, for a missing
        // caption, and the first row.
        var downs = _screen.Rows.FindIndex(r => r.Button.Label == caption);
        Assert.True(downs > 0, caption);
        Press(MenuInput.Down, downs);
        Assert.Equal(caption, Focused);

        Press(action, times);

        var row = _screen.Rows[downs];
        Assert.Equal(shown, row.Value.Text);
        var saved = PlayerSettingsFile.Load(_file, _ => true);
        Assert.Equal(shown, caption == "CAMERA SHAKE" ? (saved.CameraShake ? "ON" : "OFF") : saved.AntiAliasing.ToUpperInvariant());
        // Shake must be on for every case except the one that shows OFF, so the anti-aliasing
        // cases also prove that their steps leave it alone.
        Assert.Equal(shown == "ON" || caption != "CAMERA SHAKE", _settings.CameraShake);
    }
}
