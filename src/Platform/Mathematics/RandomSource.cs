namespace StreetBlaze.Platform.Mathematics;

/// <summary>
/// The engine's one seedable random source (xorshift128+), so that a seed repeats a run.
/// </summary>
public sealed class RandomSource
{
    private ulong _s0;
    private ulong _s1;

    public RandomSource(int seed) => Reseed(seed);

    public void Reseed(int seed)
    {
        var x = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        _s0 = SplitMix(ref x);
        _s1 = SplitMix(ref x);
    }

    /// <summary>A uniform integer with <paramref name="minInclusive"/> &lt;= n &lt; <paramref name="maxExclusive"/>; returns the minimum when the range is empty.</summary>
    public int RangeExclusive(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }

        var span = (ulong)((long)maxExclusive - minInclusive);
        return (int)(minInclusive + (long)(NextULong() % span));
    }

    /// <summary>A uniform float with min &lt;= f &lt;= max.</summary>
    public float Range(float min, float max) => min + ((max - min) * Value());

    /// <summary>A uniform float in [0, 1].</summary>
    public float Value() => (NextULong() >> 40) / (float)((1UL << 24) - 1);

    public ulong NextULong()
    {
        var s1 = _s0;
        var s0 = _s1;
        _s0 = s0;
        s1 ^= s1 << 23;
        _s1 = s1 ^ s0 ^ (s1 >> 17) ^ (s0 >> 26);
        return _s1 + s0;
    }

    private static ulong SplitMix(ref ulong x)
    {
        var z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
