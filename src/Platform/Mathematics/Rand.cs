namespace StreetBlaze.Platform.Mathematics;

/// <summary>The current engine's random source, for game code.</summary>
public static class Rand
{
    private static RandomSource Source => Core.Engine.Current.Random;

    /// <summary>Uniform integer in [minInclusive, maxExclusive).</summary>
    public static int RangeExclusive(int minInclusive, int maxExclusive) => Source.RangeExclusive(minInclusive, maxExclusive);

    /// <summary>Uniform float in [min, max].</summary>
    public static float Range(float min, float max) => Source.Range(min, max);

    /// <summary>Uniform float in [0, 1].</summary>
    public static float Value => Source.Value();
}
