/*
 * Keeps a picture in one byte array, four bytes a pixel, row after row. The constructor fixes the
 * size and rejects an array of another length, so GetPixel and SetPixel find a pixel from Width
 * alone. Version moves only through MarkChanged, so one call can cover a batch of writes.
 */
namespace StreetBlaze.Platform.Rendering;

/// <summary>A picture: width x height pixels of 8-bit RGBA, top row first.</summary>
public sealed class Texture
{
    public Texture(int width, int height, byte[]? rgba = null)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "A picture needs at least one pixel.");
        }

        Width = width;
        Height = height;
        // A given array is kept, not copied, so the caller's later writes show in the picture.
        Pixels = rgba ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4)
        {
            throw new ArgumentException("Pixel data does not match the size.", nameof(rgba));
        }
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    /// <summary>Bumped when the pixels change, so a renderer uploads them again.</summary>
    public int Version { get; private set; }

    public string Name { get; set; } = "Texture";

    public void MarkChanged() => Version++;

    public Color GetPixel(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        var i = ((y * Width) + x) * 4;
        Pixels[i] = ToByte(c.R);
        Pixels[i + 1] = ToByte(c.G);
        Pixels[i + 2] = ToByte(c.B);
        Pixels[i + 3] = ToByte(c.A);
    }

    /// <summary>
    /// Out-of-range channels are clamped: 1.2 becomes 306, then 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
