/*
 * Checks the simplified car used by the look-ahead in two ways. One test steps it beside a
 * physics-driven car with equal inputs and limits how far the two may part; the other places a
 * target around it and checks the steering and pedal its pursuit logic picks.
 */
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Piloting;

namespace StreetBlaze.Game.Tests.Vehicles.Piloting;

public class AutopilotCarTests
{
    /// <summary>The look-ahead's car must drive like the real one: same inputs for a second, nearly the same place, nose and speed.</summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(-0.5f, 1f)]
    [InlineData(0f, -1f)]
    [InlineData(1f, -1f)]
    public void FollowsTheRealCarThroughASecondOfHeldInputs(float steering, float pedal)
    {
        var rig = new CarRig(floating: false);
        rig.Body.FreezeTilt = true;
        rig.Car.EnableControls(-1);
        // The car settles on the ground before its speed and position are taken, so both cars
        // begin from the same state.
        rig.Steps(20);
        rig.Drive(18f);
        var position = rig.Car.Transform.Position;
        // Heading and VelocityX keep their zero defaults, matching a car driving straight along
        // +z. The turn rate is converted because the model works in radians.
        var model = new AutopilotCar
        {
            X = position.X,
            Z = position.Z,
            VelocityZ = 18f,
            TopSpeed = rig.Car.MaximumVelocity,
            TurnRate = rig.Car.SteeringSpeed * (MathF.PI / 180f),
            Acceleration = rig.Car.Acceleration,
            BrakeForce = rig.Car.BrakeForce,
            OffroadFactor = rig.Car.OffroadFactor,
        };

        for (var i = 0; i < 50; i++)
        {
            rig.Car.CurrentSteeringAmount = steering;
            rig.Car.CurrentGasPedalAmount = pedal;
            rig.Steps(1);
            model.Step(steering, pedal, offRoad: false, slide: 0.6f * 30f, CarRig.Dt);
        }

        var real = rig.Car.Transform.Position;
        var heading = model.Heading * (180f / MathF.PI);
        // The rig's heading runs from 0 to 360 while the model's can go negative, so the
        // difference is wrapped: 359 against -2 gives 901 % 360 - 180 = 1.
        var headingError = MathF.Abs(((rig.Heading - heading + 540f) % 360f) - 180f);
        Assert.True(MathF.Abs(real.X - model.X) < 0.6f && MathF.Abs(real.Z - model.Z) < 0.6f, $"real {real}, model ({model.X}, {model.Z})");
        Assert.True(headingError < 3f, $"real heading {rig.Heading}, model {heading}");
        Assert.True(MathF.Abs(rig.Body.Velocity.Length() - model.Speed) < 1f, $"real speed {rig.Body.Velocity.Length()}, model {model.Speed}");
    }

    /// <summary>A police car at the origin facing +z picks its pursuit move from where the target is: lined up, to one side, or behind.</summary>
    [Theory]
    [InlineData(0f, 20f, 10f, 0f, 1f)]
    [InlineData(0.5f, 20f, 10f, 0f, 1f)]
    [InlineData(10f, 10f, 10f, 1f, 0.3f)]
    [InlineData(-10f, 10f, 10f, -1f, 0.3f)]
    [InlineData(5f, -10f, 10f, 1f, -1f)]
    [InlineData(-5f, -10f, 10f, -1f, -1f)]
    [InlineData(-5f, -10f, 0.2f, -1f, 0.3f)]
    public void PursuesTowardTheTargetBySteeringAndPedal(float targetX, float targetZ, float speed, float steering, float pedal)
    {
        var police = new AutopilotCar { VelocityZ = speed, TopSpeed = 19f, FullPedal = 1f, TurningPedal = 0.3f };
        // A target 0.5 aside at 20 ahead still counts as lined up. One behind the car calls for
        // full lock with the pedal at -1 at speed 10, but at 0.2 the same target gets the turning
        // pedal of 0.3.
        police.Pursuit(police.PursuitMove(targetX, targetZ), out var chosenSteering, out var chosenPedal);
        Assert.Equal(steering, chosenSteering);
        Assert.Equal(pedal, chosenPedal);
    }
}
