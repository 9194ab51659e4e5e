using System.Numerics;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Mathematics;
using StreetBlaze.Platform.Physics;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Scenes.DrivingRange;

/// <summary>The ground, the off-road patch, the walls, ramps and crates.</summary>
public sealed partial class DrivingRangeScene
{
    private static readonly Color Asphalt = new(0.3f, 0.31f, 0.34f);
    private static readonly Color Grass = new(0.38f, 0.7f, 0.3f);
    private static readonly Color Wall = new(0.95f, 0.95f, 0.97f);
    private static readonly Color WallStripe = new(0.95f, 0.25f, 0.2f);
    private static readonly Color RampColor = new(1f, 0.62f, 0.15f);
    private static readonly Color Crate = new(0.78f, 0.55f, 0.3f);

    private static void BuildGround()
    {
        var size = ArenaHalfSize * 2f;
        var ground = Block("Ground", Mesh.Box, new Vector3(0f, -0.5f, 0f), new Vector3(size, 1f, size), Asphalt);
        ground.Layer = PhysicsLayers.Ground;

        // Lane marks of the start straight (no colliders).
        for (var i = 0; i < 12; i++)
        {
            Block("LaneMark", Mesh.Box, new Vector3(0f, 0.005f, -52f + (i * 8f)), new Vector3(0.3f, 0.01f, 4f), Color.White, solid: false);
        }

        // The grass patch stands 5 mm proud of the asphalt so the ground ray finds it first.
        var grass = Block("OffRoad", Mesh.Box, new Vector3(-32f, -0.245f, 10f), new Vector3(30f, 0.5f, 40f), Grass);
        grass.Layer = PhysicsLayers.Ground;
        grass.Tag = CarController.OffRoadTag;
    }

    private static void BuildWallsAndRamps()
    {
        var half = ArenaHalfSize;
        var length = (half * 2f) + 2f;
        Block("WallNorth", Mesh.Box, new Vector3(0f, 1f, half + 0.5f), new Vector3(length, 2f, 1f), Wall);
        Block("WallSouth", Mesh.Box, new Vector3(0f, 1f, -half - 0.5f), new Vector3(length, 2f, 1f), Wall);
        Block("WallEast", Mesh.Box, new Vector3(half + 0.5f, 1f, 0f), new Vector3(1f, 2f, length), Wall);
        Block("WallWest", Mesh.Box, new Vector3(-half - 0.5f, 1f, 0f), new Vector3(1f, 2f, length), Wall);
        foreach (var z in new[] { -half - 0.5f, half + 0.5f })
        {
            Block("WallStripe", Mesh.Box, new Vector3(0f, 2.05f, z), new Vector3(length, 0.1f, 1.05f), WallStripe, solid: false);
        }

        // A low wall to crash into; the south-east quarter stays clear as a skid pad.
        Block("Barrier", Mesh.Box, new Vector3(30f, 0.75f, 8f), new Vector3(14f, 1.5f, 1f), Wall);

        // Wedge ramps, their slope facing the start: a triangle mesh collider.
        Ramp("RampEast", new Vector3(45f, 0f, 18f));
        Ramp("RampCentre", new Vector3(0f, 0f, 25f));

        // A tilted slab as a kicker.
        Block("Kicker", Mesh.Box, new Vector3(-20f, 0.2f, -30f), new Vector3(6f, 0.5f, 6f), RampColor, rotation: Euler.ToQuaternion(-12f, 0f, 0f));

        for (var i = 0; i < 6; i++)
        {
            var crate = Block("Crate", Mesh.Box, new Vector3(22f + ((i % 3) * 1.3f), 0.6f + ((i / 3) * 1.2f), 30f), new Vector3(1.2f, 1.2f, 1.2f), Crate);
            crate.Tag = "Obstacle";
            crate.AddComponent<Rigidbody>().Mass = 0.3f;
        }
    }

    /// <summary>How far the ramps' front edges sink below the ground, world units.</summary>
    private const float RampSink = 0.25f;

    internal static void Ramp(string name, Vector3 foot) => Ramp(name, foot, new Vector3(7f, 1.6f, 10f), RampColor);

    /// <summary>A wedge ramp of the given size whose slope rises along +z from <paramref name="foot"/>.</summary>
    internal static void Ramp(string name, Vector3 foot, Vector3 size, Color color)
    {
        var ramp = new GameObject(name) { Layer = PhysicsLayers.Ground };

        // The wedge is tallest at -z; turned round, its slope rises away from a car coming from -z.
        // Its thin front edge sits under the asphalt, so a car meets the slope, not the edge.
        ramp.Transform.Position = foot + new Vector3(0f, (size.Y * 0.5f) - RampSink, size.Z * 0.5f);
        ramp.Transform.Rotation = Euler.ToQuaternion(0f, 180f, 0f);
        ramp.Transform.LocalScale = size;
        var renderer = ramp.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Wedge;
        renderer.SharedMaterials.Add(new Material(color, name));
        ramp.AddComponent<MeshCollider>().Mesh = Mesh.Wedge;
    }
}
