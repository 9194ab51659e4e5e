using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Platform.UI;

/// <summary>A picture loaded at run time (a downloaded poster), stretched over its rectangle.</summary>
public sealed class UIRawImage : Behaviour
{
    public Texture? Picture;

    public Color Color = Color.White;

    /// <summary>Whether the picture catches pointer events (and so blocks widgets under it).</summary>
    public bool RaycastTarget = true;
}
