/*
 * Builds the settings panel from a table in which each line gives a caption, a function that
 * formats the current value, and either a function that steps it or the key action it binds. Build
 * turns every line into a button with a name and a value text, and registers it as a row of the
 * SettingsScreen, which handles presses and left or right steps. The stepping functions share one
 * index rule: with wrap they run round the ends, without it they stop there. A new setting
 * therefore needs only a new line in the table, and the box grows to hold it.
 */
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

    /// <summary>The window picks its anti-aliasing when it opens, so the choice holds from the next start.</summary>
    public const string AntiAliasingCaption = "ANTI-ALIASING (NEXT START)";

    /// <summary>
    /// The first row starts this far below the top of the box; a pitch of 30 with rows 28 high
    /// leaves a gap of 2.
    /// </summary>
    private const float RowTop = 92f;
    private const float RowPitch = 30f;
    private static readonly Vector2 RowSize = new(640f, 28f);

    // The box sits this much above the middle, so that its foot (the conflicts line) stays clear of the banner.
    private const float LiftAboveMiddle = 24f;
    private static readonly Color RowColor = new(0.14f, 0.17f, 0.28f, 0.96f);
    /// <summary>
    /// Rows that bind a key get this tint, to tell them from rows that step a value.
    /// </summary>
    private static readonly Color KeyRowColor = new(0.12f, 0.2f, 0.3f, 0.96f);

    /// <summary>
    /// Adds the panel to the canvas and returns its screen, which the caller opens. The rows must
    /// be in place before the focus scope is made, since that starts from the first of them.
    /// </summary>
    public static SettingsScreen Build(GameObject canvas)
    {
        var rows = Lines();
        // With the table's 16 lines this is 92 + 480 + 44 = 616 of the 720 reference pixels. Each
        // further line adds 30, so a longer table soon runs out of room.
        var boxHeight = RowTop + (rows.Length * RowPitch) + 44f;
        var (panel, box) = Garage.MenuKit.Dialog(canvas, PanelName, new Vector2(700f, boxHeight), OpenCaption);
        box.GetComponent<UIRect>()!.Offset = new Vector2(0f, -LiftAboveMiddle);
        var screen = panel.AddComponent<SettingsScreen>();
        for (var i = 0; i < rows.Length; i++)
        {
            var (caption, show, step, key) = rows[i];
            var offset = new Vector2(0f, RowTop + (i * RowPitch));
            // The object's name comes from the caption, as in "MUSIC_VOLUMERow", so changing a
            // caption renames the object too. The button's own caption stays empty because the
            // name and value are separate texts.
            var button = UiKit.Button(box, caption.Replace(' ', '_') + "Row", string.Empty, new Vector2(0.5f, 0f), offset, RowSize, key is null ? RowColor : KeyRowColor, 20f);
            button.Label = caption;
            var face = button.GameObject;
            var name = UiKit.Text(UiKit.Place(face, "Name", new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(380f, RowSize.Y)), caption, 20f, Color.White, TextAlignment.Left);
            name.Outline = false;
            var value = UiKit.Text(UiKit.Place(face, "Value", new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(240f, RowSize.Y)), string.Empty, 20f, UiKit.Gold, TextAlignment.Right);
            value.Outline = false;
            // Declared inside the loop, so each click listener captures its own row and not the
            // last one.
            var row = new SettingsRow { Button = button, Value = value, Show = show, Step = step, Key = key };
            button.OnClick.AddListener(() => screen.Press(row));
            screen.Rows.Add(row);
        }

        // The line for key conflicts starts 4 below the last row's slot: 92 + 480 + 4 = 576. At 28
        // high it ends at 604, 12 above the foot of the box.
        var conflictTop = RowTop + (rows.Length * RowPitch) + 4f;
        screen.ConflictText = UiKit.Text(UiKit.Place(box, "Conflicts", new Vector2(0.5f, 0f), new Vector2(0f, conflictTop), new Vector2(660f, 28f)), string.Empty, 18f, new Color(1f, 0.45f, 0.35f));
        // Back sits by the title: the bottom middle of the window is the banner's.
        var back = Garage.MenuKit.Anchored(box, "BACK", Vector2.Zero, new Vector2(24f, 28f), new Vector2(130f, 50f), UiKit.Neutral, 26f, screen.BackClick);
        var scope = Garage.MenuKit.Focus(panel, screen.Rows[0].Button, back);
        // Left and right act on whichever row has the focus, by one step back or forward.
        scope.OnLeft.AddListener(() => screen.StepFocused(-1));
        scope.OnRight.AddListener(() => screen.StepFocused(1));
        return screen;
    }

    /// <summary>
    /// The table's order is the order on screen. A line has either a Step or a Key and null for the
    /// other. On/off settings ignore the direction and the wrap flag, so a step either way flips
    /// them.
    /// </summary>
    private static (string Caption, Func<PlayerSettings, string> Show, Action<PlayerSettings, int, bool>? Step, BindableAction? Key)[] Lines() =>
    [
        ("MUSIC VOLUME", s => Percent(s.MusicVolume), (s, d, wrap) => s.MusicVolume = StepVolume(s.MusicVolume, d, wrap), null),
        ("EFFECTS VOLUME", s => Percent(s.EffectsVolume), (s, d, wrap) => s.EffectsVolume = StepVolume(s.EffectsVolume, d, wrap), null),
        Key(BindableAction.SteerLeft),
        Key(BindableAction.SteerRight),
        Key(BindableAction.Brake),
        Key(BindableAction.Pause),
        Key(BindableAction.Camera),
        ("GAMEPAD", s => OnOff(s.GamepadEnabled), (s, _, _) => s.GamepadEnabled = !s.GamepadEnabled, null),
        ("STICK DEAD ZONE", s => Percent(s.DeadZone), (s, d, wrap) => s.DeadZone = StepDeadZone(s.DeadZone, d, wrap), null),
        ("CAMERA SHAKE", s => OnOff(s.CameraShake), (s, _, _) => s.CameraShake = !s.CameraShake, null),
        ("FRAME-RATE CAP", s => s.FrameCap == 0 ? "OFF" : s.FrameCap.ToString(CultureInfo.InvariantCulture), (s, d, wrap) => s.FrameCap = Next(PlayerSettings.FrameCaps, s.FrameCap, d, wrap), null),
        ("VSYNC", s => OnOff(s.Vsync), (s, _, _) => s.Vsync = !s.Vsync, null),
        (AntiAliasingCaption, s => s.AntiAliasing.ToUpperInvariant(), (s, d, wrap) => s.AntiAliasing = Next(PlayerSettings.AntiAliasingChoices, s.AntiAliasing, d, wrap), null),
        ("FULLSCREEN", s => OnOff(s.Fullscreen), (s, _, _) => s.Fullscreen = !s.Fullscreen, null),
        ("PAUSE WHEN THE WINDOW LOSES FOCUS", s => OnOff(s.PauseOnFocusLoss), (s, _, _) => s.PauseOnFocusLoss = !s.PauseOnFocusLoss, null),
        ("ON-SCREEN PADS", s => s.Pads.ToString().ToUpperInvariant(), (s, d, wrap) => s.Pads = Next(Enum.GetValues<PadsMode>(), s.Pads, d, wrap), null),
    ];

    /// <summary>
    /// A key line has no Step, since a key is not picked from a series of values; the action marks
    /// the row as a binding.
    /// </summary>
    private static (string, Func<PlayerSettings, string>, Action<PlayerSettings, int, bool>?, BindableAction?) Key(BindableAction action) =>
        (SettingsScreen.ActionName(action), s => s.KeyOf(action).ToUpperInvariant(), null, action);

    /// <summary>
    /// Rounds before the cast, which alone would cut a product just under a whole number down to
    /// the percent below.
    /// </summary>
    private static string Percent(float value) => ((int)MathF.Round(value * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    private static string OnOff(bool value) => value ? "ON" : "OFF";

    /// <summary>Tenths from 0 to 100%; past either end a press wraps round, left and right stop.</summary>
    internal static float StepVolume(float volume, int direction, bool wrap) =>
        Index(11, (int)MathF.Round(volume * 10f), direction, wrap) / 10f;

    /// <summary>Steps of 5% from the least dead zone to the most.</summary>
    internal static float StepDeadZone(float zone, int direction, bool wrap)
    {
        const float step = 0.05f;
        // Counts the stops with both ends included: a span of 0.4 would give 8 steps and so 9
        // stops.
        var steps = (int)MathF.Round((PlayerSettings.MaxDeadZone - PlayerSettings.MinDeadZone) / step) + 1;
        var at = (int)MathF.Round((zone - PlayerSettings.MinDeadZone) / step);
        // Works out the value afresh from the minimum, so rounding errors do not build up over
        // many presses and a value between stops lands on one.
        return PlayerSettings.MinDeadZone + (Index(steps, at, direction, wrap) * step);
    }

    /// <summary>
    /// A current value that is not among the choices counts as the first, so a step forward from it
    /// gives the second. The choices must not be empty.
    /// </summary>
    internal static T Next<T>(T[] choices, T current, int direction, bool wrap) =>
        choices[Index(choices.Length, Math.Max(0, Array.IndexOf(choices, current)), direction, wrap)];

    /// <summary>
    /// Moves an index within 0 to count - 1; count must be at least 1.
    /// </summary>
    private static int Index(int count, int at, int direction, bool wrap)
    {
        var next = at + direction;
        // In C# the remainder of a negative number is negative, hence the added count: with 11
        // stops, stepping back from 0 gives -1, then 10. Without wrap the same step stays at 0.
        return wrap ? ((next % count) + count) % count : Math.Clamp(next, 0, count - 1);
    }
}
