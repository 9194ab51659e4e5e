/*
 * Turns the inflated rows of a PNG into a picture in two passes. Unfilter strips the filter byte
 * from each row and adds back the predictions, then ToRgba expands the samples to four bytes a
 * pixel. That order matters, because predictions work on bytes in the file's own channel layout.
 * DecodeOrThrow has checked the size and colour type before either runs.
 */
namespace StreetBlaze.Platform.Rendering;

/// <summary>Undoing the row filters and widening every colour type to RGBA.</summary>
public static partial class PngDecoder
{
    private static byte[] Unfilter(byte[] data, int width, int height, int channels)
    {
        var stride = width * channels;
        var output = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            // Input rows are one byte longer than output rows: at width 2 in RGB the stride is 6,
            // so row 1 has its filter byte at 7.
            var filter = data[y * (stride + 1)];
            var source = data.AsSpan((y * (stride + 1)) + 1, stride);
            var row = output.AsSpan(y * stride, stride);
            var above = y > 0 ? output.AsSpan((y - 1) * stride, stride) : default;
            for (var i = 0; i < stride; i++)
            {
                // Neighbours come from restored output, not from the input, so rows must go top
                // down and bytes left to right. Left means the same channel one pixel back;
                // neighbours outside the picture count as 0.
                int a = i >= channels ? row[i - channels] : 0;
                int b = y > 0 ? above[i] : 0;
                int c = i >= channels && y > 0 ? above[i - channels] : 0;
                var predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException("Unknown PNG row filter."),
                };
                // The cast keeps the low 8 bits, as the filter arithmetic is modulo 256: 200 + 100
                // gives 44.
                row[i] = (byte)(source[i] + predictor);
            }
        }

        return output;
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        // Ties go to a, then b. With a=50, b=60, c=52, p is 58 and the distances are 8, 2 and 6,
        // so b wins.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static Texture ToRgba(byte[] raw, int width, int height, int colorType, byte[]? palette, byte[]? transparency)
    {
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            byte r, g, b, a = 255;
            switch (colorType)
            {
                case 0:
                    r = g = b = raw[i];
                    break;
                case 4:
                    r = g = b = raw[i * 2];
                    a = raw[(i * 2) + 1];
                    break;
                case 2:
                    r = raw[i * 3];
                    g = raw[(i * 3) + 1];
                    b = raw[(i * 3) + 2];
                    break;
                case 3:
                    var entry = raw[i];
                    // An entry past the palette's end throws IndexOutOfRangeException, which
                    // Decode turns into null.
                    r = palette![entry * 3];
                    g = palette[(entry * 3) + 1];
                    b = palette[(entry * 3) + 2];
                    // The transparency table may be shorter than the palette; entries beyond it
                    // are opaque.
                    a = transparency is not null && entry < transparency.Length ? transparency[entry] : (byte)255;
                    break;
                default:
                    r = raw[i * 4];
                    g = raw[(i * 4) + 1];
                    b = raw[(i * 4) + 2];
                    a = raw[(i * 4) + 3];
                    break;
            }

            pixels[i * 4] = r;
            pixels[(i * 4) + 1] = g;
            pixels[(i * 4) + 2] = b;
            pixels[(i * 4) + 3] = a;
        }

        return new Texture(width, height, pixels);
    }
}
