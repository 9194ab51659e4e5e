using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Content.Shapes;

/// <summary>
/// The shared materials of the procedural content. Colours live in the vertices, so one
/// white lit material and one white glowing material cover almost everything.
/// </summary>
public static class ContentMaterials
{
    /// <summary>Lit by the sun; the vertex colours give the surface colour.</summary>
    public static readonly Material Lit = new(Color.White, "Lit");

    /// <summary>Glows on its own (lamps, lit windows, tail lights): unaffected by light and night.</summary>
    public static readonly Material Glow = new(Color.White, "Glow") { Unlit = true };

    /// <summary>See-through water surface, tinted by its vertex colours.</summary>
    public static readonly Material Water = new(new Color(1f, 1f, 1f, 0.82f), "Water");

    /// <summary>The materials for a mesh baked by <paramref name="shapes"/>, one per sub-mesh.</summary>
    public static List<Material> For(ShapeBuilder shapes) =>
        !shapes.HasGlow ? [Lit] : shapes.GlowTriangleCount == shapes.TriangleCount ? [Glow] : [Lit, Glow];
}
