using Raylib_cs;

namespace StreetBlaze.Desktop.Rendering;

/// <summary>A text drawn once into a picture of its own (colours premultiplied by their alpha), and the margin round the text's box.</summary>
internal sealed class TextPicture(RenderTexture2D target, int margin)
{
    public RenderTexture2D Target { get; } = target;

    public int Margin { get; } = margin;
}
