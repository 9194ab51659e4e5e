namespace StreetBlaze.Platform.UI;

/// <summary>
/// The named buttons of menu navigation, written by the input devices (arrow keys, Enter,
/// Escape, the d-pad and stick, the south and east buttons) and read by <see cref="FocusNavigator"/>.
/// </summary>
public static class MenuInput
{
    public const string Up = "MenuUp";
    public const string Down = "MenuDown";
    public const string Left = "MenuLeft";
    public const string Right = "MenuRight";

    /// <summary>Presses the focused button.</summary>
    public const string Submit = "MenuSubmit";

    /// <summary>Presses the back button of the screen on top.</summary>
    public const string Back = "MenuBack";

    public static readonly string[] All = [Up, Down, Left, Right, Submit, Back];
}
