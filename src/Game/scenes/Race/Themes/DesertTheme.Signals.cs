using System.Numerics;
using StreetBlaze.Game.Content.Scenery;
using StreetBlaze.Game.World;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Scenes.Race.Themes;

/// <summary>
/// A radio mast beside the highway on every tile, its red warning lamps pulsing in turn: the
/// lamps start alternately lit and dim and pulse toward the other, so the light climbs the mast.
/// </summary>
public sealed partial class DesertTheme
{
    private static readonly Material Lamp = new(Color.White, "MastLamp") { Unlit = true };
    private static readonly Material Steel = new(Color.White, "Mast");
    private static readonly Color Lit = new(1f, 0.12f, 0.08f);
    private static readonly Color Dim = new(0.3f, 0.04f, 0.03f);

    private static void SignalMast(TileContext tile)
    {
        // Off the arm running -z, a little way out in the sand, on alternating sides.
        var side = tile.Index % 2 == 0 ? 1f : -1f;
        var foot = tile.AddObstacle(AmbientMeshes.MastFoot, TileContext.Turn(new Vector3(side * 34f, 0f, 112f), 180f), 0f);
        if (foot is null)
        {
            return;
        }

        var mast = foot.CreateChild("SignalMast");
        mast.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        var renderer = mast.AddComponent<MeshRenderer>();
        renderer.Mesh = AmbientMeshes.SignalMast;
        renderer.SharedMaterials = PartMaterials(Steel, new Color(0.72f, 0.7f, 0.68f));
        renderer.SharedMaterials.AddRange(PartMaterials(Lamp, Lit, Dim, Lit, Dim));

        var pulse = mast.AddComponent<ChangeMaterialsColor_Pulse>();
        (pulse.ChangeElement1, pulse.ChangeElement2, pulse.ChangeElement3, pulse.ChangeElement4) = (true, true, true, true);
        (pulse.EndColor2, pulse.EndColor3, pulse.EndColor4, pulse.EndColor5) = (Dim, Lit, Dim, Lit);
        pulse.TimeToChange = 0.7f;
    }
}
