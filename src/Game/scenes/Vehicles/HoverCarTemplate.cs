using System.Numerics;
using StreetBlaze.Game.Content.Cars;
using StreetBlaze.Game.Content.Shapes;
using StreetBlaze.Game.Scenes.Effects;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Hover;
using StreetBlaze.Game.Vehicles.Pursuit;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Physics;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Scenes.Vehicles;

/// <summary>
/// The hover car template at "vehicles/HoverCar": a box body on layer "Actors" whose bottom is the
/// car's origin, the hover driving model tuned for the chase (top speed a little above the
/// wheeled cars', a firm lift that rides just under a unit over the road at the race's gravity),
/// the pursuit and crash component with its own explosion, the damage smoke, and its effects.
/// It carries no wheeled-car effects, so its crash is silent.
/// </summary>
public static partial class HoverCarTemplate
{
    public const string VehicleName = "HoverCar";

    /// <summary>Linear damping per second: it calms the lift's bounce and caps the speed when coasting.</summary>
    public const float Drag = 3f;

    /// <summary>Where the glow under the car lies, below its origin: on the road when the car floats at its usual height.</summary>
    public const float UnderGlowDrop = 0.85f;

    public static GameObject Build()
    {
        var root = GameObject.CreateTemplate(VehicleName);
        root.Layer = PhysicsLayers.Actors;
        var collider = root.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, 0.5f, 0f);
        collider.Size = new Vector3(HoverCarMesh.Width - 0.2f, 1f, HoverCarMesh.Length);
        collider.Friction = 0.1f;

        // The lift and the lean turn the car; contacts must not tip it over.
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 1f;
        body.Drag = Drag;
        body.AngularDrag = 4f;
        body.FreezeTilt = true;

        var controller = root.AddComponent<AirCarController>();
        controller.EnginePower = 3600;
        controller.MaxSpeed = 22;
        controller.LateralSteeringForce = 90f;
        controller.HoverHeight = 1.3f;
        controller.HoverForce = 4000f;
        controller.HoverGravityForce = 600f;
        controller.OrientationGroundSpeed = 8f;

        var ai = root.AddComponent<VehicleAI>();
        ai.BlastCar = Engine.Current.Resources.Load(EffectsProvider.BlastPath(VehicleName));

        var model = root.CreateChild(VehicleParts.Body);
        model.Layer = PhysicsLayers.Actors;
        HoverCarMesh.Body().AttachTo(model, VehicleName + "Body");
        UnderGlow(root);
        AddEffects(root, model);
        return root;
    }

    /// <summary>A soft pool of cyan light on the road under the car, which shows the gap it floats over.</summary>
    private static void UnderGlow(GameObject root)
    {
        var pool = root.CreateChild("UnderGlow");
        pool.Layer = PhysicsLayers.Actors;
        pool.Transform.LocalPosition = new Vector3(0f, -UnderGlowDrop, 0f);
        pool.Transform.LocalScale = new Vector3(1f, 1f, 1.7f);
        var shapes = new ShapeBuilder { Color = Color.White };
        shapes.Disc(Vector3.Zero, 1.35f, 16);
        var glow = new Material(new Color(0.2f, 0.95f, 1f, 0.22f), "HoverUnderGlow") { Unlit = true };
        ShapeBuilder.AttachShared(pool, shapes.Build("HoverUnderGlow"), [glow]);
    }
}
