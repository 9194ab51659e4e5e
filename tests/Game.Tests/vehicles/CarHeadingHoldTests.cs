/*
 * Loads a car from the game's own content, starts it at one of four headings on a flat slab and
 * drives it for 200 steps of 0.02 s with the steering at zero. The final position and rotation are
 * then compared with the starting line, so a slow drift shows up as a sum over the whole run.
 */
using System.Numerics;
using StreetBlaze.Game.Scenes;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Mathematics;
using StreetBlaze.Platform.Physics;

namespace StreetBlaze.Game.Tests.Vehicles;

/// <summary>A real car template on flat ground, tilt lock and all, driven on full pedal without steering.</summary>
public class CarHeadingHoldTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(270f)]
    public void ACarOnFullPedalWithoutSteeringHoldsItsLineInEveryDirection(float heading)
    {
        var engine = new Engine();
        GameContent.Install(engine);
        var host = new HeadlessHost(engine, 0.02f);
        var ground = new GameObject("Ground") { Layer = PhysicsLayers.Ground };
        // The slab is 1 thick, so centring it at -0.5 puts its top at y = 0, where the car is
        // created.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(1000f, 1f, 1000f);
        var start = Euler.ToQuaternion(0f, heading, 0f);
        var car = GameObject.Instantiate(engine.Resources.Load("vehicles/Peralta")!, Vector3.Zero, start);
        var controller = car.GetComponent<CarController>()!;
        Assert.True(car.GetComponent<Rigidbody>()!.FreezeTilt);

        // Four seconds: long enough for the old drift to turn a car heading +x round to +z.
        for (var i = 0; i < 200; i++)
        {
            controller.CurrentGasPedalAmount = 1f;
            controller.CurrentSteeringAmount = 0f;
            host.Step();
        }

        // Splits the displacement into parts along and across the starting direction, which works
        // because the car starts at the origin. More than 70 units in four seconds means an
        // average above 17.5.
        var travelled = Vector3.Dot(car.Transform.Position, Vector3.Transform(Vector3.UnitZ, start));
        var lateral = Vector3.Dot(car.Transform.Position, Vector3.Transform(Vector3.UnitX, start));
        // Adding 180 before the wrap and subtracting it after keeps a tiny left turn tiny: yaw
        // 359.95 at heading 0 gives 179.95 - 180, so 0.05.
        var turned = MathF.Abs(Euler.Wrap360(car.Transform.EulerAngles.Y - heading + 180f) - 180f);
        Assert.True(travelled > 70f, $"only {travelled} along the heading");
        Assert.InRange(lateral, -0.1f, 0.1f);
        Assert.InRange(turned, 0f, 0.1f);
        Assert.True(Vector3.Dot(car.Transform.Up, Vector3.UnitY) > 0.9999f, "the car tilted");
    }
}
