using Raylib_cs;
using StreetBlaze.Game.Frontend.Settings;
using StreetBlaze.Game.Scenes.RaceScreen;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Desktop.Input;

/// <summary>
/// The one table of named input. Players 1 to 4 each have "PlayerNHorizontal" (an axis in
/// [-1, 1], left negative), "PlayerNMainAction" and "PlayerNAltAction"; gamepad N-1 drives
/// player N (left stick, A = main, B = alt).
///
/// | name                 | player 1            | player 2 | player 3     | player 4 |
/// |----------------------|---------------------|----------|--------------|----------|
/// | PlayerNHorizontal    | A / D, Left / Right | J / L    | Keypad 4 / 6 | F / H    |
/// | PlayerNMainAction    | W, Up               | I        | Keypad 8     | T        |
/// | PlayerNAltAction     | S, Down, Space      | K        | Keypad 5 / 2 | G        |
/// | Pause                | Escape, gamepad Start (any pad)                            |
/// | ToggleFps            | F3, gamepad Select (any pad)                               |
/// | ChangeCamera         | C, gamepad Y / triangle (any pad)                          |
///
/// The player's settings move player 1's steering and brake keys (A, D, S; the arrows and
/// Space stay), the pause key and the camera key (<see cref="For"/>).
///
/// F11 toggles full screen (handled by the window, not a named button).
///
/// Menus read their own actions (<see cref="Menu"/>) from the same keys: the focus navigator
/// acts on them only while a menu panel shows, so the arrows and the stick steer in a race.
///
/// | menu action | keys                 | any gamepad                       |
/// |-------------|----------------------|-----------------------------------|
/// | MenuUp      | Up                   | d-pad up, left stick up           |
/// | MenuDown    | Down                 | d-pad down, left stick down       |
/// | MenuLeft    | Left                 | d-pad left, left stick left       |
/// | MenuRight   | Right                | d-pad right, left stick right     |
/// | MenuSubmit  | Enter, keypad Enter  | south button (A / cross)          |
/// | MenuBack    | Escape, Backspace    | east button (B / circle)          |
/// </summary>
internal static class InputBindings
{
    public const string Pause = "Pause";

    /// <summary>Shows or hides the race screen's frame-rate readout.</summary>
    public const string ToggleFps = "ToggleFps";

    /// <summary>Presses the race screen's camera button.</summary>
    public const string ChangeCamera = CameraKey.InputName;

    /// <summary>The table with the keys every action has before the player changes them.</summary>
    public static readonly InputBinding[] Table = For(new PlayerSettings());

    /// <summary>The table with the player's own keys; a key name that is not a key keeps that action's usual key.</summary>
    public static InputBinding[] For(PlayerSettings settings) =>
    [
        .. Player(
            1,
            [Key(settings, BindableAction.SteerLeft), KeyboardKey.Left],
            [Key(settings, BindableAction.SteerRight), KeyboardKey.Right],
            [KeyboardKey.W, KeyboardKey.Up],
            [Key(settings, BindableAction.Brake), KeyboardKey.Down, KeyboardKey.Space]),
        .. Player(2, [KeyboardKey.J], [KeyboardKey.L], [KeyboardKey.I], [KeyboardKey.K]),
        .. Player(3, [KeyboardKey.Kp4], [KeyboardKey.Kp6], [KeyboardKey.Kp8], [KeyboardKey.Kp5, KeyboardKey.Kp2]),
        .. Player(4, [KeyboardKey.F], [KeyboardKey.H], [KeyboardKey.T], [KeyboardKey.G]),
        InputBinding.ButtonOf(Pause, [Key(settings, BindableAction.Pause)], gamepad: -1, GamepadButton.MiddleRight),
        InputBinding.ButtonOf(ToggleFps, [KeyboardKey.F3], gamepad: -1, GamepadButton.MiddleLeft),
        InputBinding.ButtonOf(ChangeCamera, [Key(settings, BindableAction.Camera)], gamepad: -1, GamepadButton.RightFaceUp),
    ];

    private static KeyboardKey Key(PlayerSettings settings, BindableAction action) =>
        KeyNames.TryParse(settings.KeyOf(action), out var key) || KeyNames.TryParse(PlayerSettings.DefaultKey(action), out key) ? key : KeyboardKey.Null;

    public static readonly MenuBinding[] Menu =
    [
        new(MenuInput.Up, [KeyboardKey.Up], [GamepadButton.LeftFaceUp], GamepadAxis.LeftY, -1),
        new(MenuInput.Down, [KeyboardKey.Down], [GamepadButton.LeftFaceDown], GamepadAxis.LeftY, 1),
        new(MenuInput.Left, [KeyboardKey.Left], [GamepadButton.LeftFaceLeft], GamepadAxis.LeftX, -1),
        new(MenuInput.Right, [KeyboardKey.Right], [GamepadButton.LeftFaceRight], GamepadAxis.LeftX, 1),
        new(MenuInput.Submit, [KeyboardKey.Enter, KeyboardKey.KpEnter], [GamepadButton.RightFaceDown]),
        new(MenuInput.Back, [KeyboardKey.Escape, KeyboardKey.Backspace], [GamepadButton.RightFaceRight]),
    ];

    private static InputBinding[] Player(int number, KeyboardKey[] left, KeyboardKey[] right, KeyboardKey[] main, KeyboardKey[] alt)
    {
        var pad = number - 1;
        return
        [
            InputBinding.AxisOf($"Player{number}Horizontal", left, right, pad),
            InputBinding.ButtonOf($"Player{number}MainAction", main, pad, GamepadButton.RightFaceDown),
            InputBinding.ButtonOf($"Player{number}AltAction", alt, pad, GamepadButton.RightFaceRight),
        ];
    }
}
