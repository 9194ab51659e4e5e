/*
 * Builds the car that is driven on the range: a single physics body on the root object, dressed
 * with child meshes that get no colliders here. BuildCar places the root, gives it a box collider,
 * a rigidbody and the CarController it returns, and calls Part for every visible piece. All piece
 * positions are local to the root, with +z as the front, so the model follows the body without
 * code of its own.
 */
using System.Numerics;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Mathematics;
using StreetBlaze.Platform.Physics;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Scenes.DrivingRange;

/// <summary>The range's car: a box body on the "Actors" layer with a low-poly model of boxes and cylinders.</summary>
public sealed partial class DrivingRangeScene
{
    private static readonly Color Paint = new(0.95f, 0.3f, 0.15f);
    private static readonly Color Glass = new(0.2f, 0.3f, 0.42f);
    private static readonly Color Tyre = new(0.12f, 0.12f, 0.13f);
    private static readonly Color Rim = new(0.8f, 0.8f, 0.85f);

    /// <summary>Builds the car "player1" with its origin on the ground under its centre.</summary>
    public static CarController BuildCar(Vector3 position)
    {
        var car = new GameObject("player1") { Layer = PhysicsLayers.Actors };
        car.Transform.Position = position;
        var body = car.AddComponent<BoxCollider>();
        // The centre is half the height (0.55 of 1.1), so the box's underside lies exactly at the
        // root's origin; change both values together or the car floats or sinks.
        body.Center = new Vector3(0f, 0.55f, 0f);
        body.Size = new Vector3(1.9f, 1.1f, 4f);
        body.Friction = 0.5f;
        var rigidbody = car.AddComponent<Rigidbody>();
        rigidbody.Mass = 1f;
        rigidbody.AngularDrag = 2f;
        rigidbody.ContinuousCollision = true;
        rigidbody.Interpolate = true;
        var controller = car.AddComponent<CarController>();

        Part(car, "Chassis", Mesh.Box, new Vector3(0f, 0.6f, 0f), new Vector3(1.9f, 0.6f, 4f), Paint);
        // The cabin's top is at 1.15 + 0.275 = 1.425, above the collider's 1.1, so the roof is
        // looks only.
        Part(car, "Cabin", Mesh.Box, new Vector3(0f, 1.15f, -0.3f), new Vector3(1.6f, 0.55f, 2f), Paint);
        Part(car, "Windscreen", Mesh.Box, new Vector3(0f, 1.15f, 0.72f), new Vector3(1.5f, 0.45f, 0.05f), Glass);
        Part(car, "RearWindow", Mesh.Box, new Vector3(0f, 1.15f, -1.32f), new Vector3(1.5f, 0.45f, 0.05f), Glass);
        Part(car, "Spoiler", Mesh.Box, new Vector3(0f, 1.05f, -1.85f), new Vector3(1.8f, 0.08f, 0.35f), Tyre);
        foreach (var side in new[] { -1f, 1f })
        {
            // The lamp spans z 1.985 to 2.035 and so stands 0.035 proud of the chassis front at 2;
            // flush, the two faces would coincide.
            var lamp = Part(car, "Headlight", Mesh.Box, new Vector3(side * 0.65f, 0.7f, 2.01f), new Vector3(0.4f, 0.18f, 0.05f), new Color(1f, 0.98f, 0.8f));
            lamp.GetComponent<MeshRenderer>()!.Materials[0].Unlit = true;
            var tail = Part(car, "TailLight", Mesh.Box, new Vector3(side * 0.65f, 0.7f, -2.01f), new Vector3(0.4f, 0.15f, 0.05f), new Color(0.9f, 0.05f, 0.05f));
            tail.GetComponent<MeshRenderer>()!.Materials[0].Unlit = true;
            foreach (var end in new[] { -1.3f, 1.3f })
            {
                var wheel = Part(car, "Wheel", Mesh.Cylinder, new Vector3(side * 0.95f, 0.38f, end), new Vector3(0.76f, 0.3f, 0.76f), Tyre);
                // A quarter turn about z lays the cylinder's axis across the car, so the y size
                // (0.3) becomes the tyre's width.
                wheel.Transform.LocalRotation = Euler.ToQuaternion(0f, 0f, 90f);
                var rim = Part(car, "Rim", Mesh.Cylinder, new Vector3(side * 1.01f, 0.38f, end), new Vector3(0.4f, 0.2f, 0.4f), Rim);
                rim.Transform.LocalRotation = Euler.ToQuaternion(0f, 0f, 90f);
            }
        }

        return controller;
    }

    /// <summary>
    /// Makes a new material per call, so making a lamp unlit leaves the other parts alone.
    /// </summary>
    private static GameObject Part(GameObject car, string name, Mesh mesh, Vector3 localPosition, Vector3 size, Color color)
    {
        var part = car.CreateChild(name);
        part.Transform.LocalPosition = localPosition;
        part.Transform.LocalScale = size;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterials.Add(new Material(color, name));
        return part;
    }
}
