/*
 * Runs Glide.MoveTo on one object with a headless host and checks where the object stands after a
 * given game time. It covers easing, delay, restart, retargeting, snapping, pausing and removal on
 * completion. A test creates the glide, sets its ease or delay, then runs the host, since
 * positions change only as frames run or when a restart puts the object back. Most expected
 * positions are the travelled share of the distance, worked out by hand.
 */
using System.Numerics;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Tweening;

namespace StreetBlaze.Platform.Tests.Tweening;

public sealed class GlideTests
{
    /// <summary>
    /// Frames of 0.05 s divide the run times used here evenly: 0.25 s is five frames.
    /// </summary>
    private const float Frame = 0.05f;

    private readonly Engine _engine = new();
    private readonly HeadlessHost _host;
    private readonly GameObject _mover = new("Mover");

    public GlideTests() => _host = new HeadlessHost(_engine, Frame);

    /// <summary>
    /// OutQuad covers 1 - (1 - t)² of the way: at 0.25 s that is 1 - 0.5625 = 0.4375, so 4.375 of
    /// 10 units. Running 1.5 s must not carry the object past the end.
    /// </summary>
    [Theory]
    [InlineData(GlideEase.Linear, 0.25f, 2.5f)]
    [InlineData(GlideEase.Linear, 0.5f, 5f)]
    [InlineData(GlideEase.OutQuad, 0.25f, 4.375f)]
    [InlineData(GlideEase.OutQuad, 0.5f, 7.5f)]
    [InlineData(GlideEase.OutQuad, 1f, 10f)]
    [InlineData(GlideEase.Linear, 1.5f, 10f)]
    public void MovesAlongItsEaseAndStopsAtTheEnd(GlideEase ease, float seconds, float x)
    {
        var glide = Glide.MoveTo(_mover, new Vector3(10f, 0f, 0f), 1f);
        glide.Ease = ease;

        _host.RunSeconds(seconds);

        Assert.Equal(x, _mover.Transform.Position.X, 3);
        // The glide is auto-killed here, so once finished it may already be destroyed; either
        // state counts as done.
        Assert.Equal(seconds >= 1f, glide.IsComplete || glide.IsDestroyed);
    }

    [Fact]
    public void WaitsItsDelayBeforeMovingAndAgainWhenRestartedWithIt()
    {
        var glide = Glide.MoveTo(_mover, new Vector3(0f, 0f, 4f), 1f, autoKill: false);
        glide.Ease = GlideEase.Linear;
        glide.Delay = 0.5f;
        glide.Restart();

        _host.RunSeconds(0.5f);
        Assert.Equal(0f, _mover.Transform.Position.Z, 4);
        // The delay is used up, so this half second is half of the one-second glide: 2 of 4 units.
        _host.RunSeconds(0.5f);
        Assert.Equal(2f, _mover.Transform.Position.Z, 3);

        glide.Restart(includeDelay: false);
        // Restart puts the object back at its start at once, before another frame runs.
        Assert.Equal(0f, _mover.Transform.Position.Z, 4);
        _host.RunSeconds(0.25f);
        Assert.Equal(1f, _mover.Transform.Position.Z, 3);
    }

    [Fact]
    public void ARetargetedRestartGlidesFromWhereTheObjectIsToTheNewEnd()
    {
        var glide = Glide.MoveTo(_mover, new Vector3(8f, 0f, 0f), 2f, autoKill: false);
        glide.Ease = GlideEase.Linear;
        _host.RunSeconds(1f);
        Assert.Equal(4f, _mover.Transform.Position.X, 3);

        // The snapped start is the present position (4, 0, 0), so half of the two seconds later X
        // is still 4 and Z is 3 of 6.
        glide.ChangeEndValue(new Vector3(4f, 0f, 6f), snapStartValue: true);
        glide.Restart();
        _host.RunSeconds(1f);

        Assert.Equal(new Vector3(4f, 0f, 3f), Round(_mover.Transform.Position));
        _host.RunSeconds(1f);
        Assert.True(glide.IsComplete);
        Assert.Equal(new Vector3(4f, 0f, 6f), Round(_mover.Transform.Position));

        // Kept after completing: it can run again.
        glide.ChangeEndValue(Vector3.Zero, snapStartValue: true);
        glide.Restart();
        _host.RunSeconds(2f);
        Assert.Equal(Vector3.Zero, Round(_mover.Transform.Position));
        Assert.False(glide.IsDestroyed);
    }

    [Fact]
    public void AutoKilledGlideIsRemovedWhenItCompletes()
    {
        var glide = Glide.MoveTo(_mover, Vector3.One, 0.2f);
        _host.RunSeconds(0.3f);
        Assert.True(glide.IsDestroyed);
        Assert.Null(_mover.GetComponent<Glide>());
    }

    [Fact]
    public void SnappingRoundsEachPositionToWholeUnits()
    {
        var glide = Glide.MoveTo(_mover, new Vector3(10f, 0f, 0f), 1f, snapping: true);
        glide.Ease = GlideEase.Linear;
        _host.RunSeconds(0.35f);
        // Linear motion is about 3.5 units along at 0.35 s, which snapping turns into 4.
        Assert.Equal(4f, _mover.Transform.Position.X);
    }

    [Fact]
    public void HoldsStillWhileTheGameIsPausedOrTheObjectIsInactive()
    {
        var glide = Glide.MoveTo(_mover, new Vector3(10f, 0f, 0f), 1f);
        glide.Ease = GlideEase.Linear;
        _host.RunSeconds(0.2f);
        var before = _mover.Transform.Position.X;

        // Frames still run at scale 0, but they carry no scaled time for the glide to use.
        _engine.Clock.TimeScale = 0f;
        _host.RunSeconds(0.5f);
        Assert.Equal(before, _mover.Transform.Position.X);

        _engine.Clock.TimeScale = 1f;
        _mover.SetActive(false);
        _host.RunSeconds(0.5f);
        Assert.Equal(before, _mover.Transform.Position.X);

        _mover.SetActive(true);
        _host.RunSeconds(0.2f);
        // Only the 0.2 s before the pause and the 0.2 s after reactivation count: 0.4 of 10 units
        // is 4.
        Assert.Equal(4f, _mover.Transform.Position.X, 3);
    }

    [Fact]
    public void ALengthThatIsNotANumberJumpsToTheEnd()
    {
        Glide.MoveTo(_mover, new Vector3(0f, 3f, 0f), float.NaN);
        // One frame is enough to reach the end, so a NaN length cannot leave the object stuck or
        // at a NaN position.
        _host.Step();
        Assert.Equal(3f, _mover.Transform.Position.Y, 4);
    }

    /// <summary>
    /// Drops small float errors so that whole vectors can be compared for equality.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
