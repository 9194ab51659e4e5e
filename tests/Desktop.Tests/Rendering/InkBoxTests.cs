/*
 * Checks InkBox.Find, which takes a picture of four bytes a pixel and gives the left column, first
 * row, width and row count of the smallest box round its non-zero pixels. Fixed pictures pin exact
 * boxes, including the clear and the full picture. Random ones need no box worked out beforehand:
 * they test that the ink lies inside and that it touches all four sides.
 */
using StreetBlaze.Desktop.Rendering;

namespace StreetBlaze.Desktop.Tests.Rendering;

/// <summary>The box a text's picture is cut to: every pixel that is not fully clear stays inside it, and no clear row or column is kept round it.</summary>
public sealed class InkBoxTests
{
    /// <summary>
    /// The sides differ, so mixing up rows and columns would give another box.
    /// </summary>
    private const int Width = 7;
    private const int Height = 5;

    [Theory]
    [InlineData(3, 2, 3)] // alpha alone
    [InlineData(0, 0, 0)] // red alone, in the first pixel
    [InlineData(6, 4, 2)] // blue alone, in the last pixel
    public void OnePixelWithAnyByteSetIsTheWholeBox(int x, int y, int channel)
    {
        var pixels = new byte[Width * Height * 4];
        // Pixel (3, 2) with channel 3 is byte (2 * 7 + 3) * 4 + 3 = 71. The value 1 is the
        // faintest ink there is, so a threshold above it would fail here.
        pixels[(((y * Width) + x) * 4) + channel] = 1;

        Assert.Equal(new InkBox(x, y, 1, 1), InkBox.Find(pixels, Width, Height));
    }

    [Fact]
    public void TheBoxSpansTheOutermostInkOnEachSide()
    {
        var pixels = new byte[Width * Height * 4];
        Set(pixels, 4, 1);
        Set(pixels, 2, 2);
        Set(pixels, 5, 3);

        // Ink spans columns 2 to 5 and rows 1 to 3, so the box is 4 wide and 3 high.
        Assert.Equal(new InkBox(2, 1, 4, 3), InkBox.Find(pixels, Width, Height));
    }

    [Fact]
    public void AClearPictureHasNoBox()
    {
        Assert.Equal(0, InkBox.Find(new byte[Width * Height * 4], Width, Height).Width);
    }

    [Fact]
    public void AFullPictureKeepsEveryPixel()
    {
        var pixels = Enumerable.Repeat((byte)255, Width * Height * 4).ToArray();

        Assert.Equal(new InkBox(0, 0, Width, Height), InkBox.Find(pixels, Width, Height));
    }

    [Fact]
    public void EveryInkedPixelOfARandomPictureLiesInsideTheBox()
    {
        // The fixed seed repeats the same pictures on each run, so a failure can be reproduced.
        var rng = new Random(11);
        for (var round = 0; round < 50; round++)
        {
            var pixels = new byte[Width * Height * 4];
            for (var i = 0; i < 3; i++)
            {
                // The upper bound is exclusive, so values run from 1 to 255. The three may fall on
                // one pixel, but the picture is never clear.
                pixels[rng.Next(pixels.Length)] = (byte)rng.Next(1, 256);
            }

            var box = InkBox.Find(pixels, Width, Height);
            var edges = new bool[4];
            for (var p = 0; p < pixels.Length; p++)
            {
                if (pixels[p] != 0)
                {
                    // Byte 71 belongs to pixel 17, which is column 17 % 7 = 3 and row 17 / 7 = 2.
                    var (x, y) = (p / 4 % Width, p / 4 / Width);
                    Assert.InRange(x, box.Left, box.Left + box.Width - 1);
                    Assert.InRange(y, box.FirstRow, box.FirstRow + box.Rows - 1);
                    edges[0] |= x == box.Left;
                    edges[1] |= x == box.Left + box.Width - 1;
                    edges[2] |= y == box.FirstRow;
                    edges[3] |= y == box.FirstRow + box.Rows - 1;
                }
            }

            // Tight: ink touches each of its sides.
            Assert.All(edges, Assert.True);
        }
    }

    private static void Set(byte[] pixels, int x, int y) => pixels[(((y * Width) + x) * 4) + 3] = 200;
}
