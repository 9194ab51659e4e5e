/*
 * Fills the city's quadrants and road arms with paving, towers, a park, traffic lights and street
 * furniture. Flat patterns and small fittings are painted into the tile, while towers, trees and
 * the fountain are placed as obstacles. Most methods take a yaw and turn their own local points;
 * PavingPattern takes none and relies on the caller having opened the quadrant's frame. Towers and
 * ParkLife use the tile's random source, so their order of draws decides the result, whereas the
 * other layouts are fixed.
 */
using System.Numerics;
using StreetBlaze.Game.Content.Scenery;
using StreetBlaze.Game.Content.Shapes;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Scenes.Race.Themes;

/// <summary>Towers, parks and street corners of the city.</summary>
public sealed partial class CityTheme
{
    /// <summary>Two-tone paving squares on the pavement along both roads of the quadrant being drawn.</summary>
    private static void PavingPattern(TileContext tile)
    {
        const float Square = 6f;
        var s = tile.Paint(Paving * 0.94f);
        for (var i = 0; Verge + ((i + 1) * Square) <= TileGrid.Half; i++)
        {
            // Starting at 1 on even rows and 0 on odd ones, in steps of two, gives a checkerboard;
            // the squares left out show the ground beneath.
            for (var j = (i + 1) % 2; Verge + ((j + 1) * Square) <= TileGrid.Half; j += 2)
            {
                var a = Verge + (i * Square);
                var b = Verge + (j * Square);
                // Keeps squares that begin inside the clear zone of either road, which leaves an L
                // along both and nothing in the middle of the block.
                if (a < TileGrid.ClearZone || b < TileGrid.ClearZone)
                {
                    s.Flat(a, b, a + Square, b + Square, 0.005f);
                }
            }
        }
    }

    /// <summary>Towers along both roads of a quadrant, standing just behind the clear zone.</summary>
    private static void Towers(TileContext tile, float yaw)
    {
        var r = tile.Random;
        var set = TileGrid.ClearZone + 2f;
        var x = set;
        while (x < TileGrid.Half - 10f)
        {
            // The last tower is trimmed to end 2 units before the tile's edge. The loop stops 10
            // units short, so more than 8 units remain and Tower does not reject it.
            var width = MathF.Min(r.Range(14f, 24f), TileGrid.Half - 2f - x);
            var depth = r.Range(16f, 28f);
            // Adding half the depth to the set-back lines up the front faces, however deep each
            // tower is.
            Tower(tile, yaw, x + (width * 0.5f), set + (depth * 0.5f), new Vector3(width, r.Range(18f, 64f), depth), 0f);
            x += width + r.Range(3f, 6f);
        }

        // Towers of the first row are at most 28 deep, so starting 34 along leaves at least 6
        // units between the rows at the corner.
        var z = set + 34f;
        while (z < Park - 4f)
        {
            var width = MathF.Min(r.Range(14f, 22f), Park - 2f - z);
            var depth = r.Range(16f, 26f);
            // Turned by 90 degrees, the width runs along z and the depth along x, so the halves
            // swap places compared with the first row.
            Tower(tile, yaw, set + (depth * 0.5f), z + (width * 0.5f), new Vector3(width, r.Range(16f, 52f), depth), 90f);
            z += width + r.Range(3f, 6f);
        }
    }

    private static void Tower(TileContext tile, float yaw, float x, float z, Vector3 size, float facing)
    {
        // Trimming at the park can leave a sliver: with z at Park - 7 only 5 units remain. It is
        // dropped before the facade and seed are drawn, so it uses up neither draw.
        if (size.X < 8f)
        {
            return;
        }

        var r = tile.Random;
        var wall = Facades[r.RangeExclusive(0, Facades.Length)];
        var prop = BuildingMeshes.Tower("Tower", size, wall, new Color(0.62f, 0.8f, 0.92f), 0.3f, r.RangeExclusive(0, 100000));
        Place(tile, prop, yaw, x, z, facing);
    }

    /// <summary>A park in the middle of the block: trees, a pond and paths.</summary>
    private static void ParkLife(TileContext tile, float yaw)
    {
        var r = tile.Random;
        using (tile.At(Vector3.Zero, yaw))
        {
            var s = tile.Paint(new Color(0.86f, 0.8f, 0.62f));
            s.Flat(Park, 118f, TileGrid.Half, 121f, 0.02f);
            s.Flat(118f, Park, 121f, TileGrid.Half, 0.02f);
            s.Color = new Color(0.25f, 0.55f, 0.82f);
            s.Disc(new Vector3(136f, 0.03f, 136f), 8f, 14);
            s.Color = new Color(0.65f, 0.62f, 0.55f);
            // The stone is 0.6 wider than the pond and its top, at 0.025, lies just under the
            // water at 0.03, so only a rim shows.
            s.Cylinder(new Vector3(136f, 0f, 136f), 8.6f, 0.025f, 14);
        }

        for (var i = 0; i < 5; i++)
        {
            // Only i = 2 gives an autumn tree, so each park has one among four green ones.
            var tree = i % 3 == 2 ? PlantMeshes.AutumnTree : PlantMeshes.Tree;
            // Keeping x at 112 or less leaves the trees clear of the path at 118 and of the pond
            // beyond it.
            Place(tile, tree, yaw, r.Range(Park + 4f, 112f), r.Range(Park + 4f, TileGrid.Half - 4f), r.Range(0f, 360f));
        }
    }

    /// <summary>Traffic lights at the crossing and a tree or two on the pavement.</summary>
    private static void CornerDetails(TileContext tile, float yaw)
    {
        using (tile.At(Vector3.Zero, yaw))
        {
            var s = tile.Paint(Palette.DarkSteel);
            var corner = Verge - 1f;
            s.Cylinder(new Vector3(corner, 0f, corner), 0.18f, 5.5f, 6);
            // The arm is 4 long and centred 2 from the mast, so it reaches from the mast toward
            // the road, with the signal box near its end.
            s.Box(new Vector3(corner - 2f, 5.4f, corner), new Vector3(4f, 0.18f, 0.18f));
            s.Color = new Color(0.12f, 0.12f, 0.12f);
            s.BoxOn(new Vector3(corner - 3.6f, 4.3f, corner), new Vector3(0.5f, 1.2f, 0.5f));
            s.Layer = Content.Shapes.SurfaceLayer.Glow;
            s.Color = new Color(0.2f, 1f, 0.35f);
            // The box's face is 0.25 from its centre, so the green light, 0.04 thick and centred
            // at 0.26, stands 0.03 proud of it.
            s.Box(new Vector3(corner - 3.6f, 4.55f, corner - 0.26f), new Vector3(0.3f, 0.3f, 0.04f));
            s.Layer = Content.Shapes.SurfaceLayer.Lit;
        }

        Place(tile, Fountain.Value, yaw, 33f, 33f);
    }

    /// <summary>Street trees, lamp posts and benches along both sides of an arm.</summary>
    private static void Boulevard(TileContext tile, float yaw)
    {
        foreach (var side in TileGrid.Sides)
        {
            for (var z = 30f; z < TileGrid.Half; z += 40f)
            {
                // Trees at 30, 70, 110 alternate with lamps at 50, 90, 130. Multiplying z by 7
                // varies the turn without a random draw: 210, then 490, which is 130.
                Place(tile, PlantMeshes.Tree, yaw, side * (Verge + 2.5f), z, z * 7f);
            }

            for (var z = 50f; z < TileGrid.Half; z += 40f)
            {
                // The frame turns with the arm but is not mirrored, so offsets are multiplied by
                // side: -side points to the road, +side away from it.
                using (tile.At(TileContext.Turn(new Vector3(side * (Verge + 1.5f), 0f, z), yaw), yaw))
                {
                    var s = tile.Paint(Palette.DarkSteel);
                    s.Cylinder(Vector3.Zero, 0.14f, 7f, 6);
                    s.Box(new Vector3(-side * 1.2f, 6.9f, 0f), new Vector3(2.6f, 0.14f, 0.14f));
                    s.Color = new Color(0.95f, 0.95f, 0.85f);
                    s.Box(new Vector3(-side * 2.3f, 6.75f, 0f), new Vector3(0.8f, 0.2f, 0.45f));
                    s.Color = Palette.Wood;
                    s.BoxOn(new Vector3(side * 1.6f, 0.45f, 6f), new Vector3(0.6f, 0.1f, 2.4f));
                    // The backrest is on the side away from the road, so the bench faces the
                    // traffic.
                    s.BoxOn(new Vector3(side * 1.9f, 0.55f, 6f), new Vector3(0.1f, 0.5f, 2.4f));
                    s.Color = Palette.DarkSteel;
                    s.BoxOn(new Vector3(side * 1.6f, 0f, 5f), new Vector3(0.5f, 0.45f, 0.1f));
                    s.BoxOn(new Vector3(side * 1.6f, 0f, 7f), new Vector3(0.5f, 0.45f, 0.1f));
                }
            }
        }
    }

    /// <summary>
    /// Built on first use and then shared. The water disc is 0.5 narrower than the basin, which
    /// leaves a stone rim, and column, bowl and jet stack at 0.7, 2.3 and 2.6.
    /// </summary>
    private static readonly Lazy<Prop> Fountain = new(() => PropMeshes.Make("Fountain", b =>
    {
        b.Color = new Color(0.85f, 0.84f, 0.8f);
        b.Cylinder(Vector3.Zero, 3.6f, 0.7f, 12);
        b.Color = new Color(0.3f, 0.62f, 0.9f);
        b.Cylinder(new Vector3(0f, 0.7f, 0f), 3.1f, 0.02f, 12);
        b.Color = new Color(0.85f, 0.84f, 0.8f);
        b.Cylinder(new Vector3(0f, 0.7f, 0f), 0.5f, 1.6f, 8);
        b.Cylinder(new Vector3(0f, 2.3f, 0f), 1.4f, 0.3f, 10);
        b.Color = new Color(0.7f, 0.88f, 1f);
        b.Cone(new Vector3(0f, 2.6f, 0f), 0.6f, 1.2f, 8);
    }));
}
