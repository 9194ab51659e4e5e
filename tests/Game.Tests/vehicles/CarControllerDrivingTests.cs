/*
 * Checks how CarController turns pedal and steering into speed and heading on CarRig's car. Each
 * test sets the inputs, runs a few fixed steps and compares the result with sums done by hand. A
 * step lasts 0.02 seconds, so a full drive of 100 adds 2 units per second, and the normal speed
 * cap is 20. Pedal and gear are state as well as input: the controller can halve the one and
 * switch the other during a step, so the tests read them back.
 */
using System.Numerics;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Physics;

namespace StreetBlaze.Game.Tests.Vehicles;

public class CarControllerDrivingTests
{
    /// <summary>
    /// The drive is 100 times the pedal with a floor of 20: at 0.1 three steps give 3 * 20 * 0.02 =
    /// 1.2 units per second. On the road the pedal itself is left as it was set.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 20f)] // the floor, not 10
    [InlineData(0.5f, 50f)]
    [InlineData(1f, 100f)]
    public void EachStepOfForwardPedalAddsTheDriveButNeverLessThanTheFloor(float pedal, float drive)
    {
        var rig = new CarRig();
        rig.Car.CurrentGasPedalAmount = pedal;

        rig.Steps(3);

        Assert.Equal(3 * drive * CarRig.Dt, rig.ForwardSpeed, 3);
        Assert.Equal(pedal, rig.Car.CurrentGasPedalAmount);
        Assert.Equal(Gears.forward, rig.Car.CurrentGear);
    }

    /// <summary>
    /// The cap is tested before the drive is added, so a car at exactly 20 gains a full step of 2
    /// and ends at 22.
    /// </summary>
    [Theory]
    [InlineData(20f, 22f)] // exactly at the cap: still drives
    [InlineData(20.5f, 20.5f)] // above it: no drive
    public void TheSpeedCapIsStrict(float start, float after)
    {
        var rig = new CarRig();
        rig.Drive(start);
        rig.Car.CurrentGasPedalAmount = 1f;

        rig.Steps(1);

        Assert.Equal(after, rig.ForwardSpeed, 3);
    }

    [Fact]
    public void ACarAboveTheCapStillBrakesAndSteers()
    {
        var rig = new CarRig();
        rig.Drive(25f);
        rig.Car.CurrentGasPedalAmount = -1f;
        rig.Car.CurrentSteeringAmount = 1f;

        rig.Steps(1);

        // It turns first, then brakes along the new heading.
        Assert.Equal((25f * MathF.Cos(2f * MathF.PI / 180f)) - (10f * CarRig.Dt), rig.ForwardSpeed, 3);
        Assert.Equal(2f, rig.Heading, 2); // 100 °/s at full normalized speed
    }

    [Fact]
    public void OffRoadHalvesThePedalEachStepDownToTheFloorAndCapsTheSpeedAtHalf()
    {
        var rig = new CarRig(groundTag: "OffRoad");
        rig.Steps(1); // ground sensing runs in the frame, after the step
        Assert.True(rig.Car.IsOffRoad);

        rig.Car.CurrentGasPedalAmount = 1f;
        var speeds = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            rig.Steps(1);
            speeds.Add(rig.ForwardSpeed);
        }

        // Drives of 50, 25, then the floor of 20: +1.0, +0.5, +0.4, +0.4.
        Assert.Equal([1.0f, 1.5f, 1.9f, 2.3f], speeds.Select(s => MathF.Round(s, 3)));
        // Four halvings of 1 leave 1/16: the pedal goes on shrinking after the drive has reached
        // its floor.
        Assert.Equal(1f / 16f, rig.Car.CurrentGasPedalAmount, 5);

        // The off-road cap is 10, half of 20. Above it the step neither drives nor halves the
        // pedal, which is why the pedal is still 1 afterwards.
        rig.Drive(10.5f);
        rig.Car.CurrentGasPedalAmount = 1f;
        rig.Steps(1);
        Assert.Equal(10.5f, rig.ForwardSpeed, 3);
        Assert.Equal(1f, rig.Car.CurrentGasPedalAmount);
    }

    [Fact]
    public void PullingBackBrakesToAStopThenReversesWithThePedalHalvedEveryStep()
    {
        var rig = new CarRig();
        rig.Drive(5f);
        rig.Car.CurrentGasPedalAmount = -1f;

        rig.Steps(1);
        // Braking takes a flat 10 * 0.02 = 0.2 per step, and neither the gear nor the pedal
        // changes while the car still rolls forward.
        Assert.Equal(5f - 0.2f, rig.ForwardSpeed, 3);
        Assert.Equal(Gears.forward, rig.Car.CurrentGear);
        Assert.Equal(-1f, rig.Car.CurrentGasPedalAmount);

        // Slow enough to count as stopped, so the same pedal now means reverse. The first step
        // halves it to -0.5 and gives 0.005 - 50 * 0.02 = -0.995.
        rig.Drive(0.005f);
        var speeds = new List<float>();
        var pedals = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            rig.Steps(1);
            speeds.Add(MathF.Round(rig.ForwardSpeed, 3));
            pedals.Add(rig.Car.CurrentGasPedalAmount);
        }

        // −0.5 drives 50 backwards, −0.25 drives 25, then the floor of 20.
        Assert.Equal(Gears.reverse, rig.Car.CurrentGear);
        Assert.Equal([-0.5f, -0.25f, -0.125f, -0.0625f], pedals);
        Assert.Equal([-0.995f, -1.495f, -1.895f, -2.295f], speeds);

        // Forward pedal leaves reverse at once.
        rig.Car.CurrentGasPedalAmount = 1f;
        rig.Steps(1);
        Assert.Equal(Gears.forward, rig.Car.CurrentGear);
    }

    /// <summary>
    /// A step turns the car by 100 * steering * normalized speed * 0.02 degrees, with the sign
    /// flipped in reverse: at 10 of 20 units per second that is 1 degree.
    /// </summary>
    [Theory]
    [InlineData(Gears.forward, 10f, 1f, 1f)] // half speed: 50 °/s
    [InlineData(Gears.reverse, -10f, 1f, -1f)] // right input turns left in reverse
    [InlineData(Gears.forward, 0f, 1f, 0f)] // no turning at rest
    [InlineData(Gears.forward, 40f, -1f, -2f)] // above the cap the normalized speed stays 1
    public void SteeringTurnsTheBodyByInputTimesNormalizedSpeed(Gears gear, float speed, float steering, float degreesPerStep)
    {
        var rig = new CarRig();
        rig.Car.CurrentGear = gear;
        rig.Drive(speed);
        rig.Car.CurrentSteeringAmount = steering;

        rig.Steps(1);

        // Brings the heading into a signed range, so a left turn of 1 degree reads as -1 and not
        // as 359.
        var heading = rig.Heading > 180f ? rig.Heading - 360f : rig.Heading;
        Assert.Equal(degreesPerStep, heading, 2);

        // Turning does not redirect the velocity: the car slides.
        Assert.Equal(speed, rig.Body.Velocity.Z, 3);
        Assert.Equal(0f, rig.Body.Velocity.X, 4);
    }

    [Fact]
    public void CreatingAWheeledCarSetsTheSceneGravityForEveryBody()
    {
        var rig = new CarRig();
        Assert.Equal(new Vector3(0f, -30f, 0f), ScenePhysics.Gravity);

        var crate = new GameObject("Crate");
        crate.Transform.Position = new Vector3(10f, 20f, 0f);
        crate.AddComponent<BoxCollider>();
        var body = crate.AddComponent<Rigidbody>();
        rig.Steps(5);
        // Measured after the crate has begun to fall, the next ten steps must add -30 * 10 * 0.02
        // = -6. From height 20 it falls less than 2 units in all, so it cannot land and spoil the
        // sum.
        var before = body.Velocity.Y;
        rig.Steps(10);
        Assert.Equal(-30f * 10 * CarRig.Dt, body.Velocity.Y - before, 3);
    }

    [Fact]
    public void InputsThatAreNotNumbersAreRefusedWithOneWarning()
    {
        var rig = new CarRig();
        // The capture starts after the rig is built, so warnings from setting up are not counted.
        using var log = Log.Capture();
        rig.Car.HorizontalPosition(0.5f);

        rig.Car.HorizontalPosition(float.NaN);
        rig.Car.HorizontalPosition(float.PositiveInfinity);
        rig.Car.MobileJoystickPosition(new Vector2(float.NaN, 0f));
        rig.Steps(1);

        Assert.Equal(0.5f, rig.Car.CurrentSteeringAmount);
        // Three bad inputs through two different methods share a single warning, so a broken
        // device cannot flood the log.
        Assert.Equal(1, log.Count(LogLevel.Warning));
        // A steering value that is not a number would spread into the body's rotation in the step,
        // where it would show up in W.
        Assert.True(float.IsFinite(rig.Car.Transform.Rotation.W));
    }
}
