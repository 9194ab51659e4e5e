/*
 * Checks three components that recolour a renderer's materials: one sets colours each frame, one
 * pulses between start and target colours, and one runs offset waves over three materials. The
 * tests build a renderer from a shared material list, add the component, set its switches and
 * colours, and only then run the first frame, because start colours are taken at that point.
 * Results are read from the renderer's own materials, and the shared list is checked to see that
 * other objects keep their look.
 */
using StreetBlaze.Game.World;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Tests.World;

public sealed class MaterialColourEffectsTests
{
    private static readonly Color Blue = new(0f, 0f, 1f);
    private static readonly Color Orange = new(1f, 0.5f, 0f);

    /// <summary>
    /// The fraction climbs for 2 s and falls for 2 s: at 1 s it is 1 / 2 = 0.5, at 3 s it is back
    /// at 0.5, and at 4 s the cycle is complete.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 1f)]
    [InlineData(3f, 0.5f)]
    [InlineData(4f, 0f)]
    public void PulseRunsFromTheStartColoursToTheTargetsAndBackEveryFourSeconds(float time, float fraction)
    {
        var rig = new AmbientRig();
        var shared = AmbientRig.Materials(5, Blue);
        var renderer = AmbientRig.Renderer("Neon", shared);
        var pulse = renderer.GameObject.AddComponent<ChangeMaterialsColor_Pulse>();
        pulse.ChangeElement1 = true;
        pulse.ChangeElement4 = true;
        // The switches count materials from 0 and the colours from 1, so EndColor2 belongs to
        // ChangeElement1. Element 4 gets no colour here and therefore shows the default green.
        pulse.EndColor2 = Orange;
        rig.Frame(0f);

        rig.RunTo(time, 0.5f);

        var materials = renderer.Materials;
        Assert.Equal(Color.Lerp(Blue, Orange, fraction), materials[1].Color);
        Assert.Equal(Color.Lerp(Blue, Color.Green, fraction), materials[4].Color);
        Assert.Equal(Blue, materials[0].Color);
        Assert.Equal(Blue, materials[2].Color);

        // Other objects that share the materials keep theirs.
        Assert.All(shared, m => Assert.Equal(Blue, m.Color));
    }

    [Fact]
    public void PulseTakesItsStartColoursFromTheMaterialsAtStart()
    {
        var rig = new AmbientRig();
        var materials = AmbientRig.Materials(5, Blue);
        // Only the fourth material differs, so a mix-up between the index 3 and the name
        // colorStart4 would show.
        materials[3].Color = Orange;
        var pulse = AmbientRig.Renderer("Neon", materials).GameObject.AddComponent<ChangeMaterialsColor_Pulse>();
        rig.Frame(0f);

        Assert.Equal(Blue, pulse.colorStart1);
        Assert.Equal(Orange, pulse.colorStart4);
        Assert.Equal(Blue, pulse.colorStart5);
    }

    [Fact]
    public void InstantSetsTheEnabledMaterialsEveryFrameAndOnlyThisObjects()
    {
        var rig = new AmbientRig();
        var shared = AmbientRig.Materials(3, Blue);
        var renderer = AmbientRig.Renderer("Sign", shared);
        var other = AmbientRig.Renderer("OtherSign", shared);
        var instant = renderer.GameObject.AddComponent<ChangeMaterialsColor_Instant>();
        instant.ChangeElement0 = true;
        instant.ChangeElement2 = true;
        instant.EndColor3 = Orange;
        rig.Frame(0.02f);

        Assert.Equal(Color.Green, renderer.Materials[0].Color);
        Assert.Equal(Blue, renderer.Materials[1].Color);
        Assert.Equal(Orange, renderer.Materials[2].Color);

        // Overwriting the colour by hand proves that the component writes it again each frame
        // instead of once at the start.
        renderer.Materials[0].Color = Color.White;
        rig.Frame(0.02f);
        Assert.Equal(Color.Green, renderer.Materials[0].Color);
        Assert.Equal(Blue, other.SharedMaterials[0].Color);
        Assert.All(shared, m => Assert.Equal(Blue, m.Color));
    }

    /// <summary>
    /// Each sweep from start to end takes 2 s, and the first and third waves run 2/3 s and 4/3 s
    /// ahead of the second. At time 2 the first stands at 2 + 2/3 s, which is 2/3 s into the way
    /// back, so its fraction is 1 - 1/3 = 2/3.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f / 3f, 0f, 2f / 3f)]
    [InlineData(1f, 5f / 6f, 0.5f, 5f / 6f)]
    [InlineData(2f, 2f / 3f, 1f, 1f / 3f)]
    public void WavesRunAThirdOfThePeriodApart(float time, float first, float second, float third)
    {
        var rig = new AmbientRig();
        var renderer = AmbientRig.Renderer("Water", AmbientRig.Materials(3, Color.White));
        var waves = renderer.GameObject.AddComponent<Water_waves>();
        waves.colorStart = Blue;
        waves.colorEnd = Color.White;
        rig.Frame(0f);

        rig.RunTo(time, 0.5f);

        Assert.Equal(2f / 3f, waves.delay, 5);
        AssertNear(Color.Lerp(Blue, Color.White, first), renderer.Materials[0].Color);
        AssertNear(Color.Lerp(Blue, Color.White, second), renderer.Materials[1].Color);
        AssertNear(Color.Lerp(Blue, Color.White, third), renderer.Materials[2].Color);
    }

    /// <summary>
    /// Each count is one short of what the component needs: three materials for the instant change
    /// and the waves, five for the pulse.
    /// </summary>
    public static TheoryData<string, int> TooFewMaterials => new()
    {
        { nameof(ChangeMaterialsColor_Instant), 2 },
        { nameof(ChangeMaterialsColor_Pulse), 4 },
        { nameof(Water_waves), 2 },
    };

    [Theory]
    [MemberData(nameof(TooFewMaterials))]
    public void TooFewMaterialsChangeNoneAndWarnOnce(string kind, int count)
    {
        var rig = new AmbientRig();
        // Capture starts before the component exists, so a warning given while it is added or
        // started is counted too.
        using var log = Log.Capture();
        var renderer = AmbientRig.Renderer("Short", AmbientRig.Materials(count, Blue));
        var target = renderer.GameObject;
        switch (kind)
        {
            case nameof(ChangeMaterialsColor_Instant):
                var instant = target.AddComponent<ChangeMaterialsColor_Instant>();
                // Element 0 does exist and is switched on, yet it must stay blue: a list that is
                // too short stops the whole change, not only the missing element.
                instant.ChangeElement0 = true;
                instant.ChangeElement2 = true;
                break;
            case nameof(ChangeMaterialsColor_Pulse):
                target.AddComponent<ChangeMaterialsColor_Pulse>().ChangeElement0 = true;
                break;
            default:
                target.AddComponent<Water_waves>();
                break;
        }

        for (var i = 0; i < 10; i++)
        {
            // Ten frames give a warning repeated per frame ten chances to show, and 3 s would
            // carry a pulse or wave well away from blue.
            rig.Frame(0.3f);
        }

        Assert.All(renderer.SharedMaterials, m => Assert.Equal(Blue, m.Color));
        Assert.Equal(1, log.Count(LogLevel.Warning));
        // The warning has to name the component, so that the short material list can be traced to
        // its cause.
        Assert.Contains(kind, log.Messages(LogLevel.Warning).Single(), StringComparison.Ordinal);
    }

    private static void AssertNear(Color expected, Color actual)
    {
        // Four decimals absorb the rounding of thirds and sixths in float arithmetic, which exact
        // colour equality would reject.
        Assert.Equal(expected.R, actual.R, 4);
        Assert.Equal(expected.G, actual.G, 4);
        Assert.Equal(expected.B, actual.B, 4);
        Assert.Equal(expected.A, actual.A, 4);
    }
}
