using System.Numerics;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Hover;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Mathematics;
using StreetBlaze.Platform.Physics;

namespace StreetBlaze.Game.Tests.Vehicles.Hover;

/// <summary>
/// A fresh engine whose frames are one physics step each, an optional ground slab on layer
/// "Ground" (flat, or tilted by a slope in degrees about x) and one hover car of mass 2 with a
/// 2 × 1 × 4 box whose bottom is its origin.
/// </summary>
internal sealed class HoverRig
{
    public const float Dt = 0.02f;

    public const float Mass = 2f;

    public HoverRig(float height = 1f, bool gravity = false, bool ground = true, float slopeDegrees = 0f, float drag = 0f)
    {
        Engine = new Engine();
        Host = new HeadlessHost(Engine, Dt);
        if (ground)
        {
            Ground = new GameObject("Ground") { Layer = PhysicsLayers.Ground };
            Ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            Ground.Transform.Rotation = Euler.ToQuaternion(slopeDegrees, 0f, 0f);
            Ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
        }

        var car = new GameObject("player1") { Layer = PhysicsLayers.Actors };
        car.Transform.Position = new Vector3(0f, height, 0f);
        var box = car.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.5f, 0f);
        box.Size = new Vector3(2f, 1f, 4f);
        Body = car.AddComponent<Rigidbody>();
        Body.Mass = Mass;
        Body.UseGravity = gravity;
        Body.Drag = drag;
        Body.FreezeTilt = true;
        Car = car.AddComponent<AirCarController>();
    }

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    public GameObject? Ground { get; }

    public Rigidbody Body { get; }

    public AirCarController Car { get; }

    /// <summary>The car's heading in degrees (0 = +z, 90 = +x).</summary>
    public float Heading => Car.Transform.EulerAngles.Y;

    /// <summary>Height of the car's front edge above the ground straight below it, as the controller measured it last.</summary>
    public float Clearance => Car.GroundHit?.Distance ?? float.NaN;

    public void Steps(int count) => Host.RunFrames(count);
}
