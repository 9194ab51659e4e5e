using System.Numerics;
using StreetBlaze.Game.Scenes.DrivingRange;
using StreetBlaze.Game.Scenes.Vehicles;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Hover;
using StreetBlaze.Game.Vehicles.Pursuit;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Mathematics;
using StreetBlaze.Platform.Physics;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.Scenes;

namespace StreetBlaze.Game.Scenes.HoverRange;

/// <summary>
/// A walled test ground for the hover car: flat ground on layer "Ground" with a hill of slopes
/// and a plateau ahead of the start, a banked slope along one side, jump ramps, a field of
/// rollers and a speed-boost strip, at the race's gravity. The hover car is the race's template,
/// driven through the input dispatcher and seen from a chase camera; off a race it has no crash
/// judge, and a car that falls or flips is put back at the start.
/// </summary>
public sealed partial class HoverRangeScene : ISceneBuilder
{
    public const string Name = "HoverRange";

    public const string HelpText = "A / D steer (it turns on the spot)   S or Space let go of the throttle (no brake)";

    /// <summary>Where the car starts, facing +z.</summary>
    public static readonly Vector3 StartPosition = new(0f, 0.05f, -55f);

    /// <summary>Half the side of the square arena, world units.</summary>
    public const float ArenaHalfSize = 70f;

    /// <summary>The gravity of the race scenes, so the car floats here as it does in a chase.</summary>
    public static readonly Vector3 RaceGravity = new(0f, -30f, 0f);

    private static readonly Color Sky = new(0.62f, 0.78f, 0.98f);

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        scene.RenderSettings.AmbientColor = new Color(0.5f, 0.5f, 0.62f);
        scene.RenderSettings.Fog = true;
        scene.RenderSettings.FogColor = Sky;
        scene.RenderSettings.FogStart = 70f;
        scene.RenderSettings.FogEnd = 190f;
        ScenePhysics.Gravity = RaceGravity;

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Euler.ToQuaternion(50f, 25f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.9f);
        light.Intensity = 0.9f;

        var dispatcher = new GameObject("InputManager").AddComponent<InputManager>();
        BuildArena();
        BuildHill();
        BuildBank();
        BuildRampsAndRollers();
        BuildBoostStrip();
        var car = SpawnCar();
        var session = new GameObject(Name).AddComponent<DrivingRangeSession>();
        session.StartPosition = StartPosition;
        session.Gates = 0;
        if (car is null)
        {
            return;
        }

        session.Car = car;
        session.Camera = DrivingRangeScene.BuildChaseCamera(car);
        DrivingRangeScene.BuildInterface(dispatcher, session, HelpText);
    }

    /// <summary>The race's hover car as "player1", without the chase's crash judge.</summary>
    private static AirCarController? SpawnCar()
    {
        var template = Engine.Current.Resources.Load(VehicleTemplates.PathPrefix + HoverCarTemplate.VehicleName);
        if (template is null)
        {
            Log.Error("The hover car template is missing; the hover range has no car.");
            return null;
        }

        var car = GameObject.Instantiate(template, StartPosition, Quaternion.Identity);
        car.Name = VehicleAI.PlayerCarName;
        var judge = car.GetComponent<VehicleAI>();
        if (judge is not null)
        {
            GameObject.DestroyImmediate(judge);
        }

        return car.GetComponent<AirCarController>();
    }
}
