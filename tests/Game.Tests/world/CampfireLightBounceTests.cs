/*
 * Drives a flickering light through simulated frames and checks its intensity from outside. A test
 * builds the AmbientRig first, then the objects, and a zero-length frame lets the component find
 * its light and draw its seed before anything is measured. Later frames change the intensity,
 * which is compared with the component's bounds or with a second fire's.
 */
using StreetBlaze.Game.World;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Tests.World;

public sealed class CampfireLightBounceTests
{
    [Theory]
    [InlineData(1, 3f, 8f)]
    [InlineData(2, 3f, 8f)]
    [InlineData(3, 0.5f, 1.5f)]
    public void FlickersSmoothlyWithinItsBounds(int seed, float down, float up)
    {
        var rig = new AmbientRig(seed);
        var fire = new GameObject("Fire");
        var light = fire.AddComponent<Light>();
        light.Kind = LightKind.Point;
        var flicker = fire.AddComponent<CampfireLightBounce>();
        flicker.RangeDown = down;
        flicker.RangeUp = up;
        rig.Frame(0f);
        Assert.InRange(flicker.random, 0f, CampfireLightBounce.SeedRange);
        Assert.Same(light, flicker.lt);

        var lowest = float.MaxValue;
        var highest = float.MinValue;
        var previous = light.Intensity;
        var largestStep = 0f;
        for (var i = 0; i < 3000; i++)
        {
            // 3000 frames of 1/60 s cover 50 s of game time, long enough for the flicker to wander
            // over its range.
            rig.Frame(1f / 60f);
            var value = light.Intensity;
            Assert.InRange(value, down, up);
            lowest = MathF.Min(lowest, value);
            highest = MathF.Max(highest, value);
            largestStep = MathF.Max(largestStep, MathF.Abs(value - previous));
            previous = value;
        }

        // It flickers over a good part of its range, and smoothly: no jump of a third of it in one frame.
        Assert.True(highest - lowest > (up - down) * 0.3f, $"range {lowest}..{highest}");
        // For bounds 3 to 8 the spread must exceed 1.5 and no frame may move the light by 1.67 or
        // more, so neither a frozen light nor fresh random values each frame would pass.
        Assert.True(largestStep < (up - down) / 3f, $"step {largestStep}");
    }

    [Fact]
    public void TwoFiresDrawTheirOwnSeedsAndFlickerApart()
    {
        var rig = new AmbientRig(7);
        var a = Fire("FireA");
        var b = Fire("FireB");
        rig.Frame(0f);
        rig.Frame(0.5f);

        Assert.NotEqual(a.GetComponent<CampfireLightBounce>()!.random, b.GetComponent<CampfireLightBounce>()!.random);
        Assert.NotEqual(a.Intensity, b.Intensity);
    }

    [Fact]
    public void WithoutALightItDoesNothing()
    {
        var rig = new AmbientRig();
        var flicker = new GameObject("Embers").AddComponent<CampfireLightBounce>();
        rig.Frame(0f);
        rig.Frame(0.1f);
        // Both frames must also run without throwing, since an exception there would end the test
        // before this check.
        Assert.Null(flicker.lt);
    }

    private static Light Fire(string name)
    {
        var fire = new GameObject(name);
        var light = fire.AddComponent<Light>();
        fire.AddComponent<CampfireLightBounce>();
        return light;
    }
}
