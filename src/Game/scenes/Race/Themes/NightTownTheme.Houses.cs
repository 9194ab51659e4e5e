/*
 * Lays out a quadrant's houses with their front yards, and the park behind them. Houses walks two
 * rows and calls House for each plot; House picks a size, has Yard paint the garden to fit it,
 * then places the building. Gardens works separately, at fixed park coordinates plus scattered
 * trees. Random choices come from tile.Random in call order, so an extra draw anywhere alters what
 * follows.
 */
using System.Numerics;
using StreetBlaze.Game.Content.Scenery;
using StreetBlaze.Game.Content.Shapes;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Scenes.Race.Themes;

/// <summary>The houses and gardens of the night town.</summary>
public sealed partial class NightTownTheme
{
    private static readonly Color[] Flowers = [new(0.85f, 0.3f, 0.4f), new(0.95f, 0.85f, 0.3f), new(0.6f, 0.4f, 0.85f)];

    /// <summary>Two rows of houses in a quadrant, each facing its road, set back behind the clear zone.</summary>
    private static void Houses(TileContext tile, float yaw)
    {
        var set = TileGrid.ClearZone + 2f;
        // The step of 22 just holds the widest plot: a house 14 wide has lawn to 10 on one side of
        // its centre and driveway to 11.8 on the other, 21.8 in all.
        for (var x = set + 6f; x < TileGrid.Half - 8f; x += 22f)
        {
            House(tile, yaw, x, set + 5f, 0f);
        }

        // Starts 30 out rather than 6, because the first row already occupies the corner.
        for (var z = set + 30f; z < TileGrid.Half - 8f; z += 22f)
        {
            House(tile, yaw, set + 5f, z, 90f);
        }
    }

    /// <summary>
    /// The size is drawn first since Yard needs it. Yard then makes its own draws before the
    /// colours and seed are picked, so changing Yard also changes the look of the house. Facing is
    /// 0 or 90, and selects which coordinate measures the distance to the road.
    /// </summary>
    private static void House(TileContext tile, float yaw, float x, float z, float facing)
    {
        var r = tile.Random;
        var size = new Vector3(r.Range(10f, 14f), r.Range(4.5f, 7.5f), r.Range(8f, 10f));
        var frontYard = (facing == 0f ? z : x) - Verge;
        Yard(tile, yaw, new Vector3(x, 0f, z), facing, size, frontYard);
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

    /// <summary>A house's front garden: a path to the door, a driveway, a hedge, a mailbox and sometimes the family car.</summary>
    private static void Yard(TileContext tile, float yaw, Vector3 house, float facing, Vector3 size, float frontYard)
    {
        var halfX = size.X * 0.5f;
        var front = -frontYard;
        // The origin is the house's centre and -z points to its road, so front is the pavement's
        // edge and -size.Z / 2 the front wall.
        using (tile.At(TileContext.Turn(house, yaw), yaw + facing))
        {
            var s = tile.Paint(Lawn * 1.1f);
            s.Flat(-halfX - 3f, front + 2.2f, halfX + 0.6f, -size.Z * 0.5f, 0.006f);
            for (var i = 0; i < 4; i++)
            {
                s.Color = Flowers[(i + (int)halfX) % Flowers.Length];
                // With halfX at 6 the beds fall at -5.2, -3, -0.8 and 1.4; the third is skipped
                // for being too near the door path.
                var x = -halfX + 0.8f + (i * (halfX - 1.6f) / 2f);
                if (MathF.Abs(x) > 1.2f)
                {
                    s.BoxOn(new Vector3(x, 0f, (-size.Z * 0.5f) - 0.7f), new Vector3(1.4f, 0.35f, 0.8f));
                }
            }

            s.Color = new Color(0.46f, 0.44f, 0.42f);
            s.Flat(-0.8f, front, 0.8f, -size.Z * 0.5f, 0.02f);
            s.Color = new Color(0.3f, 0.3f, 0.32f);
            s.Flat(halfX + 0.8f, front, halfX + 4.8f, size.Z * 0.5f, 0.02f);
            s.Color = new Color(0.12f, 0.28f, 0.17f);
            // The hedge is split around the path, leaving 1.4 free on each side of its middle.
            // With halfX at 6 the parts span -9 to -1.4 and 1.4 to 6.4, the second ending before
            // the driveway at 6.8.
            s.BoxOn(new Vector3((-halfX - 3f - 1.4f) * 0.5f, 0f, front + 1.6f), new Vector3(halfX + 3f - 1.4f, 0.9f, 0.9f));
            s.BoxOn(new Vector3((halfX + 0.4f + 1.4f) * 0.5f, 0f, front + 1.6f), new Vector3(halfX + 0.4f - 1.4f, 0.9f, 0.9f));
            s.Color = Palette.DarkSteel;
            s.BoxOn(new Vector3(-2.2f, 0f, front + 0.7f), new Vector3(0.12f, 1.1f, 0.12f));
            s.Color = new Color(0.2f, 0.3f, 0.6f);
            s.BoxOn(new Vector3(-2.2f, 1.1f, front + 0.7f), new Vector3(0.35f, 0.35f, 0.6f));
        }

        if (tile.Random.Value() < 0.5f)
        {
            // Place expects quadrant coordinates and applies yaw itself, so the garden offset is
            // turned by facing alone.
            var tree = house + TileContext.Turn(new Vector3(-halfX - 0.5f, 0f, front + 7f), facing);
            Place(tile, PlantMeshes.NightTree, yaw, tree.X, tree.Z, tile.Random.Range(0f, 360f));
        }

        if (tile.Random.Value() < 0.4f)
        {
            // An offset of 2.8 is the middle of the driveway, which runs from 0.8 to 4.8 beyond
            // the wall.
            var spot = house + TileContext.Turn(new Vector3(halfX + 2.8f, 0f, -1f), facing);
            Place(tile, Content.Cars.ParkedCars.Variant(tile.Random.RangeExclusive(0, 5)), yaw, spot.X, spot.Z, facing + 180f);
        }
    }

    /// <summary>Trees in the front gardens and the park behind the houses, with a pond and lanterns.</summary>
    private static void Gardens(TileContext tile, float yaw)
    {
        var r = tile.Random;
        using (tile.At(Vector3.Zero, yaw))
        {
            var s = tile.Paint(Lawn * 1.12f);
            s.FlatBlob(new Vector3(118f, 0.004f, 118f), 30f, 26f, r, 12);
            s.Color = new Color(0.1f, 0.16f, 0.3f);
            s.FlatBlob(new Vector3(128f, 0.01f, 126f), 9f, 7f, r, 10);
            s.Color = new Color(0.38f, 0.36f, 0.33f);
            // The path at 0.008 lies between the grass at 0.004 and the pond at 0.01.
            s.Flat(88f, 112f, 150f, 114f, 0.008f);
            for (var x = 94f; x < 150f; x += 18f)
            {
                s.Color = Palette.DarkSteel;
                s.Cylinder(new Vector3(x, 0f, 116f), 0.08f, 1.8f, 5);
                s.Layer = SurfaceLayer.Glow;
                s.Color = Palette.LampGlow;
                s.Box(new Vector3(x, 1.95f, 116f), new Vector3(0.35f, 0.35f, 0.35f));
                // The layer stays set until changed, so without this the next lantern's post would
                // glow too.
                s.Layer = SurfaceLayer.Lit;
            }
        }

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
