/*
 * Gives the scenery builders one set of named surface colours, which they assign to
 * ShapeBuilder.Color and sometimes scale for a lighter or darker shade. Changing a value therefore
 * recolours every prop whose builder reads it.
 */
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Content.Scenery;

/// <summary>Colours shared by the scenery pieces.</summary>
public static class Palette
{
    public static readonly Color SafetyOrange = new(1f, 0.45f, 0.05f);
    public static readonly Color ReflectiveWhite = new(0.96f, 0.96f, 0.96f);
    public static readonly Color SignalRed = new(0.86f, 0.12f, 0.1f);
    public static readonly Color Wood = new(0.62f, 0.43f, 0.24f);
    public static readonly Color DarkWood = new(0.42f, 0.28f, 0.16f);
    public static readonly Color Steel = new(0.62f, 0.65f, 0.68f);
    public static readonly Color DarkSteel = new(0.28f, 0.3f, 0.32f);
    public static readonly Color Concrete = new(0.74f, 0.73f, 0.7f);
    public static readonly Color Rubber = new(0.1f, 0.1f, 0.11f);
    public static readonly Color Leaf = new(0.26f, 0.62f, 0.24f);
    public static readonly Color DarkLeaf = new(0.16f, 0.44f, 0.2f);
    public static readonly Color Bark = new(0.45f, 0.3f, 0.18f);
    /// <summary>
    /// A warm tint only: faces glow because they are drawn on SurfaceLayer.Glow, not because of the
    /// colour chosen.
    /// </summary>
    public static readonly Color LampGlow = new(1f, 0.86f, 0.52f);
    public static readonly Color WindowGlow = new(1f, 0.8f, 0.45f);
}
