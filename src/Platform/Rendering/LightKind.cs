/*
 * Separates directional lights from point lights; the zero value is Directional.
 */
namespace StreetBlaze.Platform.Rendering;

public enum LightKind
{
    Directional,
    Point,
}
