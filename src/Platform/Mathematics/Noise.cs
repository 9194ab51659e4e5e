/*
 * Perlin finds the lattice cell around a point, hashes its four corners through a table shuffled
 * once from a fixed seed, and blends the corner gradients by Fade weights. The table is not
 * changed once built, so a new seed or draw order would alter the whole pattern.
 */
namespace StreetBlaze.Platform.Mathematics;

/// <summary>Smooth 2D gradient (Perlin) noise with values in [0, 1], the same for the same inputs.</summary>
public static class Noise
{
    private static readonly int[] Permutation = BuildPermutation();

    public static float Perlin(float x, float y)
    {
        // The mask wraps negative cells too (-1 becomes 255), so the pattern repeats every 256
        // units. At whole coordinates the result is 0.5.
        var xi = (int)MathF.Floor(x) & 255;
        var yi = (int)MathF.Floor(y) & 255;
        var xf = x - MathF.Floor(x);
        var yf = y - MathF.Floor(y);
        var u = Fade(xf);
        var v = Fade(yf);
        var p = Permutation;
        var aa = p[p[xi] + yi];
        var ab = p[p[xi] + yi + 1];
        var ba = p[p[xi + 1] + yi];
        var bb = p[p[xi + 1] + yi + 1];
        var x1 = Lerp(Grad(aa, xf, yf), Grad(ba, xf - 1, yf), u);
        var x2 = Lerp(Grad(ab, xf, yf - 1), Grad(bb, xf - 1, yf - 1), u);
        var value = Lerp(x1, x2, v);

        // Gradient noise in 2D lies in about [-0.71, 0.71]; map it to [0, 1].
        return MathUtil.Clamp01((value * 0.7071f) + 0.5f);
    }

    /// <summary>
    /// The slope is zero at 0 and 1, so neighbouring cells join without a crease.
    /// </summary>
    private static float Fade(float t) => t * t * t * ((t * ((t * 6) - 15)) + 10);

    private static float Lerp(float a, float b, float t) => a + (t * (b - a));

    private static float Grad(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };

    private static int[] BuildPermutation()
    {
        var source = new RandomSource(1337);
        var p = new int[256];
        for (var i = 0; i < 256; i++)
        {
            p[i] = i;
        }

        for (var i = 255; i > 0; i--)
        {
            var j = source.RangeExclusive(0, i + 1);
            (p[i], p[j]) = (p[j], p[i]);
        }

        // The second copy spares Perlin a wrap: its largest index is 255 + 255 + 1 = 511.
        var doubled = new int[512];
        for (var i = 0; i < 512; i++)
        {
            doubled[i] = p[i & 255];
        }

        return doubled;
    }
}
