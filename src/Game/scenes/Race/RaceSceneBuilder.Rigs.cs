using System.Numerics;
using StreetBlaze.Game.Scenes.Vehicles;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.World;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Scenes.Race;

/// <summary>The camera rigs and the police pool of a race scene.</summary>
public static partial class RaceSceneBuilder
{
    /// <summary>Police cars waiting, inactive, for the reinforcement routine.</summary>
    public const int PolicePoolSize = 12;

    /// <summary>
    /// The top-down rig: an orthographic camera high behind the rig, looking down at a steep
    /// slant, close enough that the car reads (about 46 by 27 pixels at 1280 x 720). The rig moves
    /// to the car leading it by 0.8 s of travel, so that the road ahead fills most of the view and
    /// a police car placed 60 units ahead comes into view as it is placed; the car sits a fifth of
    /// the way up, clear of the banner. Police cars joining beside the car are inside the view's
    /// sides; those behind are shown by the edge markers.
    /// </summary>
    private static FollowCameraController TopDownRig(RaceTheme theme)
    {
        var rig = new GameObject("TopDownCameraRig");
        rig.Transform.Position = StartPositions[0];
        var controller = rig.AddComponent<FollowCameraController>();
        controller.CameraMinimalSize = 24f;
        controller.CameraMaximalSingleSize = 27f;
        controller.ZoomSingleCar = 1.35f;
        controller.OffsetSingleCar = 0.8f;
        controller.SingleDampTime = 0.35f;
        controller.DampTime = 0.3f;
        controller.ScreenEdgeSize = 10f;

        var cameraObject = rig.CreateChild("TopDownCamera");
        var offset = new Vector3(0f, 80f, -60f);
        cameraObject.Transform.LocalPosition = offset;
        cameraObject.Transform.LocalRotation = Transform.LookRotation(new Vector3(0f, 0f, 4f) - offset, Vector3.UnitY);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 24f;
        camera.NearClip = 1f;
        camera.FarClip = 600f;
        camera.BackgroundColor = theme.Sky;
        return controller;
    }

    /// <summary>
    /// The chase rig: a perspective camera behind and above the car that swings with the steering.
    /// It sits high enough and looks far enough over the car that the road ahead, where police
    /// cars placed ahead come from, shows down to the horizon.
    /// </summary>
    private static FollowCamera3DController ChaseRig(RaceTheme theme)
    {
        var rig = new GameObject("ChaseCameraRig");
        var controller = rig.AddComponent<FollowCamera3DController>();
        controller.Distance = 10f;
        controller.Height = 5f;
        controller.DampingPosition = 0.25f;
        controller.DampingSteering = 1.5f;
        controller.SteeringOffset = 1.5f;
        controller.TargetLookUpOffset = 2.4f;

        var cameraObject = rig.CreateChild("ChaseCamera");
        var start = StartPositions[0];
        cameraObject.Transform.Position = start + new Vector3(0f, 5f, -10f);
        cameraObject.Transform.LookAt(start + new Vector3(0f, 2.4f, 0f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 66f;
        camera.NearClip = 0.3f;
        camera.FarClip = 800f;
        camera.BackgroundColor = theme.Sky;
        return controller;
    }

    /// <summary>Spawns the pool from the police templates in turn; each car is inactive, tagged "PoliceCar" and named distinctly.</summary>
    private static GameObject[] PolicePool(RaceTheme theme)
    {
        var names = new List<string>(Content.Cars.CarDesigns.Police.Keys);
        names.Sort(StringComparer.Ordinal);
        var resources = Engine.Current.Resources;
        var pool = new List<GameObject>(PolicePoolSize);
        for (var i = 0; i < PolicePoolSize; i++)
        {
            var template = resources.Load(VehicleTemplates.PathPrefix + names[i % names.Count]);
            if (template is null)
            {
                continue;
            }

            var car = GameObject.Instantiate(template, new Vector3(i * 6f, 0f, -400f), Quaternion.Identity);
            car.SetActive(false);
            car.Name = "Police" + (i + 1);
            car.Tag = VehicleParts.PoliceTag;
            if (car.GetComponent<CarController>() is { } controller)
            {
                controller.MaximumVelocity = theme.PoliceTopSpeed;
            }

            pool.Add(car);
        }

        return [.. pool];
    }
}
