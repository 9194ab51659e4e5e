using StreetBlaze.Platform.Core;

namespace StreetBlaze.Platform.UI;

/// <summary>
/// The root of a user interface drawn over the 3D view. Layout is in reference pixels
/// (1280 x 720 unless set) and scales with the window so that the reference height fills it.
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

    protected internal override void OnEnable() => Rendering.RenderWorld.Current.Canvases.Add(this);

    protected internal override void OnDisable() => Rendering.RenderWorld.Current.Canvases.Remove(this);
}
