using System.Buffers.Binary;
using System.IO.Compression;

namespace StreetBlaze.Platform.Rendering;

/// <summary>
/// Decodes PNG files into pictures (downloaded posters, test checks of screenshots):
/// 8-bit grey, grey with alpha, RGB, RGBA and palette images without interlacing.
/// Anything else, or a damaged file, gives null.
/// </summary>
public static partial class PngDecoder
{
    /// <summary>The largest width or height accepted, so a hostile file cannot ask for gigabytes.</summary>
    public const int MaxSide = 8192;

    /// <summary>The picture, or null when the file is not a PNG this decoder reads or is wider or taller than <paramref name="maxSide"/>.</summary>
    public static Texture? Decode(ReadOnlySpan<byte> file, int maxSide = MaxSide)
    {
        try
        {
            return DecodeOrThrow(file, Math.Min(maxSide, MaxSide));
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or IndexOutOfRangeException or EndOfStreamException)
        {
            return null;
        }
    }

    private static Texture? DecodeOrThrow(ReadOnlySpan<byte> file, int maxSide)
    {
        if (file.Length < 8 || !file[..8].SequenceEqual(PngEncoder.Signature))
        {
            return null;
        }

        int width = 0, height = 0, colorType = -1;
        byte[]? palette = null;
        byte[]? transparency = null;
        using var idat = new MemoryStream();
        var offset = 8;
        while (offset + 12 <= file.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file[offset..]);
            if (length < 0 || offset + 12 + length > file.Length)
            {
                return null;
            }

            var type = file.Slice(offset + 4, 4);
            var data = file.Slice(offset + 8, length);
            offset += 12 + length;
            if (type.SequenceEqual("IHDR"u8))
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                colorType = data[9];
                if (data[8] != 8 || data[12] != 0 || width <= 0 || height <= 0 || width > maxSide || height > maxSide)
                {
                    return null;
                }
            }
            else if (type.SequenceEqual("PLTE"u8))
            {
                palette = data.ToArray();
            }
            else if (type.SequenceEqual("tRNS"u8))
            {
                transparency = data.ToArray();
            }
            else if (type.SequenceEqual("IDAT"u8))
            {
                idat.Write(data);
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                break;
            }
        }

        var channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        if (channels == 0 || width == 0 || (colorType == 3 && palette is null))
        {
            return null;
        }

        var raw = Unfilter(Inflate(idat, (width * channels + 1) * height), width, height, channels);
        return ToRgba(raw, width, height, colorType, palette, transparency);
    }

    private static byte[] Inflate(MemoryStream idat, int expected)
    {
        idat.Position = 0;
        using var zlib = new ZLibStream(idat, CompressionMode.Decompress);
        var buffer = new byte[expected];
        zlib.ReadExactly(buffer);
        return buffer;
    }
}
