/*
 * Checks the seeded generator, the static Rand and the Perlin noise for repeatability, range and
 * spread. The generators have fixed seeds, so the statistical limits give the same outcome on
 * every run of the same code. Constructing an Engine with a seed also restarts Rand, which the
 * first test relies on.
 */
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Mathematics;

namespace StreetBlaze.Platform.Tests.Mathematics;

public class RandomAndNoiseTests
{
    [Fact]
    public void TheSameSeedRepeatsTheSequence()
    {
        var a = new RandomSource(7);
        var b = new RandomSource(7);
        var c = new RandomSource(8);
        var sequenceA = Enumerable.Range(0, 50).Select(_ => a.NextULong()).ToArray();
        Assert.Equal(sequenceA, Enumerable.Range(0, 50).Select(_ => b.NextULong()).ToArray());
        Assert.NotEqual(sequenceA, Enumerable.Range(0, 50).Select(_ => c.NextULong()).ToArray());

        // 50 numbers have been drawn by now, so matching the first one shows that the sequence
        // starts over.
        a.Reseed(7);
        Assert.Equal(sequenceA[0], a.NextULong());

        _ = new Engine(seed: 99);
        var first = Rand.RangeExclusive(0, 1000);
        _ = new Engine(seed: 99);
        Assert.Equal(first, Rand.RangeExclusive(0, 1000));
    }

    [Fact]
    public void IntegersIncludeTheMinimumAndExcludeTheMaximum()
    {
        var random = new RandomSource(1);
        var seen = new int[4];
        for (var i = 0; i < 4000; i++)
        {
            var n = random.RangeExclusive(-2, 2);
            Assert.InRange(n, -2, 1);
            // Shifts -2..1 onto the slots 0..3.
            seen[n + 2]++;
        }

        // 4000 draws over four values average 1000 each, and the limits allow 15 percent either
        // way.
        Assert.All(seen, count => Assert.InRange(count, 850, 1150));
        // An empty or reversed range gives the minimum instead of throwing.
        Assert.Equal(5, random.RangeExclusive(5, 5));
        Assert.Equal(5, random.RangeExclusive(5, 3));
        // This range is 4294967295 wide, too much for an int, so a width computed in int would
        // overflow.
        Assert.InRange(random.RangeExclusive(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
    }

    [Fact]
    public void FloatsStayInsideTheirInclusiveRange()
    {
        var random = new RandomSource(3);
        var sum = 0.0;
        for (var i = 0; i < 10000; i++)
        {
            var value = random.Value();
            Assert.InRange(value, 0f, 1f);
            Assert.InRange(random.Range(40f, 60f), 40f, 60f);
            sum += value;
        }

        Assert.InRange(sum / 10000, 0.48, 0.52);
    }

    [Fact]
    public void NoiseIsRepeatableSmoothAndInZeroToOne()
    {
        Assert.Equal(Noise.Perlin(3.7f, -12.2f), Noise.Perlin(3.7f, -12.2f));
        // At whole-number coordinates gradient noise is zero, which lands on 0.5 once shifted into
        // 0..1.
        Assert.Equal(0.5f, Noise.Perlin(4f, 9f), 5);

        var min = 1f;
        var max = 0f;
        for (var i = 0; i < 2000; i++)
        {
            var x = i * 0.037f;
            var y = i * 0.011f - 5f;
            var value = Noise.Perlin(x, y);
            Assert.InRange(value, 0f, 1f);
            // A step of 0.001 may change the value by less than 0.01, which rules out jumps at
            // cell borders the walk crosses.
            Assert.True(MathF.Abs(Noise.Perlin(x + 0.001f, y) - value) < 0.01f, "noise jumps");
            min = MathF.Min(min, value);
            max = MathF.Max(max, value);
        }

        // A constant function would pass the checks in the loop, so the values must also spread.
        Assert.True(max - min > 0.4f, $"noise barely varies ({min} .. {max})");
    }
}
