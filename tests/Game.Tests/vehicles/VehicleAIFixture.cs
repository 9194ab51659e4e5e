using System.Numerics;
using StreetBlaze.Game.Race;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Physics;

namespace StreetBlaze.Game.Tests.Vehicles;

/// <summary>
/// A small race: a race session, the player's car "player1" with a crash judge and a smoke
/// child, and helpers to touch it with tagged bodies, one physics step at a time.
/// </summary>
internal sealed class VehicleAIFixture
{
    public VehicleAIFixture()
    {
        Engine = new Engine();
        Host = new HeadlessHost(Engine, 0.02f);
        Race = new GameObject("RaceManager").AddComponent<RaceManager>();
        Player = NewCar(VehicleAI.PlayerCarName, "Untagged", Vector3.Zero);
        PlayerAI = Player.GetComponent<VehicleAI>()!;
        PlayerController = Player.GetComponent<VehicleAITestController>()!;
        Host.Step();
    }

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    public RaceManager Race { get; }

    public GameObject Player { get; }

    public VehicleAI PlayerAI { get; }

    public VehicleAITestController PlayerController { get; }

    public GameObject PlayerSmoke => Player.Transform.Find(VehicleAI.SmokeChildName)!.GameObject;

    /// <summary>A car with a controller, a pursuit AI, a smoke child and an explosion template.</summary>
    public static GameObject NewCar(string name, string tag, Vector3 position)
    {
        var car = new GameObject(name) { Tag = tag };
        car.Transform.Position = position;
        car.CreateChild(VehicleAI.SmokeChildName);
        car.AddComponent<VehicleAITestController>();
        var ai = car.AddComponent<VehicleAI>();
        ai.BlastCar = GameObject.CreateTemplate("Explosion");
        return car;
    }

    public static GameObject Obstacle(string tag, string name = "crate") => new(name) { Tag = tag };

    public static Collision ContactWith(GameObject other) => new() { GameObject = other };

    public static void Begin(VehicleAI ai, GameObject other) => ((Behaviour)ai).OnCollisionEnter(ContactWith(other));

    public static void Stay(VehicleAI ai, GameObject other, int steps)
    {
        var contact = ContactWith(other);
        for (var i = 0; i < steps; i++)
        {
            ((Behaviour)ai).OnCollisionStay(contact);
        }
    }

    public static void End(VehicleAI ai, GameObject other) => ((Behaviour)ai).OnCollisionExit(ContactWith(other));

    public bool PlayerDestroyed => !Player.ActiveSelf;
}
