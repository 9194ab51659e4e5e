namespace StreetBlaze.Desktop.Rendering;

/// <summary>
/// The smallest box round the pixels of a picture that are not fully clear (any byte above 0), in
/// the picture's own rows and columns; <see cref="Width"/> 0 when every pixel is clear. A text's
/// picture keeps a wide margin for the outline and the glyphs' padding, and the clear part still
/// costs a software renderer its blending when shown.
/// </summary>
internal readonly record struct InkBox(int Left, int FirstRow, int Width, int Rows)
{
    /// <summary>Finds the box in tightly packed RGBA pixels, <paramref name="width"/> by <paramref name="height"/>.</summary>
    public static InkBox Find(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var rowBytes = width * 4;
        int left = width, right = -1, first = -1, last = -1;
        for (var row = 0; row < height; row++)
        {
            var line = rgba.Slice(row * rowBytes, rowBytes);
            var start = line.IndexOfAnyExcept((byte)0);
            if (start < 0)
            {
                continue;
            }

            first = first < 0 ? row : first;
            last = row;
            left = Math.Min(left, start / 4);
            right = Math.Max(right, line.LastIndexOfAnyExcept((byte)0) / 4);
        }

        return first < 0 ? default : new InkBox(left, first, right - left + 1, last - first + 1);
    }
}
