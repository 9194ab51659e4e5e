using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Game.World;

/// <summary>
/// A colour wave over three materials of its object: each pulses between
/// <see cref="colorStart"/> and <see cref="colorEnd"/> (one way in <see cref="duration"/>
/// seconds of game time), material 0 a third of the way ahead of material 1 and material 2
/// two thirds ahead, so the colour seems to roll across the water.
/// </summary>
public sealed class Water_waves : Behaviour
{
    /// <summary>Materials the wave colours.</summary>
    public const int MaterialCount = 3;

    public Color colorStart = Color.Red;

    public Color colorEnd = Color.Green;

    /// <summary>Seconds of game time for one way of the wave.</summary>
    public float duration = 2f;

    /// <summary>The renderer on the same object, found at start.</summary>
    public MeshRenderer? bud1;

    /// <summary>The phase shift between materials, seconds: a third of <see cref="duration"/>, set at start.</summary>
    public float delay;

    private bool _warned;

    protected override void Start()
    {
        bud1 = GetComponent<MeshRenderer>();
        delay = duration / 3f;
    }

    protected override void Update()
    {
        if (MaterialSlots.Own(bud1, MaterialCount, this, ref _warned) is not { } materials)
        {
            return;
        }

        var t = Time.GameTime;
        materials[1].Color = At(t);
        materials[0].Color = At(t + delay);
        materials[2].Color = At(t + (2f * delay));
    }

    private Color At(float t) => Color.Lerp(colorStart, colorEnd, ChangeMaterialsColor_Pulse.Fraction(t, duration));
}
