/*
 * Drives the player's car around the driving range without a window and checks speed, grip,
 * braking, walls and grass. Each test makes its own Range, which builds an engine, loads the scene
 * and finds the car, then optionally calls Place before Run. Run steps the host and returns the
 * extremes met on the way, so a brief tip or bounce is caught even if the car has recovered by the
 * last frame. Speed, gear and position are read from the car afterwards.
 */
using System.Numerics;
using StreetBlaze.Game.Scenes;
using StreetBlaze.Game.Scenes.DrivingRange;
using StreetBlaze.Game.Tests.Vehicles;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Physics;

namespace StreetBlaze.Game.Tests.Scenes.DrivingRange;

public class DrivingRangeTests
{
    private sealed class Range
    {
        public Range()
        {
            // Keys already exists here, because property initializers run before the constructor
            // body. The content must be installed before the load, which looks the scene up by
            // name, and the car can be found only after it.
            Engine = new Engine();
            GameContent.Install(Engine);
            Engine.Input.AddDevice(Keys);
            Host = new HeadlessHost(Engine);
            Engine.Scenes.LoadSceneNow(DrivingRangeScene.Name);
            Car = GameObject.Find("player1")!.GetComponent<CarController>()!;
        }

        public Engine Engine { get; }

        public HeadlessHost Host { get; }

        public ScriptedInput Keys { get; } = new();

        public CarController Car { get; }

        /// <summary>
        /// Signed, unlike a plain length: it is negative when the car rolls backwards, which the
        /// braking test relies on.
        /// </summary>
        public float ForwardSpeed => Vector3.Dot(Car.GetComponent<Rigidbody>()!.Velocity, Car.Transform.Forward);

        /// <summary>Runs frames and returns the lowest up-axis height, the largest vertical speed while grounded on the flat (after a settling quarter second) and the top speed.</summary>
        public (float MinUp, float MaxFlatBounce, float MaxSpeed) Run(int frames)
        {
            // minUp starts at 1, the largest Y a unit up axis can have, so an upright car leaves
            // it there and any tilt lowers it.
            float minUp = 1f, bounce = 0f, maxSpeed = 0f;
            var body = Car.GetComponent<Rigidbody>()!;
            for (var i = 0; i < frames; i++)
            {
                Host.Step();
                minUp = MathF.Min(minUp, Car.Transform.Up.Y);
                maxSpeed = MathF.Max(maxSpeed, Car.Speed);
                // Skips the first 15 frames, a quarter second, while the car settles, and the
                // frames in the air or up on a ramp, where vertical speed is expected.
                if (i >= 15 && Car.IsGrounded && Car.Transform.Position.Y < 0.05f)
                {
                    bounce = MathF.Max(bounce, MathF.Abs(body.Velocity.Y));
                }
            }

            return (minUp, bounce, maxSpeed);
        }

        public void Place(Vector3 position, float yaw = 0f)
        {
            // Yaw comes in degrees and is turned into radians. The velocity is cleared as well, or
            // the car would carry its old motion to the new place.
            Car.Transform.SetPositionAndRotation(position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f));
            Car.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        }
    }

    [Fact]
    public void TheCarDrivesItselfUpTheStraightOverTheBoostAndThroughTheFirstGateFlatAndSteady()
    {
        var range = new Range();

        var (minUp, bounce, maxSpeed) = range.Run(150);

        Assert.True(range.Car.IsPlaying);
        Assert.InRange(range.Car.Speed, 18f, 30f);
        // The peak is tested apart from the final speed, since the push from the strip may have
        // worn off by frame 150.
        Assert.True(maxSpeed > 25f, $"the boost strip pushed the car past the cap: {maxSpeed}");
        Assert.Equal(1, range.Car.Score);
        Assert.True(minUp > 0.99f, $"up {minUp}");
        Assert.True(bounce < 0.2f, $"vertical jitter {bounce}");
    }

    [Fact]
    public void FullSteeringAtSpeedTurnsTheCarRoundWithoutTippingIt()
    {
        var range = new Range();
        range.Place(new Vector3(30f, 0f, -50f));
        // Gives the car 45 frames to pick up speed, so that the steering is tested on a moving
        // car.
        range.Run(45);

        range.Engine.Input.SetAxis("Player1Horizontal", 1f);
        var start = range.Car.Transform.EulerAngles.Y;
        var (minUp, bounce, _) = range.Run(120);

        Assert.True(minUp > 0.95f, $"up {minUp}");
        Assert.True(bounce < 0.3f, $"vertical jitter {bounce}");
        Assert.True(range.Car.Speed > 14f, $"speed {range.Car.Speed}");
        // Adding 360 before the remainder keeps the angle positive across the wrap: from 350 to
        // 100 gives (100 - 350 + 360) % 360 = 110. A turn of a full circle or more shows only its
        // remainder.
        var turned = (range.Car.Transform.EulerAngles.Y - start + 360f) % 360f;
        Assert.True(turned > 90f, $"turned {turned}");
    }

    [Fact]
    public void HoldingTheBrakeStopsTheCarThenBacksItUp()
    {
        var range = new Range();
        range.Run(60);
        Assert.True(range.ForwardSpeed > 15f);

        range.Keys.Hold("Player1AltAction", true);
        range.Run(150);

        Assert.Equal(Gears.reverse, range.Car.CurrentGear);
        Assert.True(range.ForwardSpeed < -3f, $"backing up at {range.ForwardSpeed}");
    }

    [Fact]
    public void AWallStopsTheCarDeadAndKeepsItOut()
    {
        var range = new Range();
        // Starts 30 units short of the wall. A car 4 long that touches it with its nose has its
        // centre at about 60 - 2 = 58, which explains the upper bound of 58.1.
        range.Place(new Vector3(-10f, 0f, 30f));

        var (minUp, _, _) = range.Run(180);

        // The north wall's inner face is at z = 60; the car is 4 long.
        Assert.InRange(range.Car.Transform.Position.Z, 55f, 58.1f);
        Assert.True(range.Car.Speed < 3f, $"speed {range.Car.Speed}");
        Assert.True(minUp > 0.9f, $"up {minUp}");
    }

    [Fact]
    public void OnTheGrassTheCarCannotGoFasterThanHalfItsCap()
    {
        var range = new Range();
        range.Place(new Vector3(-32f, 0.01f, -8f));

        range.Run(90);

        Assert.True(range.Car.IsOffRoad);
        // The lower bound matters too: a car that never got moving would otherwise pass as slow.
        Assert.InRange(range.Car.Speed, 5f, 10.5f);
    }
}
