using System.Numerics;

namespace StreetBlaze.Desktop.Services.Ads;

/// <summary>Where a widget sits in its parent: anchors and pivot as fractions, offset and size in reference pixels (y down).</summary>
internal readonly record struct Place(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Offset, Vector2 Size)
{
    /// <summary>Covers the whole parent.</summary>
    public static Place Fill => Band(0f, 0f, 1f, 1f);

    /// <summary>A fixed-size box whose pivot (px, py) sits at the anchor point (ax, ay), moved by (ox, oy).</summary>
    public static Place At(float ax, float ay, float px, float py, float ox, float oy, float width, float height) =>
        new(new Vector2(ax, ay), new Vector2(ax, ay), new Vector2(px, py), new Vector2(ox, oy), new Vector2(width, height));

    /// <summary>A fixed-size box centred on the anchor point.</summary>
    public static Place Centre(float ax, float ay, float width, float height, float ox = 0f, float oy = 0f) =>
        At(ax, ay, 0.5f, 0.5f, ox, oy, width, height);

    /// <summary>Stretches between two anchor points of the parent.</summary>
    public static Place Band(float minX, float minY, float maxX, float maxY) =>
        new(new Vector2(minX, minY), new Vector2(maxX, maxY), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
}
