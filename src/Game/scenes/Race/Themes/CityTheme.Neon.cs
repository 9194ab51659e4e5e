using System.Numerics;
using StreetBlaze.Game.Content.Scenery;
using StreetBlaze.Game.World;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Scenes.Race.Themes;

/// <summary>
/// Neon signs on posts at the corners of every crossing and along the boulevards: their tubes
/// pulse between two colours each, and every sign's board takes a colour of its own.
/// </summary>
public sealed partial class CityTheme
{
    /// <summary>How much larger than its mesh a sign is drawn.</summary>
    private const float SignScale = 1.5f;

    private static readonly Material Tube = new(Color.White, "NeonTube") { Unlit = true };
    private static readonly Material Board = new(Color.White, "NeonBoard");

    // The tubes light up in these colours and pulse toward the next set, one sign at a time.
    private static readonly Color[] TubeStart = [new(1f, 0.2f, 0.7f), new(0.2f, 0.9f, 1f), new(1f, 0.85f, 0.2f), new(0.35f, 1f, 0.4f)];
    private static readonly Color[] TubeEnd = [new(0.25f, 0.95f, 1f), new(1f, 0.25f, 0.75f), new(1f, 0.45f, 0.1f), new(0.6f, 0.35f, 1f)];
    private static readonly Color[] Boards = [new(0.08f, 0.09f, 0.2f), new(0.22f, 0.05f, 0.1f), new(0.04f, 0.16f, 0.16f), new(0.16f, 0.06f, 0.22f)];

    private static void NeonSigns(TileContext tile)
    {
        var count = 0;
        foreach (var yaw in QuadrantYaws)
        {
            // At the crossing's corner, turned to face it.
            NeonSign(tile, TileContext.Turn(new Vector3(Verge + 7f, 0f, Verge + 7f), yaw), yaw + 45f, count++);

            // On the boulevard, one side of each arm, turned to face the road.
            var side = ((tile.Index + (int)(yaw / 90f)) % 2 == 0) ? 1f : -1f;
            NeonSign(tile, TileContext.Turn(new Vector3(side * (Verge + 5f), 0f, 88f), yaw), yaw + (side * 90f), count++);
        }
    }

    private static void NeonSign(TileContext tile, Vector3 position, float yaw, int count)
    {
        var posts = tile.AddObstacle(AmbientMeshes.SignPosts, position, yaw);
        if (posts is null)
        {
            return;
        }

        var k = (tile.Index * 3) + count;
        var sign = posts.CreateChild("NeonSign");
        sign.Transform.LocalPosition = new Vector3(0f, AmbientMeshes.SignHeight, 0f);

        // Drawn larger than its posts' span, so that it holds its own beside the towers.
        sign.Transform.LocalScale = new Vector3(SignScale);
        var renderer = sign.AddComponent<MeshRenderer>();
        renderer.Mesh = AmbientMeshes.NeonSign;
        renderer.SharedMaterials = PartMaterials(Board, Color.White);
        renderer.SharedMaterials.AddRange(PartMaterials(Tube, Rotated(TubeStart, k)));

        var pulse = sign.AddComponent<ChangeMaterialsColor_Pulse>();
        (pulse.ChangeElement1, pulse.ChangeElement2, pulse.ChangeElement3, pulse.ChangeElement4) = (true, true, true, true);
        var end = Rotated(TubeEnd, k);
        (pulse.EndColor2, pulse.EndColor3, pulse.EndColor4, pulse.EndColor5) = (end[0], end[1], end[2], end[3]);
        pulse.TimeToChange = 0.9f + (0.15f * (k % 5));

        var board = sign.AddComponent<ChangeMaterialsColor_Instant>();
        board.ChangeElement0 = true;
        board.EndColor1 = Boards[k % Boards.Length];
    }

    private static Color[] Rotated(Color[] colors, int by)
    {
        var rotated = new Color[colors.Length];
        for (var i = 0; i < colors.Length; i++)
        {
            rotated[i] = colors[(i + by) % colors.Length];
        }

        return rotated;
    }
}
