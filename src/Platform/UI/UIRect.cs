using System.Numerics;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Platform.UI;

/// <summary>
/// A widget's rectangle inside its parent's (or the canvas's) rectangle, in reference pixels
/// with y pointing down. Anchors are fractions of the parent (0,0 top left, 1,1 bottom right);
/// with equal anchors the rectangle has <see cref="Size"/> and sits at <see cref="Offset"/>
/// from the anchor point, placed by its <see cref="Pivot"/>; with spread anchors it stretches
/// and <see cref="Size"/> is added to the stretched size.
/// </summary>
public sealed class UIRect : Behaviour
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);

    public Vector2 AnchorMax = new(0.5f, 0.5f);

    public Vector2 Pivot = new(0.5f, 0.5f);

    public Vector2 Offset;

    public Vector2 Size = new(100f, 100f);

    /// <summary>The rectangle in canvas reference pixels: x, y of the top left corner, width, height.</summary>
    public (float X, float Y, float Width, float Height) Resolve()
    {
        float px = 0f, py = 0f, pw, ph;
        var parentRect = Transform.Parent?.GameObject.GetComponent<UIRect>();
        if (parentRect is not null)
        {
            (px, py, pw, ph) = parentRect.Resolve();
        }
        else
        {
            var canvas = GameObject.GetComponentInParent<Canvas>();
            pw = canvas?.Width ?? 1280f;
            ph = canvas?.Height ?? 720f;
        }

        var minX = px + (AnchorMin.X * pw);
        var minY = py + (AnchorMin.Y * ph);
        var maxX = px + (AnchorMax.X * pw);
        var maxY = py + (AnchorMax.Y * ph);
        var width = maxX - minX + Size.X;
        var height = maxY - minY + Size.Y;
        var anchorX = minX + ((maxX - minX) * Pivot.X);
        var anchorY = minY + ((maxY - minY) * Pivot.Y);
        return (anchorX + Offset.X - (width * Pivot.X), anchorY + Offset.Y - (height * Pivot.Y), width, height);
    }

    /// <summary>The rectangle's centre in window pixels (reference pixels times the canvas scale), where a pointer presses it.</summary>
    public Vector2 ScreenCentre()
    {
        var (x, y, w, h) = Resolve();
        var canvas = GameObject.GetComponentInParent<Canvas>();
        var scale = canvas is { ScaleFactor: > 0f } ? canvas.ScaleFactor : 1f;
        return new Vector2(x + (w * 0.5f), y + (h * 0.5f)) * scale;
    }

    public bool Contains(Vector2 point)
    {
        var (x, y, w, h) = Resolve();
        return point.X >= x && point.X <= x + w && point.Y >= y && point.Y <= y + h;
    }
}
