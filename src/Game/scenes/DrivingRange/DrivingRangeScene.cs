using System.Numerics;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.World;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Mathematics;
using StreetBlaze.Platform.Physics;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.Scenes;

namespace StreetBlaze.Game.Scenes.DrivingRange;

/// <summary>
/// A walled test ground for the driving model: flat ground on layer "Ground", a grass patch
/// tagged "OffRoad", a speed-boost strip, three checkpoint gates, ramps, loose crates and one car
/// driven through the input dispatcher, seen from a chase camera.
/// </summary>
public sealed partial class DrivingRangeScene : ISceneBuilder
{
    public const string Name = "DrivingRange";

    /// <summary>Where the car starts, facing +z.</summary>
    public static readonly Vector3 StartPosition = new(0f, 0.05f, -40f);

    /// <summary>Half the side of the square arena, world units.</summary>
    public const float ArenaHalfSize = 60f;

    public static readonly Color Sky = new(0.56f, 0.8f, 0.98f);

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        scene.RenderSettings.AmbientColor = new Color(0.5f, 0.52f, 0.6f);
        scene.RenderSettings.Fog = true;
        scene.RenderSettings.FogColor = Sky;
        scene.RenderSettings.FogStart = 60f;
        scene.RenderSettings.FogEnd = 160f;

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Euler.ToQuaternion(50f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.97f, 0.9f);
        light.Intensity = 0.9f;

        var dispatcher = new GameObject("InputManager").AddComponent<InputManager>();
        BuildGround();
        BuildWallsAndRamps();
        var gates = BuildVolumes();
        var car = BuildCar(StartPosition);
        car.UseRaceSession(gates, laps: 3);
        var camera = BuildChaseCamera(car);
        var session = new GameObject("DrivingRange").AddComponent<DrivingRangeSession>();
        session.Car = car;
        session.StartPosition = StartPosition;
        session.Camera = camera;
        BuildInterface(dispatcher, session, HelpText);
    }

    /// <summary>A shape with a renderer and, when asked, a box collider of the same size.</summary>
    internal static GameObject Block(string name, Mesh mesh, Vector3 position, Vector3 size, Color color, bool solid = true, Quaternion? rotation = null)
    {
        var block = new GameObject(name);
        block.Transform.Position = position;
        block.Transform.Rotation = rotation ?? Quaternion.Identity;
        block.Transform.LocalScale = size;
        var renderer = block.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterials.Add(new Material(color, name));
        if (solid)
        {
            block.AddComponent<BoxCollider>();
        }

        return block;
    }

    internal static FollowCamera3DController BuildChaseCamera(BaseController car)
    {
        var rig = new GameObject("ChaseCameraRig");
        var chase = rig.AddComponent<FollowCamera3DController>();
        chase.Distance = 9f;
        chase.Height = 4f;
        chase.DampingPosition = 0.25f;
        chase.TargetLookUpOffset = 1.2f;
        chase.HumanPlayers = [car.Transform];
        chase.GameHasStarted = true;
        var view = rig.CreateChild("Camera");
        view.Tag = "MainCamera";
        view.Transform.Position = car.Transform.Position + new Vector3(0f, 4f, -9f);
        view.Transform.LookAt(car.Transform.Position);
        var camera = view.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.BackgroundColor = Sky;
        return chase;
    }
}
