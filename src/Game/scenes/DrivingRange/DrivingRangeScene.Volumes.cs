/*
 * Builds the places on the range that react to the car passing through: one speed-boost strip and
 * the checkpoint gates. Both are trigger boxes recognised by tags from BaseController, with
 * separate blocks as their visible marks. BuildVolumes returns the gates in the order of
 * GatePositions, so an index means the same gate in both arrays.
 */
using System.Numerics;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Mathematics;
using StreetBlaze.Platform.Physics;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Scenes.DrivingRange;

/// <summary>The speed-boost strip and the three checkpoint gates.</summary>
public sealed partial class DrivingRangeScene
{
    private static readonly Color Boost = new(0.2f, 0.95f, 1f);
    private static readonly Color Gate = new(1f, 0.85f, 0.1f);

    /// <summary>The checkpoint gates in lap order.</summary>
    public static readonly Vector3[] GatePositions = [new(0f, 0f, -10f), new(40f, 0f, 40f), new(-40f, 0f, 40f)];

    private static GameObject[] BuildVolumes()
    {
        var strip = new GameObject("SpeedBoost") { Tag = BaseController.SpeedBoostTag };
        strip.Transform.Position = new Vector3(0f, 1f, -20f);
        var volume = strip.AddComponent<BoxCollider>();
        volume.Size = new Vector3(5f, 2f, 8f);
        volume.IsTrigger = true;
        // The marks sit at z -23, -20 and -17, each 1.6 deep, so they cover -23.8 to -16.2, inside
        // the trigger's -24 to -16. Move them together with the strip.
        for (var i = 0; i < 3; i++)
        {
            // Glowing chevrons on the asphalt.
            var chevron = Block("BoostMark", Mesh.Wedge, new Vector3(0f, 0.02f, -23f + (i * 3f)), new Vector3(3.5f, 0.03f, 1.6f), Boost, solid: false);
            var material = chevron.GetComponent<MeshRenderer>()!.Materials[0];
            material.Unlit = true;
        }

        var gates = new GameObject[GatePositions.Length];
        for (var i = 0; i < gates.Length; i++)
        {
            // The third gate is turned round, which also swaps its posts: its right is -x, so
            // PostLeft stands at x -33.5 and PostRight at -46.5.
            var facing = i == 0 ? 0f : i == 1 ? 0f : 180f;
            gates[i] = CheckpointGate("Checkpoint" + (i + 1), GatePositions[i], facing);
        }

        return gates;
    }

    /// <summary>A trigger between two posts with a banner over the top; the car must drive through it.</summary>
    private static GameObject CheckpointGate(string name, Vector3 position, float yaw)
    {
        var gate = new GameObject(name) { Tag = BaseController.CheckpointTag };
        // The given position is on the ground; raising the centre by 2 makes the 4-high trigger
        // span heights 0 to 4.
        gate.Transform.Position = position + new Vector3(0f, 2f, 0f);
        gate.Transform.Rotation = Euler.ToQuaternion(0f, yaw, 0f);
        var trigger = gate.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(12f, 4f, 1.5f);
        trigger.IsTrigger = true;
        var right = gate.Transform.Right;
        // The posts' inner faces are 6.25 from the centre and the trigger ends at 6. The posts get
        // no rotation, which suits the yaws of 0 and 180 used here.
        Block(name + "PostLeft", Mesh.Box, position - (right * 6.5f) + new Vector3(0f, 2f, 0f), new Vector3(0.5f, 4f, 0.5f), Gate);
        Block(name + "PostRight", Mesh.Box, position + (right * 6.5f) + new Vector3(0f, 2f, 0f), new Vector3(0.5f, 4f, 0.5f), Gate);
        // The banner's underside is at 4.3 - 0.3 = 4, level with the post tops.
        var banner = Block(name + "Banner", Mesh.Box, position + new Vector3(0f, 4.3f, 0f), new Vector3(13.5f, 0.6f, 0.3f), Gate, solid: false, rotation: gate.Transform.Rotation);
        banner.GetComponent<MeshRenderer>()!.Materials[0].Emission = new Color(0.3f, 0.25f, 0f);
        return gate;
    }
}
