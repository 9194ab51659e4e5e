using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Mathematics;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Game.World;

/// <summary>
/// Pulses up to five material colours of its object back and forth between the colours they
/// had at start and their target colours: one way takes <see cref="TimeToChange"/> seconds of
/// game time. Flag k (0 to 4) enables material k. It always needs five materials, since it
/// keeps all five start colours.
/// </summary>
public sealed class ChangeMaterialsColor_Pulse : Behaviour
{
    /// <summary>Materials the component reads at start, whatever its flags.</summary>
    public const int MaterialCount = 5;

    public bool ChangeElement0;

    /// <summary>Replaced at start by material 0's colour.</summary>
    public Color colorStart1 = Color.Red;

    public Color EndColor1 = Color.Green;

    public bool ChangeElement1;

    public Color colorStart2 = Color.Red;

    public Color EndColor2 = Color.Green;

    public bool ChangeElement2;

    public Color colorStart3 = Color.Red;

    public Color EndColor3 = Color.Green;

    public bool ChangeElement3;

    public Color colorStart4 = Color.Red;

    public Color EndColor4 = Color.Green;

    public bool ChangeElement4;

    public Color colorStart5 = Color.Red;

    public Color EndColor5 = Color.Green;

    /// <summary>Seconds of game time for one way of the pulse.</summary>
    public float TimeToChange = 2f;

    /// <summary>The renderer on the same object, found at start.</summary>
    public MeshRenderer? tree;

    private bool _warned;

    protected override void Start()
    {
        tree = GetComponent<MeshRenderer>();
        if (MaterialSlots.Own(tree, MaterialCount, this, ref _warned) is not { } materials)
        {
            return;
        }

        colorStart1 = materials[0].Color;
        colorStart2 = materials[1].Color;
        colorStart3 = materials[2].Color;
        colorStart4 = materials[3].Color;
        colorStart5 = materials[4].Color;
    }

    protected override void Update()
    {
        if (!(ChangeElement0 || ChangeElement1 || ChangeElement2 || ChangeElement3 || ChangeElement4)
            || MaterialSlots.Own(tree, MaterialCount, this, ref _warned) is not { } materials)
        {
            return;
        }

        var f = Fraction(Time.GameTime, TimeToChange);
        Set(materials, 0, ChangeElement0, colorStart1, EndColor1, f);
        Set(materials, 1, ChangeElement1, colorStart2, EndColor2, f);
        Set(materials, 2, ChangeElement2, colorStart3, EndColor3, f);
        Set(materials, 3, ChangeElement3, colorStart4, EndColor4, f);
        Set(materials, 4, ChangeElement4, colorStart5, EndColor5, f);
    }

    /// <summary>
    /// How far along the pulse is at game time t (seconds): 0 at the start colours, 1 at the
    /// targets, back to 0 after twice the length. A length that is not positive holds the start.
    /// </summary>
    public static float Fraction(float t, float length) => length > 0f ? MathUtil.PingPong(t, length) / length : 0f;

    private static void Set(List<Material> materials, int index, bool enabled, Color start, Color end, float f)
    {
        if (enabled)
        {
            materials[index].Color = Color.Lerp(start, end, f);
        }
    }
}
