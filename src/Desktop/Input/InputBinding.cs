using Raylib_cs;

namespace StreetBlaze.Desktop.Input;

/// <summary>
/// One named axis or button and the keys and gamepad controls that drive it. An axis reads
/// -1 with a negative key, +1 with a positive key, else the gamepad axis; a button is held
/// while any of its keys or its gamepad button is down.
/// </summary>
internal sealed record InputBinding(
    string Name,
    KeyboardKey[] NegativeKeys,
    KeyboardKey[] PositiveKeys,
    int Gamepad = -1,
    GamepadAxis? Axis = null,
    GamepadButton? Button = null)
{
    public bool IsAxis => NegativeKeys.Length > 0 || Axis is not null;

    public static InputBinding AxisOf(string name, KeyboardKey[] negative, KeyboardKey[] positive, int gamepad) =>
        new(name, negative, positive, gamepad, GamepadAxis.LeftX);

    public static InputBinding ButtonOf(string name, KeyboardKey[] keys, int gamepad = -1, GamepadButton? button = null) =>
        new(name, [], keys, gamepad, null, button);
}
