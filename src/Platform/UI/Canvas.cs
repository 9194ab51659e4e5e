using StreetBlaze.Platform.Core;

namespace StreetBlaze.Platform.UI;

/// <summary>
/// The root of a user interface drawn over the 3D view. Layout is in reference pixels
/// (1280 x 720 unless set) and scales with the window so that the reference height fills it,
/// unless the window is narrower than <see cref="MinWidth"/> reference pixels at that scale
/// (a portrait window): then the scale shrinks so that the canvas is still that wide and the
/// corners' widgets do not run into each other.
/// </summary>
public sealed class Canvas : Behaviour
{
    public float ReferenceWidth = 1280f;

    public float ReferenceHeight = 720f;

    /// <summary>Canvases with a higher order draw on top and get pointer events first.</summary>
    public int SortOrder;

    /// <summary>Window pixels per reference pixel; the host sets it each frame.</summary>
    public float ScaleFactor = 1f;

    /// <summary>The canvas size in reference pixels at the current window aspect; the host sets it each frame.</summary>
    public float Width = 1280f;

    public float Height = 720f;

    /// <summary>
    /// The narrowest canvas, in reference pixels, every layout is made to fit: the reference width,
    /// since the bottom corners' pads and the banner between them need all of it.
    /// </summary>
    public const float MinWidth = 1280f;

    /// <summary>Sets the scale and the size for a window of <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public void FitTo(float width, float height)
    {
        width = Math.Max(1f, width);
        height = Math.Max(1f, height);
        var referenceHeight = ReferenceHeight > 0f ? ReferenceHeight : 720f;
        ScaleFactor = Math.Min(height / referenceHeight, width / MinWidth);
        Width = width / ScaleFactor;
        Height = height / ScaleFactor;
    }

    protected internal override void OnEnable() => Rendering.RenderWorld.Current.Canvases.Add(this);

    protected internal override void OnDisable() => Rendering.RenderWorld.Current.Canvases.Remove(this);
}
