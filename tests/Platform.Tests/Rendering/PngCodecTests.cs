/*
 * Round-trips a generated picture through the PNG encoder and decoder, feeds the decoder damaged
 * files, and takes a screenshot with a path that tries to climb out of its folder. Gradient
 * supplies the pictures and WithSize the false header. The screenshot test moves the data root to
 * a temporary folder first and deletes it at the end.
 */
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.Storage;

namespace StreetBlaze.Platform.Tests.Rendering;

public sealed class PngCodecTests
{
    private static Texture Gradient(int width, int height)
    {
        var picture = new Texture(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Each channel follows its own formula, so swapped channels, rows or columns show
                // up. The casts keep the low byte: at y = 20, 260 becomes 4.
                picture.SetPixel(x, y, Color.FromBytes((byte)(x * 7), (byte)(y * 13), (byte)(x ^ y), (byte)(255 - x)));
            }
        }

        return picture;
    }

    [Fact]
    public void AnEncodedPictureDecodesToTheSamePixels()
    {
        var picture = Gradient(37, 21);
        var file = PngEncoder.Encode(picture);
        // These eight bytes are the signature that opens a PNG file.
        Assert.Equal([137, 80, 78, 71, 13, 10, 26, 10], file[..8]);
        var decoded = PngDecoder.Decode(file);
        Assert.NotNull(decoded);
        Assert.Equal((37, 21), (decoded.Width, decoded.Height));
        Assert.Equal(picture.Pixels, decoded.Pixels);
    }

    [Theory]
    [InlineData("not a png")]
    [InlineData("truncated")]
    [InlineData("huge")]
    public void DamagedFilesGiveNoPicture(string damage)
    {
        var file = PngEncoder.Encode(Gradient(8, 8));
        var bad = damage switch
        {
            "not a png" => "hello"u8.ToArray(),
            "truncated" => file[..(file.Length / 2)],
            _ => WithSize(file, 100_000),
        };
        Assert.Null(PngDecoder.Decode(bad));
    }

    [Fact]
    public void ScreenshotsGoIntoTheCacheFolderAndStayThere()
    {
        var root = Path.Combine(Path.GetTempPath(), "streetblaze-cache-" + Guid.NewGuid().ToString("N"));
        // This must come before the capture, so that the cache folder lies under this run's own
        // root.
        GamePaths.OverrideRoot(root);
        try
        {
            _ = new Engine();
            var path = ScreenCapture.CaptureScreenshot("../../escape/shared img.png");
            // Only the last part of the requested path is kept; the climbing folders are dropped.
            Assert.Equal(Path.Combine(GamePaths.CacheFolder, "shared img.png"), path);
            var picture = PngDecoder.Decode(File.ReadAllBytes(path!));
            Assert.Equal((ScreenCapture.HeadlessWidth, ScreenCapture.HeadlessHeight), (picture!.Width, picture.Height));
            Assert.False(Directory.Exists(Path.Combine(root, "..", "escape")));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// The width is the big-endian integer at byte 16, after the 8-byte signature and the header
    /// chunk's length and type. Height, pixel data and checksum stay as encoded.
    /// </summary>
    private static byte[] WithSize(byte[] file, int side)
    {
        var copy = (byte[])file.Clone();
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(copy.AsSpan(16), side);
        return copy;
    }
}
