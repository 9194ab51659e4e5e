using Raylib_cs;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Desktop.Rendering;

/// <summary>The focus ring: a bright band around the focused button, with a dark edge so it shows on light and dark panels.</summary>
internal sealed partial class UIRenderer
{
    /// <summary>Reference pixels between the button's edge and the ring, and the ring's width.</summary>
    private const float FocusGap = 5f;
    private const float FocusWidth = 4f;

    private static readonly Platform.Rendering.Color FocusColor = new(1f, 0.95f, 0.55f);
    private static readonly Platform.Rendering.Color FocusEdge = new(0.05f, 0.05f, 0.1f, 0.7f);

    /// <summary>The area the focus ring of a button covers.</summary>
    private static Rectangle FocusArea(Rectangle screen, float scale)
    {
        var grow = (FocusGap + FocusWidth + 2f) * scale;
        return new Rectangle(screen.X - grow, screen.Y - grow, screen.Width + (2f * grow), screen.Height + (2f * grow));
    }

    private static void DrawFocusRing(UIImage? face, Rectangle screen, float alpha, float scale)
    {
        var gap = FocusGap * scale;
        var width = FocusWidth * scale;
        var radius = ((face?.CornerRadius ?? 0f) * scale) + gap;
        Ring(screen, gap + width, radius + width, width + (2f * scale), RaylibConvert.ToRaylib(FocusEdge, alpha));
        Ring(screen, gap + width, radius + width, width, RaylibConvert.ToRaylib(FocusColor, alpha));
    }

    /// <summary>A rounded outline drawn inward from a rectangle grown by <paramref name="grow"/> on each side.</summary>
    private static void Ring(Rectangle screen, float grow, float radius, float width, Color color)
    {
        var outer = new Rectangle(screen.X - grow, screen.Y - grow, screen.Width + (2f * grow), screen.Height + (2f * grow));
        var roundness = Math.Clamp(2f * radius / MathF.Min(outer.Width, outer.Height), 0f, 1f);
        Raylib.DrawRectangleRoundedLinesEx(outer, roundness, 8, width, color);
    }
}
