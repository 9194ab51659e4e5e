/*
 * Checks that an interpolated body is drawn at poses between physics steps while its own position
 * moves in whole steps, and that a move by hand is not smoothed. A HeadlessHost runs frames of
 * 1/60 second against steps of 0.02 seconds, so frames and steps drift apart. Transform.Position
 * is the drawn pose, and the body's Position is the true one.
 */
using System.Numerics;
using StreetBlaze.Platform.Hosting;

namespace StreetBlaze.Platform.Tests.Physics;

public class InterpolationTests
{
    [Fact]
    public void AnInterpolatedBodyIsDrawnMovingEveryFrameWhileItsTruePoseStaysOnTheSteps()
    {
        var scene = new PhysicsScene();
        var smooth = scene.Box(Vector3.Zero);
        var plain = scene.Box(new Vector3(0f, 0f, 10f));
        foreach (var body in new[] { smooth, plain })
        {
            body.UseGravity = false;
            body.Velocity = new Vector3(6f, 0f, 0f);
        }

        smooth.Interpolate = true;
        var host = new HeadlessHost(scene.Engine, 1f / 60f);
        host.RunFrames(3);
        var (smoothStill, plainStill) = (0, 0);
        for (var frame = 0; frame < 60; frame++)
        {
            var (smoothBefore, plainBefore) = (smooth.Transform.Position.X, plain.Transform.Position.X);
            host.Step();
            // A frame at 6 units a second covers about 0.1, so less than 0.02 means that the body
            // was not drawn moving.
            smoothStill += smooth.Transform.Position.X - smoothBefore < 0.02f ? 1 : 0;
            plainStill += plain.Transform.Position.X - plainBefore < 0.02f ? 1 : 0;

            // The true pose is a whole number of steps; the drawn one trails it by less than a step.
            var steps = MathF.Round(smooth.Position.X / (6f * 0.02f));
            // One step covers 6 x 0.02 = 0.12, so the true position must be a multiple of that.
            Assert.Equal(steps * 0.12f, smooth.Position.X, 3);
            Assert.InRange(smooth.Position.X - smooth.Transform.Position.X, -1e-4f, 0.1201f);
        }

        // At 60 frames a second over 50 steps a second, one frame in six has no step.
        Assert.Equal(0, smoothStill);
        Assert.InRange(plainStill, 8, 12);
    }

    [Fact]
    public void MovingAnInterpolatedBodyByHandTeleportsItWithoutSlidingThere()
    {
        var scene = new PhysicsScene();
        var body = scene.Box(Vector3.Zero);
        body.UseGravity = false;
        body.Interpolate = true;
        body.Velocity = new Vector3(6f, 0f, 0f);
        var host = new HeadlessHost(scene.Engine, 1f / 60f);
        host.RunFrames(10);

        body.Transform.Position = new Vector3(50f, 0f, 0f);
        host.Step();

        // The upper bound leaves room for one step of 0.12 after the move; a body sliding from its
        // old place would be drawn well below 50.
        Assert.InRange(body.Transform.Position.X, 50f, 50.13f);
        Assert.InRange(body.Position.X, 50f, 50.13f);
    }
}
