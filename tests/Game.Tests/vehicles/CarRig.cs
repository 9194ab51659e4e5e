using System.Numerics;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Physics;

namespace StreetBlaze.Game.Tests.Vehicles;

/// <summary>
/// A fresh engine whose frames are one physics step each, a ground slab on layer "Ground"
/// and one wheeled car. By default the car floats 2 units over the ground with gravity off,
/// so the driving model's velocity changes are exact (no contact, no friction).
/// </summary>
internal sealed class CarRig
{
    public const float Dt = 0.02f;

    /// <param name="beforeCar">Builds scene objects that the car must find when it is created (the race session).</param>
    public CarRig(bool floating = true, string groundTag = "Untagged", Action? beforeCar = null)
    {
        Engine = new Engine();
        Host = new HeadlessHost(Engine, Dt);
        Ground = new GameObject("Ground") { Layer = PhysicsLayers.Ground, Tag = groundTag };
        Ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        Ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);

        beforeCar?.Invoke();
        var car = new GameObject("player1") { Layer = PhysicsLayers.Actors };
        car.Transform.Position = new Vector3(0f, floating ? 2.5f : 0.5f, 0f);
        Collider = car.AddComponent<BoxCollider>();
        Collider.Size = new Vector3(2f, 1f, 4f);
        Body = car.AddComponent<Rigidbody>();
        Body.UseGravity = !floating;
        Car = car.AddComponent<CarController>();
    }

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    public GameObject Ground { get; }

    public BoxCollider Collider { get; }

    public Rigidbody Body { get; }

    public CarController Car { get; }

    /// <summary>Signed speed along the car's forward direction, world units per second.</summary>
    public float ForwardSpeed => Vector3.Dot(Body.Velocity, Car.Transform.Forward);

    /// <summary>The car's heading in degrees (0 = +z, 90 = +x).</summary>
    public float Heading => Car.Transform.EulerAngles.Y;

    public void Steps(int count) => Host.RunFrames(count);

    public void Drive(float speed) => Body.Velocity = Car.Transform.Forward * speed;
}
