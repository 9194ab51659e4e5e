/*
 * Moves an object step by step and checks which trail points are laid, how they age and when they
 * go. Each test sets the position and then calls Simulate, because a step lays its point where the
 * object is at that moment. The later tests lay more points than MaxPoints, so the buffer wraps,
 * and compare ages with exact sums.
 */
using System.Numerics;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Platform.Tests.Rendering;

public sealed class TrailRendererTests
{
    private readonly Engine _engine = new();

    private static TrailRenderer Trail()
    {
        var trail = new GameObject("skid").AddComponent<TrailRenderer>();
        trail.Lifetime = 1f;
        trail.MinVertexDistance = 0.5f;
        return trail;
    }

    [Fact]
    public void PointsAreLaidAsTheObjectMovesAndFadeOutAfterTheirLifetime()
    {
        var trail = Trail();
        for (var i = 0; i < 10; i++)
        {
            trail.Transform.Position = new Vector3(0f, 0f, i * 0.3f);
            trail.Simulate(0.1f);
        }

        // Moves of 0.3 lay a point every other step once 0.5 has been covered.
        Assert.Equal(5, trail.PointCount);
        Assert.Equal(Vector3.Zero, trail.GetPoint(0).Position);
        // The older point has used up more of its lifetime, so it must be fainter.
        Assert.True(trail.ColorAt(0).A < trail.ColorAt(4).A);

        trail.Emitting = false;
        // The five points are 0.9, 0.7, 0.5, 0.3 and 0.1 s old here. Adding 0.85 s leaves only the
        // last under 1 s, at 0.95, and the next 0.2 s ends that one too.
        trail.Simulate(0.85f);
        Assert.Equal(1, trail.PointCount);
        trail.Simulate(0.2f);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void APauseInEmissionStartsANewSegment()
    {
        var trail = Trail();
        trail.Simulate(0.1f);
        trail.Transform.Position = new Vector3(1f, 0f, 0f);
        trail.Simulate(0.1f);
        trail.Emitting = false;
        // This step with emission off is what breaks the trail. Without it, the point at x = 5
        // would follow straight on from the one at x = 1.
        trail.Simulate(0.1f);
        trail.Emitting = true;
        trail.Transform.Position = new Vector3(5f, 0f, 0f);
        trail.Simulate(0.1f);
        Assert.Equal([true, false, true], Enumerable.Range(0, trail.PointCount).Select(i => trail.GetPoint(i).StartsSegment));
    }

    [Fact]
    public void ALongTrailKeepsTheNewestPoints()
    {
        var trail = Trail();
        // Long enough that no point expires, so only the limit can drop any.
        trail.Lifetime = 1000f;
        for (var i = 0; i < TrailRenderer.MaxPoints + 10; i++)
        {
            trail.Transform.Position = new Vector3(i, 0f, 0f);
            trail.Simulate(0.01f);
        }

        Assert.Equal(TrailRenderer.MaxPoints, trail.PointCount);
        // Ten points more than the limit were laid, so those at x = 0 to 9 have been overwritten.
        Assert.Equal(10f, trail.GetPoint(0).Position.X);
        Assert.Equal(TrailRenderer.MaxPoints + 9f, trail.GetPoint(trail.PointCount - 1).Position.X);
    }

    [Fact]
    public void AWrappedTrailAgesItsPointsOnBothSidesOfTheBufferEnd()
    {
        var trail = Trail();
        trail.Lifetime = 300f;
        var laid = TrailRenderer.MaxPoints + 10;
        for (var i = 0; i < laid; i++)
        {
            trail.Transform.Position = new Vector3(i, 0f, 0f);
            // Quarter seconds add up exactly in binary, which lets the ages below be compared
            // without a tolerance.
            trail.Simulate(0.25f);
        }

        // Point k was laid at step k, so it is (laid - 1 - k) / 4 s old; 200 s more leave those under 100 s old.
        trail.Emitting = false;
        trail.Simulate(200f);
        Assert.Equal(400, trail.PointCount);
        Assert.Equal(laid - 400f, trail.GetPoint(0).Position.X);
        // The oldest of the 400 was laid 399 steps before the last: 399 / 4 + 200 = 299.75, just
        // under the lifetime. The tenth from the end is 9 / 4 + 200 = 202.25.
        Assert.Equal(299.75f, trail.AgeOf(0));
        Assert.Equal(200f, trail.AgeOf(trail.PointCount - 1));
        Assert.Equal(202.25f, trail.AgeOf(trail.PointCount - 10));
    }

    [Theory]
    [InlineData(0.1f, 37)]
    [InlineData(1f / 60f, 300)]
    [InlineData(0.0137f, TrailRenderer.MaxPoints + 45)]
    public void EveryPointsAgeIsTheSumOfTheStepsSinceItWasLaidAddedOneByOne(float seconds, int steps)
    {
        // The frames' lengths vary as in a window; each point must get exactly the float sums a
        // point aged on its own would, whatever its place in the buffer and in a run of ages.
        var trail = Trail();
        trail.Lifetime = 1e6f;
        var laid = new List<float>();
        for (var i = 0; i < steps; i++)
        {
            // Steps range from 0.75 to 1.25 times the given length.
            var step = seconds * (1f + (0.25f * MathF.Sin(i)));
            trail.Transform.Position = new Vector3(i, 0f, 0f);
            for (var k = 0; k < laid.Count; k++)
            {
                // Older points age before the new one is added at zero, so a point doesn't age in
                // the step that lays it. Summing in this order matters, as float addition rounds
                // at each step.
                laid[k] += step;
            }

            trail.Simulate(step);
            laid.Add(0f);
        }

        // The last case lays 45 points more than the buffer holds, so the 45 oldest ages are left
        // out.
        var kept = laid.Skip(laid.Count - trail.PointCount).ToArray();
        Assert.Equal(kept, Enumerable.Range(0, trail.PointCount).Select(trail.AgeOf));
    }
}
