/*
 * Builds a whole PNG in memory: the signature, then the header, pixel and end chunks in that
 * order. Encode has Compress filter and deflate the rows into a single IDAT chunk, and WriteChunk
 * frames each chunk with its length and checksum. Write only adds the folder and file handling
 * around Encode.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace StreetBlaze.Platform.Rendering;

/// <summary>Encodes a picture as a PNG file (8-bit RGBA, no interlacing), in pure C#.</summary>
public static class PngEncoder
{
    internal static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    public static byte[] Encode(Texture picture)
    {
        using var output = new MemoryStream();
        output.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, picture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], picture.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(output, "IHDR"u8, header);
        WriteChunk(output, "IDAT"u8, Compress(picture));
        WriteChunk(output, "IEND"u8, []);
        return output.ToArray();
    }

    /// <summary>Writes the picture as a PNG file, creating the folder if needed.</summary>
    public static void Write(string path, Texture picture)
    {
        var folder = Path.GetDirectoryName(path);
        // A bare file name has an empty folder part, which CreateDirectory would reject.
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        File.WriteAllBytes(path, Encode(picture));
    }

    private static byte[] Compress(Texture picture)
    {
        using var compressed = new MemoryStream();
        // The stream must be disposed before ToArray, since closing it flushes the last compressed
        // bytes; leaveOpen keeps the buffer usable afterwards.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
        {
            var stride = picture.Width * 4;
            var row = new byte[stride + 1];
            // Starts as zeros, so the top row is stored unchanged, matching the decoder's 0 for a
            // missing row above.
            var previous = new byte[stride];
            for (var y = 0; y < picture.Height; y++)
            {
                // Filter "up" (2): each byte minus the one above; it shrinks flat areas a lot.
                var current = picture.Pixels.AsSpan(y * stride, stride);
                row[0] = 2;
                for (var i = 0; i < stride; i++)
                {
                    // Wraps modulo 256: 5 under 250 is stored as 11, and 250 + 11 wraps back to 5
                    // on decoding.
                    row[i + 1] = (byte)(current[i] - previous[i]);
                }

                zlib.Write(row);
                current.CopyTo(previous);
            }
        }

        return compressed.ToArray();
    }

    private static void WriteChunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        output.Write(number);
        output.Write(type);
        output.Write(data);
        // The checksum covers type and data but not the length. The first Update's result seeds
        // the second, so both count as one run, and the bits are inverted only at the end.
        var crc = Crc32.Update(Crc32.Update(0xFFFFFFFFu, type), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(number, crc);
        output.Write(number);
    }
}
