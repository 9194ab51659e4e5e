using System.Globalization;
using System.Numerics;
using StreetBlaze.Game.Frontend.Settings;
using StreetBlaze.Game.Scenes.RaceScreen;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Scenes.Settings;

/// <summary>The settings panel, the same in the main menu and over the race's pause panel; it starts hidden.</summary>
public static class SettingsPanel
{
    public const string PanelName = "SettingsPanel";

    /// <summary>The caption of the button that opens the panel.</summary>
    public const string OpenCaption = "SETTINGS";

    private const float RowTop = 92f;
    private const float RowPitch = 32f;
    private static readonly Vector2 RowSize = new(640f, 30f);
    private static readonly Color RowColor = new(0.14f, 0.17f, 0.28f, 0.96f);
    private static readonly Color KeyRowColor = new(0.12f, 0.2f, 0.3f, 0.96f);

    public static SettingsScreen Build(GameObject canvas)
    {
        var rows = Lines();
        var boxHeight = RowTop + (rows.Length * RowPitch) + 40f;
        var (panel, box) = Garage.MenuKit.Dialog(canvas, PanelName, new Vector2(700f, boxHeight), OpenCaption);
        var screen = panel.AddComponent<SettingsScreen>();
        for (var i = 0; i < rows.Length; i++)
        {
            var (caption, show, step, key) = rows[i];
            var offset = new Vector2(0f, RowTop + (i * RowPitch));
            var button = UiKit.Button(box, caption.Replace(' ', '_') + "Row", string.Empty, new Vector2(0.5f, 0f), offset, RowSize, key is null ? RowColor : KeyRowColor, 20f);
            button.Label = caption;
            var face = button.GameObject;
            var name = UiKit.Text(UiKit.Place(face, "Name", new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(380f, 30f)), caption, 20f, Color.White, TextAlignment.Left);
            name.Outline = false;
            var value = UiKit.Text(UiKit.Place(face, "Value", new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(240f, 30f)), string.Empty, 20f, UiKit.Gold, TextAlignment.Right);
            value.Outline = false;
            var row = new SettingsRow { Button = button, Value = value, Show = show, Step = step, Key = key };
            button.OnClick.AddListener(() => screen.Press(row));
            screen.Rows.Add(row);
        }

        var conflictTop = RowTop + (rows.Length * RowPitch) + 4f;
        screen.ConflictText = UiKit.Text(UiKit.Place(box, "Conflicts", new Vector2(0.5f, 0f), new Vector2(0f, conflictTop), new Vector2(660f, 28f)), string.Empty, 18f, new Color(1f, 0.45f, 0.35f));
        // Back sits by the title: the bottom middle of the window is the banner's.
        var back = Garage.MenuKit.Anchored(box, "BACK", Vector2.Zero, new Vector2(24f, 28f), new Vector2(130f, 50f), UiKit.Neutral, 26f, screen.BackClick);
        var scope = Garage.MenuKit.Focus(panel, screen.Rows[0].Button, back);
        scope.OnLeft.AddListener(() => screen.StepFocused(-1));
        scope.OnRight.AddListener(() => screen.StepFocused(1));
        return screen;
    }

    private static (string Caption, Func<PlayerSettings, string> Show, Action<PlayerSettings, int>? Step, BindableAction? Key)[] Lines() =>
    [
        ("MUSIC VOLUME", s => Percent(s.MusicVolume), (s, d) => s.MusicVolume = Wrap(s.MusicVolume, d), null),
        ("EFFECTS VOLUME", s => Percent(s.EffectsVolume), (s, d) => s.EffectsVolume = Wrap(s.EffectsVolume, d), null),
        Key(BindableAction.SteerLeft),
        Key(BindableAction.SteerRight),
        Key(BindableAction.Brake),
        Key(BindableAction.Pause),
        Key(BindableAction.Camera),
        ("GAMEPAD", s => OnOff(s.GamepadEnabled), (s, _) => s.GamepadEnabled = !s.GamepadEnabled, null),
        ("STICK DEAD ZONE", s => Percent(s.DeadZone), (s, d) => s.DeadZone = StepDeadZone(s.DeadZone, d), null),
        ("FRAME-RATE CAP", s => s.FrameCap == 0 ? "OFF" : s.FrameCap.ToString(CultureInfo.InvariantCulture), (s, d) => s.FrameCap = Next(PlayerSettings.FrameCaps, s.FrameCap, d), null),
        ("VSYNC", s => OnOff(s.Vsync), (s, _) => s.Vsync = !s.Vsync, null),
        ("FULLSCREEN", s => OnOff(s.Fullscreen), (s, _) => s.Fullscreen = !s.Fullscreen, null),
        ("PAUSE WHEN THE WINDOW LOSES FOCUS", s => OnOff(s.PauseOnFocusLoss), (s, _) => s.PauseOnFocusLoss = !s.PauseOnFocusLoss, null),
        ("ON-SCREEN PADS", s => s.Pads.ToString().ToUpperInvariant(), (s, d) => s.Pads = Next(Enum.GetValues<PadsMode>(), s.Pads, d), null),
    ];

    private static (string, Func<PlayerSettings, string>, Action<PlayerSettings, int>?, BindableAction?) Key(BindableAction action) =>
        (SettingsScreen.ActionName(action), s => s.KeyOf(action).ToUpperInvariant(), null, action);

    private static string Percent(float value) => ((int)MathF.Round(value * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    private static string OnOff(bool value) => value ? "ON" : "OFF";

    /// <summary>Tenths from 0 to 100%, wrapping round at either end.</summary>
    internal static float Wrap(float volume, int direction)
    {
        var tenth = (int)MathF.Round(volume * 10f) + direction;
        return (tenth > 10 ? 0 : tenth < 0 ? 10 : tenth) / 10f;
    }

    internal static float StepDeadZone(float zone, int direction)
    {
        var next = MathF.Round((zone + (direction * 0.05f)) * 100f) / 100f;
        return next > PlayerSettings.MaxDeadZone + 0.001f ? PlayerSettings.MinDeadZone : next < PlayerSettings.MinDeadZone - 0.001f ? PlayerSettings.MaxDeadZone : next;
    }

    internal static T Next<T>(T[] choices, T current, int direction)
    {
        var index = Array.IndexOf(choices, current);
        return choices[(((index < 0 ? 0 : index) + direction) % choices.Length + choices.Length) % choices.Length];
    }
}
