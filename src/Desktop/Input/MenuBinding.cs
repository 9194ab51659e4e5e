using Raylib_cs;

namespace StreetBlaze.Desktop.Input;

/// <summary>
/// One menu action (<see cref="Platform.UI.MenuInput"/>) and what holds it: any of its keys, any
/// of its buttons on any gamepad, or a gamepad's stick pushed past half way along an axis
/// (<paramref name="StickSign"/> -1 for left or up, +1 for right or down).
/// </summary>
internal sealed record MenuBinding(string Name, KeyboardKey[] Keys, GamepadButton[] PadButtons, GamepadAxis? Stick = null, int StickSign = 0);
