/*
 * Drives a HoverRig car through its pedal, steering and hover settings and compares the resulting
 * velocity, heading and ground clearance with values worked out by hand. Most tests start 5 units
 * up with gravity off and HoverGravityForce at zero, which leaves the force under test as the only
 * one changing the velocity. The lift tests start near the ground instead, and the last one lets
 * the hover spring settle under gravity.
 */
using System.Numerics;
using StreetBlaze.Platform.Physics;

namespace StreetBlaze.Game.Tests.Vehicles.Hover;

public sealed class AirCarControllerTests
{
    private const float Dt = HoverRig.Dt;

    [Fact]
    public void AtRestFullSteeringTurnsOnTheSpotWithNoSidewaysPush()
    {
        var rig = new HoverRig(height: 5f);
        // At this height the hover pull would otherwise draw the car down and the velocity could
        // not stay exactly zero.
        rig.Car.HoverGravityForce = 0f;
        rig.Car.HorizontalPosition(1f);

        rig.Steps(10);

        // 100 degrees a second for 0.2 s, whatever the speed; speed 0 gives no side force.
        Assert.Equal(20f, rig.Heading, 2);
        Assert.Equal(Vector3.Zero, rig.Body.Velocity);
    }

    [Theory]
    [InlineData(1f, 10f)]
    [InlineData(-1f, 10f)]
    [InlineData(0.5f, 4f)]
    public void SteeringPushesSidewaysInProportionToSpeed(float steering, float speed)
    {
        var rig = new HoverRig(height: 5f);
        rig.Car.HoverGravityForce = 0f;
        rig.Car.LateralSteeringForce = 50f;
        var start = new Vector3(0f, 0f, speed);
        rig.Body.Velocity = start;
        rig.Car.HorizontalPosition(steering);

        rig.Steps(1);

        // A force of right × steering × dt × 50 × speed for one step, over the mass; the turn
        // itself leaves the velocity as it was (the car slides).
        var push = steering * Dt * 50f * speed * Dt / HoverRig.Mass;
        // Read after the step because the push is expected along the already turned right axis.
        // Full steering turns the car 2 degrees in one step, and with the old axis the check below
        // would be off by about 0.0035.
        var right = rig.Car.Transform.Right;
        Assert.Equal(push, Vector3.Dot(rig.Body.Velocity - start, right), 4);
        Assert.Equal(0f, Vector3.Dot(rig.Body.Velocity - start, Vector3.Cross(right, Vector3.UnitY)), 4);
    }

    [Fact]
    public void FullPedalPushesWithAMassDependentForceUpToTheTopSpeed()
    {
        var rig = new HoverRig(height: 5f);
        rig.Car.HoverGravityForce = 0f;
        rig.Car.EnginePower = 1000;
        rig.Car.MaxSpeed = 12;
        rig.Car.VerticalPosition(1f);

        rig.Steps(10);
        // Each step adds 1000 × 0.02 × 0.02 / 2 = 0.2, so ten steps reach 2, well under the top
        // speed of 12.
        Assert.Equal(10 * 1000f * Dt * Dt / HoverRig.Mass, rig.Body.Velocity.Z, 3);

        rig.Body.Velocity = new Vector3(0f, 0f, 12f);
        rig.Steps(5);
        Assert.Equal(12f, rig.Body.Velocity.Z, 4);
    }

    [Theory]
    [InlineData(-1f, 6f)]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 6f)]
    public void APedalAtOrBelowZeroLeavesItCoasting(float pedal, float speed)
    {
        var rig = new HoverRig(height: 5f);
        rig.Car.HoverGravityForce = 0f;
        rig.Car.EnginePower = 1000;
        rig.Body.Velocity = new Vector3(0f, 0f, speed);
        rig.Car.VerticalPosition(pedal);

        // If a full negative pedal did push, 25 steps at this engine power would change the speed
        // by 5, far more than rounding could hide.
        rig.Steps(25);

        // No brake, no reverse: the velocity is what it was.
        Assert.Equal(new Vector3(0f, 0f, speed), rig.Body.Velocity);
        Assert.Equal(pedal, rig.Car.CurrentGasPedalAmount);
    }

    [Theory]
    [InlineData(0.6f, 1f, true, 0.4f)]
    [InlineData(1.1f, 1f, false, -1f)]
    [InlineData(0.2f, 1.5f, true, 1.3f)]
    public void TheLiftFollowsTheDepthBelowTheHoverHeightAndAboveItPullsDown(float height, float hoverHeight, bool grounded, float factor)
    {
        var rig = new HoverRig(height);
        rig.Car.HoverHeight = hoverHeight;
        rig.Car.HoverForce = 300f;
        rig.Car.HoverGravityForce = 200f;

        rig.Steps(1);

        // Lift: an acceleration of depth × HoverForce × dt for one step; pull: HoverGravityForce × dt.
        var acceleration = factor > 0f ? factor * 300f * Dt : -200f * Dt;
        Assert.Equal(acceleration * Dt, rig.Body.Velocity.Y, 4);
        Assert.Equal(grounded, rig.Car.IsGrounded);
        // The clearance still equals the starting height because it is measured before the step
        // moves the car.
        Assert.Equal(height, rig.Clearance, 3);
    }

    [Fact]
    public void OverNoGroundOnlyGravityActsAndTheLeanStays()
    {
        var rig = new HoverRig(height: 2f, gravity: true, ground: false);
        var tilted = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        rig.Body.Rotation = tilted;
        // Both hover forces are made large so that either one acting without ground below would
        // stand out against gravity.
        rig.Car.HoverForce = 1000f;
        rig.Car.HoverGravityForce = 1000f;
        rig.Steps(1);
        var before = rig.Body.Velocity.Y;

        rig.Steps(10);

        Assert.Equal(ScenePhysics.DefaultGravity.Y * 10 * Dt, rig.Body.Velocity.Y - before, 3);
        Assert.False(rig.Car.IsGrounded);
        Assert.Null(rig.Car.GroundHit);
        Assert.True(Quaternion.Dot(tilted, rig.Body.Rotation) > 0.99999f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(12f)]
    public void HoldsItsHeightAndLeansToTheGroundOnFlatAndSlopedGround(float slope)
    {
        // Drag is what calms the bounce, since the lift tested above depends on depth alone and
        // has no damping of its own.
        var rig = new HoverRig(height: 1.5f, gravity: true, slopeDegrees: slope, drag: 3f);
        ScenePhysics.Gravity = new Vector3(0f, -30f, 0f);
        rig.Car.HoverHeight = 1.2f;
        rig.Car.HoverForce = 4000f;
        rig.Car.HoverGravityForce = 500f;

        rig.Steps(300);
        var settled = rig.Clearance;
        rig.Steps(50);

        // The spring sags by gravity over its stiffness: 30 / (4000 × 0.02) = 0.375 below the height.
        Assert.Equal(1.2f - 0.375f, settled, 1);
        // A second reading 50 steps later tells a car at rest from one caught mid-bounce at the
        // right height.
        Assert.Equal(settled, rig.Clearance, 2);
        Assert.True(rig.Car.IsGrounded);
        var normal = rig.Car.GroundHit!.Value.Normal;
        // The clamp matters because rounding can push the dot product just past 1, where Acos
        // returns NaN.
        var lean = MathF.Acos(Math.Clamp(Vector3.Dot(rig.Car.Transform.Up, normal), -1f, 1f)) * 180f / MathF.PI;
        Assert.True(lean < 0.5f, $"up is {lean} degrees off the ground's normal");
    }
}
