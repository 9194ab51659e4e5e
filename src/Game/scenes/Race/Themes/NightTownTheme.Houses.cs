using System.Numerics;
using StreetBlaze.Game.Content.Scenery;

namespace StreetBlaze.Game.Scenes.Race.Themes;

/// <summary>The houses and gardens of the night town.</summary>
public sealed partial class NightTownTheme
{
    /// <summary>Two rows of houses in a quadrant, each facing its road, set back behind the clear zone.</summary>
    private static void Houses(TileContext tile, float yaw)
    {
        var set = TileGrid.ClearZone + 2f;
        for (var x = set + 6f; x < TileGrid.Half - 8f; x += 22f)
        {
            House(tile, yaw, x, set + 5f, 0f);
        }

        for (var z = set + 30f; z < TileGrid.Half - 8f; z += 22f)
        {
            House(tile, yaw, set + 5f, z, 90f);
        }
    }

    private static void House(TileContext tile, float yaw, float x, float z, float facing)
    {
        var r = tile.Random;
        var size = new Vector3(r.Range(10f, 14f), r.Range(4.5f, 7.5f), r.Range(8f, 10f));
        var prop = BuildingMeshes.House(
            "House",
            size,
            Walls[r.RangeExclusive(0, Walls.Length)] * 0.8f,
            Roofs[r.RangeExclusive(0, Roofs.Length)],
            Palette.WindowGlow,
            0.55f,
            r.RangeExclusive(0, 100000));
        Place(tile, prop, yaw, x, z, facing);
    }

    /// <summary>Trees in the front gardens and the park behind the houses.</summary>
    private static void Gardens(TileContext tile, float yaw)
    {
        var r = tile.Random;
        for (var i = 0; i < 3; i++)
        {
            Place(tile, PlantMeshes.NightTree, yaw, r.Range(TileGrid.ClearZone - 14f, TileGrid.ClearZone - 4f), r.Range(30f, TileGrid.Half - 10f), r.Range(0f, 360f));
        }

        for (var i = 0; i < 3; i++)
        {
            Place(tile, i == 0 ? PlantMeshes.Pine : PlantMeshes.NightTree, yaw, r.Range(85f, 140f), r.Range(85f, 140f), r.Range(0f, 360f));
        }
    }
}
