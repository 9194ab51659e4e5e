/*
 * Builds the small race scene the race tests run in. The constructor creates the engine and host
 * and registers the vehicle templates and the scene builder, but nothing is built until Load.
 * Build then makes the manager, labels, panels, roads and rigs from the properties, so those must
 * be set before Load, and settings the race reads while starting belong there too. Load runs no
 * frames; a test steps Host itself to get the race going.
 */
using System.Numerics;
using StreetBlaze.Game.Race;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Pursuit;
using StreetBlaze.Game.World;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Physics;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Tests.Race;

/// <summary>
/// A small race scene for tests: vehicle templates with a <see cref="FixtureController"/>, a
/// race manager with labels and panels, road segments and camera rigs as asked. Configure the
/// manager in <see cref="Configure"/>, then <see cref="Load"/>.
/// </summary>
public sealed class RaceScene
{
    public const string SceneName = "TestRace";

    /// <summary>
    /// Names a car can be spawned under in these tests. A test choosing another model for a bot
    /// must add it here, or no template is registered for it.
    /// </summary>
    public static readonly string[] VehicleNames = ["Peralta", "Teller", "Underwood", "Winchester", "PoliceCar2_1", "PoliceCar3_2"];

    public RaceScene(int seed = 0)
    {
        Engine = new Engine(seed: seed);
        Host = new HeadlessHost(Engine);
        foreach (var name in VehicleNames)
        {
            // Registers a factory rather than a finished object, under the path prefix the manager
            // uses for vehicles.
            Engine.Resources.Register(RaceManager.VehiclesPath + name, () => VehicleTemplate(name));
        }

        Engine.Scenes.Register(SceneName, Build);
    }

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    /// <summary>Sets the manager's fields inside the scene build, before it wakes.</summary>
    public Action<RaceManager>? Configure { get; set; }

    /// <summary>Camera rigs to place, in order: true for a chase rig (single player), false for a top-down rig.</summary>
    public bool[] Rigs { get; set; } = [false, true];

    public bool WithEndGamePanel { get; set; } = true;

    public int Segments { get; set; } = 3;

    /// <summary>
    /// Null until Build has run, so this and the two labels that go through it can't be used before
    /// Load. A reload of the scene replaces it.
    /// </summary>
    public RaceManager Manager { get; private set; } = null!;

    /// <summary>
    /// Filled by Build in creation order, as is CameraRigs, so indexes match the configured order.
    /// </summary>
    public List<MapPooling> Roads { get; } = [];

    public List<CameraController> CameraRigs { get; } = [];

    public UIText ScoreLabel => Manager.ScoreText1!;

    public UIText CountdownLabel => Manager.StartGameCountdown!;

    /// <summary>Whether the home scene exists (it is an empty stand-in).</summary>
    public bool WithGarage { get; set; } = true;

    public RaceScene Load()
    {
        // Registered here and not in the constructor because an object initializer sets WithGarage
        // only after the constructor has returned.
        if (WithGarage)
        {
            Engine.Scenes.Register(RaceManager.HomeScene, _ => new GameObject("Garage"));
        }

        Engine.Scenes.LoadSceneNow(SceneName);
        return this;
    }

    /// <summary>The countdown's log lines ("Start in n" and "GO !"), in order.</summary>
    public static List<string> CountdownLines(LogCapture log) =>
        [.. log.Lines.Select(l => l.Message).Where(m => m.StartsWith(RaceManager.CountdownPrefix, StringComparison.Ordinal) || m == RaceManager.GoText)];

    /// <summary>
    /// Finds a spawned car by its roster name, such as player1 or bot2, and throws with that name
    /// so a missing spawn is not met later as a null.
    /// </summary>
    public GameObject Car(string name) => GameObject.Find(name) ?? throw new InvalidOperationException($"No car \"{name}\".");

    private void Build(Platform.Scenes.Scene scene)
    {
        // The lists outlive a scene, and a restart runs this builder again; without clearing, they
        // would still hold the previous scene's objects.
        Roads.Clear();
        CameraRigs.Clear();
        var holder = new GameObject("RaceManager");
        var manager = holder.AddComponent<RaceManager>();
        manager.StartPositions = [new Vector3(0, 0, 0), new Vector3(4, 0, 0), new Vector3(8, 0, 0)];
        manager.StartAngleDegree = 90;
        manager.DynamicCameras = true;
        manager.StartGameCountdown = new GameObject("Countdown").AddComponent<UIText>();
        manager.ScoreText1 = new GameObject("Score").AddComponent<UIText>();
        // A null panel makes the race start without a countdown.
        manager.EndGamePanel = WithEndGamePanel ? new GameObject("EndGamePanel") : null;
        manager.PausePanel = new GameObject("PausePanel");
        manager.pauseButton = new GameObject("PauseButton");
        manager.CameraChangeButton = new GameObject("CameraButton").AddComponent<UIButton>();
        for (var i = 0; i < Segments; i++)
        {
            var segment = new GameObject("Road" + i) { Tag = "Map" };
            // Puts the segments in a row 300 apart with the second at the origin: three of them
            // sit at z = -300, 0 and 300.
            segment.Transform.Position = new Vector3(0, 0, 300 * (i - 1));
            Roads.Add(segment.AddComponent<MapPooling>());
            manager.mapList.Add(segment);
        }

        foreach (var chase in Rigs)
        {
            var rig = new GameObject(chase ? "ChaseRig" : "TopDownRig");
            CameraController controller = chase ? rig.AddComponent<FollowCamera3DController>() : rig.AddComponent<FollowCameraController>();
            // This must remain the rig's first child, since the camera tests read child 0 to see
            // whether a rig is shown.
            rig.CreateChild("Camera").AddComponent<Camera>().Orthographic = !chase;
            CameraRigs.Add(controller);
        }

        manager.CameraControllers = [.. CameraRigs];
        // Runs after the defaults above are in place, so a test can override any of them.
        Configure?.Invoke(manager);
        Manager = manager;
    }

    private static GameObject VehicleTemplate(string name)
    {
        var car = GameObject.CreateTemplate(name);
        // The layer matters for the NoCollisions test, which checks that contacts between Actors
        // and Actors are ignored.
        car.Layer = PhysicsLayers.Actors;
        car.AddComponent<FixtureController>();
        car.AddComponent<Rigidbody>();
        // Players and bots share this template, so a human's car carries a VehicleAI too and the
        // manager has to leave it inactive.
        car.AddComponent<VehicleAI>();
        return car;
    }
}
