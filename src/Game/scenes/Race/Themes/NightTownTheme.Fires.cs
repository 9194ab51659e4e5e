using System.Numerics;
using StreetBlaze.Game.Content.Scenery;
using StreetBlaze.Game.Scenes.Effects;
using StreetBlaze.Game.World;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Mathematics;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Scenes.Race.Themes;

/// <summary>Fire barrels on two corners of every crossing, their flames lighting the pavement with a flickering glow.</summary>
public sealed partial class NightTownTheme
{
    /// <summary>Where a fire barrel stands on a crossing's pavement corner, quadrant-local.</summary>
    private const float FireCorner = 13.6f;

    private static readonly Color FireLight = new(1f, 0.55f, 0.2f);

    // Tongues of flame rising out of the drum, orange to deep red.
    private static readonly EmitterLook Flames = new(
        34f, 0.8f, 1.6f, 16f, 0.85f, 0.35f, new Color(1f, 0.62f, 0.15f, 0.95f), new Color(0.9f, 0.12f, 0.04f, 0f), new Vector3(0f, 1.5f, 0f), 30, Glow: true);

    private static readonly Quaternion Upward = Transform.LookRotation(Vector3.UnitY, Vector3.UnitZ);

    private static void FireBarrels(TileContext tile)
    {
        // Opposite corners, the pair turning with the tile so neighbouring tiles differ.
        var first = QuadrantYaws[tile.Index % 2];
        foreach (var yaw in new[] { first, first + 180f })
        {
            var barrel = tile.AddObstacle(AmbientMeshes.FireBarrel, TileContext.Turn(new Vector3(FireCorner, 0f, FireCorner), yaw), yaw);
            if (barrel is null)
            {
                continue;
            }

            Flames.AddTo(barrel, "Flames", new Vector3(0f, 0.95f, 0f), Upward);
            var glow = barrel.CreateChild("FireLight");
            glow.Transform.LocalPosition = new Vector3(0f, 1.8f, 0f);
            var light = glow.AddComponent<Light>();
            light.Kind = LightKind.Point;
            light.Color = FireLight;
            light.Range = 16f;
            var flicker = glow.AddComponent<CampfireLightBounce>();
            flicker.RangeDown = 1.6f;
            flicker.RangeUp = 4f;
            flicker.Noise = 7f;
        }
    }
}
