using System.Numerics;
using StreetBlaze.Game.Content.Cars;
using StreetBlaze.Game.Content.Shapes;
using StreetBlaze.Game.Scenes.Effects;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Pursuit;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Physics;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Scenes.Vehicles;

/// <summary>
/// Builds one car template: the root carries the box collider on layer "Actors", the rigid
/// body, the driving model and the pursuit and crash component; below it the body (which
/// rolls), four wheels, the exhaust and rock emitters, the damage smoke and, on police cars,
/// the two lamps of the light bar.
/// </summary>
public static partial class VehicleTemplateBuilder
{
    public static GameObject Build(CarDesign design, bool police)
    {
        var root = GameObject.CreateTemplate(design.Name);
        root.Layer = PhysicsLayers.Actors;
        if (police)
        {
            root.Tag = VehicleParts.PoliceTag;
        }

        AddPhysics(root, design);
        AddDriving(root, design, police);
        AddBody(root, design);
        AddWheels(root, design);
        AddEffects(root, design);
        Effects.CarEffects.Equip(root, design.Name);
        return root;
    }

    private static void AddPhysics(GameObject root, CarDesign design)
    {
        // The box reaches the ground under the wheels: the car stands on it, and its origin is on the ground.
        var collider = root.AddComponent<BoxCollider>();
        var height = design.RoofY + 0.05f;
        collider.Center = new Vector3(0f, height * 0.5f, 0f);
        collider.Size = new Vector3(design.Width, height, design.Length);
        collider.Friction = 0.5f;

        // Steering turns the body directly; the angular drag only calms the spin that contacts
        // give it, so a car running straight does not start to weave.
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 1f;
        body.AngularDrag = 4f;
        body.FreezeTilt = true;
    }

    private static void AddDriving(GameObject root, CarDesign design, bool police)
    {
        var controller = root.AddComponent<CarController>();
        if (!police)
        {
            controller.MaximumVelocity = PlayerTopSpeed(design);
        }

        var ai = root.AddComponent<VehicleAI>();
        ai.BlastCar = Engine.Current.Resources.Load(EffectsProvider.BlastPath(design.Name));
        if (police)
        {
            // Turns of 300 degrees a second: tight enough to reach a slow or standing player. The top
            // speed sits just under the player's: a car that joins behind closes in only when the
            // player turns, brakes or hits something, so the danger comes from the cars that join
            // ahead and beside, and a driver who keeps moving can survive.
            ai.OverrideSteringSpeed = true;
            controller.MaximumVelocity = PoliceTopSpeed;
            controller.Acceleration = PoliceAcceleration;
            root.AddComponent<PoliceLightBar>();
        }
    }

    /// <summary>Top speed of every police car, world units per second.</summary>
    public const float PoliceTopSpeed = 19f;

    /// <summary>
    /// Drive of a police car at full pedal, world units per second squared: half the player's, so
    /// that a car joining at rest takes about 0.4 s to reach its top speed. A car placed 60 units
    /// ahead and facing the player then meets it a little later, with time for a person to see it
    /// and swerve.
    /// </summary>
    public const float PoliceAcceleration = 50f;

    /// <summary>The player cars that unlock later are a little quicker.</summary>
    private static float PlayerTopSpeed(CarDesign design) => design.Name switch
    {
        "Teller" => 21f,
        "Underwood" => 22f,
        "Winchester" => 21f,
        _ => 20f,
    };

    private static void AddBody(GameObject root, CarDesign design)
    {
        var body = Part(root, VehicleParts.Body, Vector3.Zero);
        CarBodyMesh.Body(design).AttachTo(body, design.Name + "Body");
        if (!design.LightBar)
        {
            return;
        }

        var lamp = CarPartMeshes.LightBarLamp(design).Build(design.Name + "Lamp");
        var y = CarBodyMesh.RoofTop(design);
        var z = CarBodyMesh.LightBarZ(design);
        var offset = design.Width * 0.17f;
        LightBarLamp(body, VehicleParts.LightBarRed, lamp, new Vector3(-offset, y, z), new Color(0.85f, 0.06f, 0.06f));
        LightBarLamp(body, VehicleParts.LightBarBlue, lamp, new Vector3(offset, y, z), new Color(0.1f, 0.25f, 1f));
    }

    private static void LightBarLamp(GameObject body, string name, Mesh mesh, Vector3 position, Color color)
    {
        // Each lamp has its own material: the light bar lights it by its emission.
        var lamp = Part(body, name, position);
        ShapeBuilder.AttachShared(lamp, mesh, [new Material(color, name)]);
    }

    private static void AddWheels(GameObject root, CarDesign design)
    {
        var x = (design.Width * 0.5f) - (design.WheelWidth * 0.5f) + 0.06f;
        var y = design.WheelRadius;
        var left = CarPartMeshes.Wheel(design, -1f);
        var right = CarPartMeshes.Wheel(design, 1f);
        var leftMesh = left.Build(design.Name + "WheelLeft");
        var rightMesh = right.Build(design.Name + "WheelRight");
        var materials = ContentMaterials.For(left);
        ShapeBuilder.AttachShared(Part(root, VehicleParts.FrontLeftWheel, new Vector3(-x, y, design.FrontAxleZ)), leftMesh, materials);
        ShapeBuilder.AttachShared(Part(root, VehicleParts.FrontRightWheel, new Vector3(x, y, design.FrontAxleZ)), rightMesh, materials);
        ShapeBuilder.AttachShared(Part(root, VehicleParts.BackLeftWheel, new Vector3(-x, y, design.BackAxleZ)), leftMesh, materials);
        ShapeBuilder.AttachShared(Part(root, VehicleParts.BackRightWheel, new Vector3(x, y, design.BackAxleZ)), rightMesh, materials);
    }

    private static GameObject Part(GameObject parent, string name, Vector3 localPosition)
    {
        var part = parent.CreateChild(name);
        part.Layer = PhysicsLayers.Actors;
        part.Transform.LocalPosition = localPosition;
        return part;
    }
}
