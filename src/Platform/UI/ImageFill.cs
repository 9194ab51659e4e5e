namespace StreetBlaze.Platform.UI;

/// <summary>How an image shows a fill amount below 1.</summary>
public enum ImageFill
{
    /// <summary>The whole image, whatever the fill amount.</summary>
    None,

    /// <summary>From the left edge to the fill fraction of the width.</summary>
    Horizontal,

    /// <summary>A ring sector, clockwise from the top (the continue ring).</summary>
    Radial360,
}
