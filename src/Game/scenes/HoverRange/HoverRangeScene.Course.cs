using System.Numerics;
using StreetBlaze.Game.Scenes.DrivingRange;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Mathematics;
using StreetBlaze.Platform.Physics;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Scenes.HoverRange;

/// <summary>The course: ground and walls, the hill, the banked slope, ramps, rollers and the boost strip.</summary>
public sealed partial class HoverRangeScene
{
    private static readonly Color Floor = new(0.24f, 0.26f, 0.32f);
    private static readonly Color Grid = new(0.35f, 0.85f, 0.95f);
    private static readonly Color Wall = new(0.92f, 0.93f, 0.97f);
    private static readonly Color Slope = new(0.55f, 0.42f, 0.85f);
    private static readonly Color Plateau = new(0.66f, 0.55f, 0.92f);
    private static readonly Color Bank = new(0.95f, 0.55f, 0.3f);
    private static readonly Color Ramp = new(1f, 0.78f, 0.2f);
    private static readonly Color Boost = new(0.2f, 0.95f, 1f);

    /// <summary>Top height of the hill's plateau, world units.</summary>
    public const float PlateauHeight = 4.25f;

    private static void BuildArena()
    {
        var size = ArenaHalfSize * 2f;
        Ground(DrivingRangeScene.Block("Ground", Mesh.Box, new Vector3(0f, -0.5f, 0f), new Vector3(size, 1f, size), Floor));

        // A glowing grid on the floor (no colliders), every 10 units.
        for (var i = -6; i <= 6; i++)
        {
            Glowing(DrivingRangeScene.Block("GridX", Mesh.Box, new Vector3(0f, 0.004f, i * 10f), new Vector3(size, 0.01f, 0.12f), Grid, solid: false), 0.35f);
            Glowing(DrivingRangeScene.Block("GridZ", Mesh.Box, new Vector3(i * 10f, 0.004f, 0f), new Vector3(0.12f, 0.01f, size), Grid, solid: false), 0.35f);
        }

        var half = ArenaHalfSize;
        var length = size + 2f;
        DrivingRangeScene.Block("WallNorth", Mesh.Box, new Vector3(0f, 2f, half + 0.5f), new Vector3(length, 4f, 1f), Wall);
        DrivingRangeScene.Block("WallSouth", Mesh.Box, new Vector3(0f, 2f, -half - 0.5f), new Vector3(length, 4f, 1f), Wall);
        DrivingRangeScene.Block("WallEast", Mesh.Box, new Vector3(half + 0.5f, 2f, 0f), new Vector3(1f, 4f, length), Wall);
        DrivingRangeScene.Block("WallWest", Mesh.Box, new Vector3(-half - 0.5f, 2f, 0f), new Vector3(1f, 4f, length), Wall);
    }

    /// <summary>Straight ahead of the start: a 12 degree slope up, a plateau, and a slope down.</summary>
    private static void BuildHill()
    {
        var rise = PlateauHeight;
        var run = rise / MathF.Tan(12f * Euler.Deg2Rad);
        SlopeSlab("SlopeUp", new Vector2(-20f, 0f), new Vector2(-20f + run, rise), 14f, Slope);
        Ground(DrivingRangeScene.Block("Plateau", Mesh.Box, new Vector3(0f, rise - 0.5f, -20f + run + 10f), new Vector3(14f, 1f, 20f), Plateau));
        SlopeSlab("SlopeDown", new Vector2(-20f + run + 20f, rise), new Vector2(-20f + (2f * run) + 20f, 0f), 14f, Slope);
    }

    /// <summary>Along the west wall: a long slope banked 15 degrees toward the middle.</summary>
    private static void BuildBank()
    {
        var bank = DrivingRangeScene.Block("Bank", Mesh.Box, new Vector3(-55f, 1.2f, 0f), new Vector3(16f, 1f, 90f), Bank, rotation: Euler.ToQuaternion(0f, 0f, -15f));
        Ground(bank);
    }

    /// <summary>Two jump ramps on the east side and a row of low ridges between them and the start.</summary>
    private static void BuildRampsAndRollers()
    {
        DrivingRangeScene.Ramp("JumpRampSouth", new Vector3(40f, 0f, -45f), new Vector3(8f, 2.2f, 10f), Ramp);
        DrivingRangeScene.Ramp("JumpRampNorth", new Vector3(40f, 0f, 15f), new Vector3(8f, 2.2f, 10f), Ramp);
        for (var i = 0; i < 5; i++)
        {
            // A square beam turned on its edge: a ridge 0.65 high across the way.
            var ridge = DrivingRangeScene.Block("Ridge", Mesh.Box, new Vector3(20f, -0.2f, -40f + (i * 7f)), new Vector3(12f, 1.2f, 1.2f), Slope, rotation: Euler.ToQuaternion(45f, 0f, 0f));
            Ground(ridge);
        }
    }

    private static void BuildBoostStrip()
    {
        var strip = new GameObject("SpeedBoost") { Tag = BaseController.SpeedBoostTag };
        strip.Transform.Position = new Vector3(0f, 1.5f, -35f);
        var volume = strip.AddComponent<BoxCollider>();
        volume.Size = new Vector3(6f, 3f, 9f);
        volume.IsTrigger = true;
        for (var i = 0; i < 3; i++)
        {
            Glowing(DrivingRangeScene.Block("BoostMark", Mesh.Wedge, new Vector3(0f, 0.02f, -38.5f + (i * 3f)), new Vector3(4f, 0.03f, 1.7f), Boost, solid: false), 0f);
        }
    }

    /// <summary>A slab whose top runs from (z, y) <paramref name="from"/> to <paramref name="to"/> at x = 0, on layer "Ground".</summary>
    private static void SlopeSlab(string name, Vector2 from, Vector2 to, float width, Color color)
    {
        const float Thickness = 1f;
        var along = to - from;
        var length = along.Length();
        var angle = MathF.Atan2(along.Y, along.X);

        // The top surface's normal leans back against the climb.
        var normal = new Vector3(0f, MathF.Cos(angle), -MathF.Sin(angle));
        var middle = new Vector3(0f, (from.Y + to.Y) * 0.5f, (from.X + to.X) * 0.5f) - (normal * (Thickness * 0.5f));
        var slab = DrivingRangeScene.Block(name, Mesh.Box, middle, new Vector3(width, Thickness, length + 0.3f), color, rotation: Euler.ToQuaternion(-angle * Euler.Rad2Deg, 0f, 0f));
        Ground(slab);
    }

    private static void Ground(GameObject block) => block.Layer = PhysicsLayers.Ground;

    private static void Glowing(GameObject block, float dim)
    {
        var material = block.GetComponent<MeshRenderer>()!.Materials[0];
        material.Unlit = true;
        material.Color = Color.Lerp(material.Color, Floor, dim);
    }
}
