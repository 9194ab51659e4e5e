using System.Numerics;
using StreetBlaze.Game.Frontend;
using StreetBlaze.Game.Race;
using StreetBlaze.Game.Services.Ads;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Pursuit;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Physics;

namespace StreetBlaze.Game.Tests.Vehicles.Pursuit;

/// <summary>
/// A small race: a race session with its continue offer and game-over panels, the ad manager,
/// and the player's car "player1" (registered at roster position 0) with a crash judge and a
/// smoke child; helpers touch a car with tagged bodies, one physics step at a time.
/// </summary>
internal sealed class VehicleAIFixture
{
    public VehicleAIFixture(float frameSeconds = 0.02f, int seed = 0)
    {
        Engine = new Engine(seed: seed);
        Host = new HeadlessHost(Engine, frameSeconds);
        Ads = GoogleMobileAdsDemoScript.Instance;
        var raceObject = new GameObject("RaceManager");
        raceObject.SetActive(false);
        Race = raceObject.AddComponent<RaceManager>();
        Race.HumanPlayer = false;
        Race.rewardAdsObject = Panel("ContinueOffer");
        Race.GameOverPanel = Panel("GameOverPanel");
        raceObject.SetActive(true);
        Host.Step();

        Player = NewCar(VehicleAI.PlayerCarName, "Untagged", Vector3.Zero);
        PlayerAI = Player.GetComponent<VehicleAI>()!;
        PlayerController = Player.GetComponent<VehicleAITestController>()!;
        LocalLobbyManager.Instance.AddPlayer(new LocalLobbyPlayer { Position = 0, Name = VehicleAI.PlayerCarName, VehicleName = "Teller", VehicleSelectedIndex = -1 });
        Race.currentPosition = 1;
        Race._players[0] = PlayerController;
        PlayerController.EnableControls(0);
        Host.Step();
    }

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    public GoogleMobileAdsDemoScript Ads { get; }

    public RaceManager Race { get; }

    public GameObject Player { get; }

    public VehicleAI PlayerAI { get; }

    public VehicleAITestController PlayerController { get; }

    public GameObject PlayerSmoke => Player.Transform.Find(VehicleAI.SmokeChildName)!.GameObject;

    public bool PlayerDestroyed => !Player.ActiveSelf;

    /// <summary>What the race shows 3.1 s after a crash: "continue offer", "game over" or "playing".</summary>
    public string OutcomeAfterCrash()
    {
        Host.RunSeconds(3.1f);
        return (Race.rewardAdsObject!.ActiveSelf, Race.GameOverPanel!.ActiveSelf) switch
        {
            (true, false) => "continue offer",
            (false, true) => "game over",
            (false, false) => "playing",
            _ => "both",
        };
    }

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

    private static Collision ContactWith(GameObject other) => new() { GameObject = other };

    private static GameObject Panel(string name)
    {
        var panel = new GameObject(name);
        panel.SetActive(false);
        return panel;
    }
}
