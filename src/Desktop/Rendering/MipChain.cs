namespace StreetBlaze.Desktop.Rendering;

/// <summary>
/// A texture's smaller levels worked out on the processor: each level halves the one above (at
/// least one pixel a side), each pixel the rounded mean of the two-by-two block it covers. The
/// software renderer makes the same levels itself only after compiling a blit for it, which cost
/// a tenth of a second of the game's start for the font alone.
/// </summary>
internal static class MipChain
{
    /// <summary>Levels of a full chain down to one pixel: 1 + floor(log2(the longer side)).</summary>
    public static int LevelCount(int width, int height) => 1 + (int)Math.Floor(Math.Log2(Math.Max(1, Math.Max(width, height))));

    /// <summary>Bytes of all levels of a picture of <paramref name="channels"/> bytes a pixel, laid one after another.</summary>
    public static int TotalBytes(int width, int height, int channels)
    {
        var total = 0;
        for (var level = 0; level < LevelCount(width, height); level++)
        {
            total += Math.Max(1, width >> level) * Math.Max(1, height >> level) * channels;
        }

        return total;
    }

    /// <summary>
    /// Fills <paramref name="chain"/> (<see cref="TotalBytes"/> long) with the top level copied from
    /// <paramref name="top"/> and every smaller level after it, in the order the texture upload reads them.
    /// </summary>
    public static void Build(ReadOnlySpan<byte> top, int width, int height, int channels, Span<byte> chain)
    {
        if (width < 1 || height < 1 || channels < 1 || top.Length < width * height * channels || chain.Length < TotalBytes(width, height, channels))
        {
            throw new ArgumentException("The picture's size does not match its bytes.");
        }

        top[..(width * height * channels)].CopyTo(chain);
        var above = 0;
        var (w, h) = (width, height);
        for (var level = 1; level < LevelCount(width, height); level++)
        {
            var (nw, nh) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
            var at = above + (w * h * channels);
            for (var y = 0; y < nh; y++)
            {
                // A side of one pixel (or an odd last pixel) takes the same pixel twice.
                var y0 = Math.Min(2 * y, h - 1);
                var y1 = Math.Min((2 * y) + 1, h - 1);
                for (var x = 0; x < nw; x++)
                {
                    var x0 = Math.Min(2 * x, w - 1);
                    var x1 = Math.Min((2 * x) + 1, w - 1);
                    for (var c = 0; c < channels; c++)
                    {
                        var sum = chain[above + (((y0 * w) + x0) * channels) + c] + chain[above + (((y0 * w) + x1) * channels) + c]
                            + chain[above + (((y1 * w) + x0) * channels) + c] + chain[above + (((y1 * w) + x1) * channels) + c];
                        chain[at + (((y * nw) + x) * channels) + c] = (byte)((sum + 2) / 4);
                    }
                }
            }

            above = at;
            (w, h) = (nw, nh);
        }
    }
}
