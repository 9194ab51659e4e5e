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
        Assert.True(trail.ColorOf(trail.GetPoint(0)).A < trail.ColorOf(trail.GetPoint(4)).A);

        trail.Emitting = false;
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
        trail.Lifetime = 1000f;
        for (var i = 0; i < TrailRenderer.MaxPoints + 10; i++)
        {
            trail.Transform.Position = new Vector3(i, 0f, 0f);
            trail.Simulate(0.01f);
        }

        Assert.Equal(TrailRenderer.MaxPoints, trail.PointCount);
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
            trail.Simulate(0.25f);
        }

        // Point k was laid at step k, so it is (laid - 1 - k) / 4 s old; 200 s more leave those under 100 s old.
        trail.Emitting = false;
        trail.Simulate(200f);
        Assert.Equal(400, trail.PointCount);
        Assert.Equal(laid - 400f, trail.GetPoint(0).Position.X);
        Assert.Equal(299.75f, trail.GetPoint(0).Age);
        Assert.Equal(200f, trail.GetPoint(trail.PointCount - 1).Age);
        Assert.Equal(202.25f, trail.GetPoint(trail.PointCount - 10).Age);
    }
}
