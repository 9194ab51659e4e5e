/*
 * Holds full steering and full pedal on a car in contact with the ground for 100 steps of 0.02 s,
 * checking the heading change after each step and the accumulated turn at the end.
 */
namespace StreetBlaze.Game.Tests.Vehicles;

public class CarControllerHeldTurnTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void ACarOnTheGroundKeepsTurningWhileTheSteeringIsHeld(float steering)
    {
        var rig = new CarRig(floating: false);
        rig.Body.FreezeTilt = true;
        rig.Collider.Friction = 0.5f;
        rig.Car.EnableControls(-1);
        rig.Steps(20);
        rig.Drive(20f);

        // Two seconds at full lock, as a player holding a key: the car must never turn back.
        var turned = 0f;
        var last = rig.Heading;
        for (var i = 0; i < 100; i++)
        {
            rig.Car.CurrentSteeringAmount = steering;
            rig.Car.CurrentGasPedalAmount = 1f;
            rig.Steps(1);
            // Wraps the change into -180 to just under 180, so crossing north doesn't read as a
            // near-full turn: 359 to 2 gives (-357 + 540) % 360 - 180 = 3.
            var step = ((rig.Heading - last + 540f) % 360f) - 180f;
            last = rig.Heading;
            Assert.True(step * steering > -0.5f, $"step {i}: the car turned back by {step:0.0} degrees");
            turned += step;
        }

        Assert.True(MathF.Abs(turned) > 120f, $"turned only {turned:0} degrees in two seconds");
    }
}
