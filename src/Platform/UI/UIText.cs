using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Platform.UI;

/// <summary>A text label drawn inside its rectangle.</summary>
public sealed class UIText : Behaviour
{
    public string Text = string.Empty;

    /// <summary>Letter height in reference pixels.</summary>
    public float FontSize = 32f;

    public Color Color = Color.White;

    public TextAlignment Alignment = TextAlignment.Center;

    /// <summary>A dark outline behind the letters, for reading over a busy 3D view.</summary>
    public bool Outline = true;
}
