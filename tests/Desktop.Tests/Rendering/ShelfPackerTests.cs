/*
 * Asks a ShelfPacker for places of given sizes and checks the positions it hands back. One test
 * fills an atlas with pseudo-random sizes and compares each new place with those before it; the
 * others use a few chosen sizes to pin down refusal, clearing and the sharing of rows.
 */
using StreetBlaze.Desktop.Rendering;

namespace StreetBlaze.Desktop.Tests.Rendering;

/// <summary>How the pictures of texts are placed in the atlas: inside it, never over each other, and refused when full.</summary>
public sealed class ShelfPackerTests
{
    [Fact]
    public void PlacesStayInsideTheAtlasAndNeverOverlap()
    {
        var packer = new ShelfPacker(256, 128);
        // The fixed seed repeats the same sizes on each run. Next excludes its upper bound, so
        // widths are 1 to 89 and heights 1 to 39.
        var rng = new Random(7);
        var placed = new List<(int X, int Y, int W, int H)>();
        for (var i = 0; i < 400; i++)
        {
            var w = rng.Next(1, 90);
            var h = rng.Next(1, 40);
            if (!packer.TryPlace(w, h, out var x, out var y))
            {
                continue;
            }

            Assert.InRange(x, 0, 256 - w);
            Assert.InRange(y, 0, 128 - h);
            foreach (var (ox, oy, ow, oh) in placed)
            {
                // Strict comparisons let places touch: one at x = 50 beside one covering 0 to 50
                // is no overlap.
                Assert.False(x < ox + ow && ox < x + w && y < oy + oh && oy < y + h, $"({x},{y},{w},{h}) lies over ({ox},{oy},{ow},{oh})");
            }

            placed.Add((x, y, w, h));
        }

        Assert.True(placed.Count > 10, $"only {placed.Count} places");
    }

    [Fact]
    public void AFullAtlasRefusesUntilCleared()
    {
        var packer = new ShelfPacker(100, 50);
        Assert.True(packer.TryPlace(100, 40, out _, out _));
        // The first place takes the full width and 40 of the 50 rows, leaving 10 where 20 are
        // needed. The next two are refused for their own size: wider than the atlas, and zero
        // wide.
        Assert.False(packer.TryPlace(10, 20, out _, out _));
        Assert.False(packer.TryPlace(101, 5, out _, out _));
        Assert.False(packer.TryPlace(0, 5, out _, out _));
        packer.Clear();
        Assert.True(packer.TryPlace(10, 20, out var x, out var y));
        Assert.Equal((0, 0), (x, y));
    }

    [Fact]
    public void TextsOfNearSizesShareARow()
    {
        var packer = new ShelfPacker(300, 300);
        packer.TryPlace(50, 30, out _, out var first);
        packer.TryPlace(60, 27, out var x, out var second);
        Assert.Equal(first, second);
        // The 27 high text fits the row opened at height 30 and starts right where the first one's
        // 50 units end.
        Assert.Equal(50, x);
    }
}
