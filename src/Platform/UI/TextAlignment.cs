/*
 * Chooses a label's horizontal alignment; the zero value is Left, but UIText starts with Center.
 */
namespace StreetBlaze.Platform.UI;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}
