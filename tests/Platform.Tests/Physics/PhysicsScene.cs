using System.Numerics;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Physics;

namespace StreetBlaze.Platform.Tests.Physics;

/// <summary>A fresh engine whose frames are exactly one physics step long, and builders of simple bodies.</summary>
internal sealed class PhysicsScene
{
    public PhysicsScene()
    {
        Engine = new Engine();
        Host = new HeadlessHost(Engine, Engine.Clock.FixedDeltaTime);
    }

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    public void Steps(int count) => Host.RunFrames(count);

    /// <summary>A static box with its top face at <paramref name="top"/>.</summary>
    public GameObject Ground(float top = 0f, float width = 20f, int layer = PhysicsLayers.Ground)
    {
        var ground = new GameObject("Ground") { Layer = layer };
        ground.Transform.Position = new Vector3(0f, top - 0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(width, 1f, width);
        return ground;
    }

    /// <summary>A dynamic unit box centred at <paramref name="position"/>.</summary>
    public Rigidbody Box(Vector3 position, int layer = PhysicsLayers.Actors, float mass = 1f)
    {
        var box = new GameObject("Box") { Layer = layer };
        box.Transform.Position = position;
        box.AddComponent<BoxCollider>();
        var body = box.AddComponent<Rigidbody>();
        body.Mass = mass;
        return body;
    }
}
