using Raylib_cs;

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
///
/// F11 toggles full screen (handled by the window, not a named button).
/// </summary>
internal static class InputBindings
{
    public const string Pause = "Pause";

    public static readonly InputBinding[] Table =
    [
        .. Player(1, [KeyboardKey.A, KeyboardKey.Left], [KeyboardKey.D, KeyboardKey.Right], [KeyboardKey.W, KeyboardKey.Up], [KeyboardKey.S, KeyboardKey.Down, KeyboardKey.Space]),
        .. Player(2, [KeyboardKey.J], [KeyboardKey.L], [KeyboardKey.I], [KeyboardKey.K]),
        .. Player(3, [KeyboardKey.Kp4], [KeyboardKey.Kp6], [KeyboardKey.Kp8], [KeyboardKey.Kp5, KeyboardKey.Kp2]),
        .. Player(4, [KeyboardKey.F], [KeyboardKey.H], [KeyboardKey.T], [KeyboardKey.G]),
        InputBinding.ButtonOf(Pause, [KeyboardKey.Escape], gamepad: -1, GamepadButton.MiddleRight),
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
