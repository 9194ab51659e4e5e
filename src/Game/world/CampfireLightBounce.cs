using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Mathematics;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.Timing;
using PerlinNoise = StreetBlaze.Platform.Mathematics.Noise;

namespace StreetBlaze.Game.World;

/// <summary>
/// A flickering fire light: every frame the light's intensity is a smooth noise value between
/// <see cref="RangeDown"/> and <see cref="RangeUp"/>, read along game time; each light draws its
/// own seed, so neighbouring fires flicker apart.
/// </summary>
public sealed class CampfireLightBounce : Behaviour
{
    /// <summary>The noise seed, drawn at start between 0 and 65535.</summary>
    public float random;

    /// <summary>The light on the same object, found at start.</summary>
    public Light? lt;

    /// <summary>How fast the flicker runs: noise units per second of game time.</summary>
    public float Noise = 7f;

    /// <summary>Lowest intensity.</summary>
    public float RangeDown = 3f;

    /// <summary>Highest intensity.</summary>
    public float RangeUp = 8f;

    /// <summary>The largest seed drawn.</summary>
    public const float SeedRange = 65535f;

    protected override void Start()
    {
        random = Rand.Range(0f, SeedRange);
        lt = GetComponent<Light>();
        if (lt is null)
        {
            Log.Warning($"CampfireLightBounce on \"{Name}\" has no light to flicker.");
        }
    }

    protected override void Update()
    {
        if (lt is null || lt.IsDestroyed)
        {
            return;
        }

        // The noise is only a lerp fraction: clamped, it keeps the intensity within the two bounds.
        lt.Intensity = MathUtil.Lerp(RangeDown, RangeUp, PerlinNoise.Perlin(random, Time.GameTime * Noise));
    }
}
