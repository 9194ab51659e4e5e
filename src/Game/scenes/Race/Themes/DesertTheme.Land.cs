/*
 * Covers a desert quadrant with sand, mesas and roadside objects. Sand paints flat layers and
 * scrub straight into the tile, while Mesas and Roadside put down separate props through Place.
 * All three draw from tile.Random, so adding, removing or reordering a draw changes whatever is
 * scattered after it. A mesa's shape comes from its own seed instead, which lets MesaProps reuse
 * it.
 */
using System.Numerics;
using StreetBlaze.Game.Content.Scenery;
using StreetBlaze.Game.Content.Shapes;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Scenes.Race.Themes;

/// <summary>The sand, the mesas and the roadside clutter of the desert.</summary>
public sealed partial class DesertTheme
{
    private static readonly Color[] RockBands = [new(0.78f, 0.36f, 0.2f), new(0.86f, 0.5f, 0.28f), new(0.7f, 0.3f, 0.18f)];

    /// <summary>
    /// Fixed seeds give the same three rocks on every run; all three are built together at the
    /// first access.
    /// </summary>
    private static readonly Lazy<Prop[]> Boulders = new(() =>
    [
        PropMeshes.Make("Boulder", b => { b.Color = new Color(0.62f, 0.42f, 0.3f); b.Rock(Vector3.Zero, new Vector3(3.2f, 2.2f, 2.8f), 11); }),
        PropMeshes.Make("Rock", b => { b.Color = new Color(0.7f, 0.52f, 0.38f); b.Rock(Vector3.Zero, new Vector3(1.8f, 1.2f, 1.6f), 23); }),
        PropMeshes.Make("Boulder", b => { b.Color = new Color(0.56f, 0.36f, 0.26f); b.Rock(Vector3.Zero, new Vector3(4f, 3f, 3.4f), 37); }),
    ]);

    /// <summary>The mesas by footprint, height and seed: each built once and shown again by later loads.</summary>
    private static readonly PropCache<(Vector2 Size, float Height, int Seed)> MesaProps = new();

    private static void Sand(TileContext tile, float yaw)
    {
        var r = tile.Random;
        using (tile.At(Vector3.Zero, yaw))
        {
            var s = tile.Paint(SandLight);
            s.Flat(Verge, Verge, TileGrid.Half, TileGrid.Half, 0f);

            // Darker drifts and ripples, so the sand reads at speed.
            for (var i = 0; i < 14; i++)
            {
                var x = r.Range(Verge + 4f, TileGrid.Half - 20f);
                var z = r.Range(Verge + 4f, TileGrid.Half - 20f);
                s.Color = i % 2 == 0 ? SandDark : SandLight * 0.94f;
                // Each drift lies 0.0005 above the one before, from 0.004 to 0.0105, so
                // overlapping drifts don't flicker. The ripples at 0.012 must stay above the last,
                // which limits how many drifts fit.
                s.FlatBlob(new Vector3(x, 0.004f + (i * 0.0005f), z), r.Range(5f, 14f), r.Range(3f, 9f), r);
            }

            // Dry scrub: low enough to drive through.
            for (var i = 0; i < 30; i++)
            {
                s.Color = i % 3 == 0 ? new Color(0.55f, 0.5f, 0.28f) : new Color(0.48f, 0.52f, 0.3f);
                s.Rock(new Vector3(r.Range(Verge + 3f, TileGrid.Half - 3f), 0f, r.Range(Verge + 3f, TileGrid.Half - 3f)), new Vector3(2.2f, 0.8f, 2f), r.RangeExclusive(0, 100000));
            }

            s.Color = SandDark * 0.95f;
            for (var i = 0; i < 30; i++)
            {
                var x = r.Range(Verge + 2f, TileGrid.Half - 6f);
                var z = r.Range(Verge + 2f, TileGrid.Half - 6f);
                // A ripple is at most 5 long and starts at least 6 before the tile's edge, so it
                // ends inside the tile.
                s.Flat(x, z, x + r.Range(2f, 5f), z + 0.2f, 0.012f);
            }
        }
    }

    /// <summary>One or two banded mesas beyond the clear zone.</summary>
    private static void Mesas(TileContext tile, float yaw)
    {
        var r = tile.Random;
        // The upper bound is exclusive, hence 1 or 2.
        var count = r.RangeExclusive(1, 3);
        for (var i = 0; i < count; i++)
        {
            var size = new Vector2(r.Range(18f, 34f), r.Range(18f, 34f));
            var height = r.Range(12f, 30f);
            // Half the size is added to the margins because x and z are the mesa's centre. With a
            // width of 34 the centre lies between ClearZone + 21 and Half - 19, leaving the
            // unturned footprint 4 beyond the clear zone and 2 inside the tile.
            var x = r.Range(TileGrid.ClearZone + 4f + (size.X * 0.5f), TileGrid.Half - (size.X * 0.5f) - 2f);
            var z = r.Range(TileGrid.ClearZone + 4f + (size.Y * 0.5f), TileGrid.Half - (size.Y * 0.5f) - 2f);
            var seed = r.RangeExclusive(0, 100000);
            // The key carries every input of Mesa. A new input must join it, or a cached mesa with
            // another value would be returned.
            var prop = MesaProps.Get((size, height, seed), static k => PropMeshes.Make("Mesa", b => Mesa(b, k.Size, k.Height, k.Seed)));
            Place(tile, prop, yaw, x, z, r.Range(-20f, 20f));
        }
    }

    /// <summary>
    /// Stacks four tapered layers, the top of each being the base of the next. Each shrinks to 0.82
    /// to 0.94 of its base, so a mesa 30 wide ends between about 13.6 and 23.4. The random source
    /// is made from the seed, not taken from the tile, so equal keys give equal shapes.
    /// </summary>
    private static void Mesa(ShapeBuilder b, Vector2 size, float height, int seed)
    {
        var r = new Platform.Mathematics.RandomSource(seed);
        var bottom = 0f;
        var footprint = size;
        var layers = 4;
        for (var i = 0; i < layers; i++)
        {
            var layerHeight = height / layers;
            var top = footprint * r.Range(0.82f, 0.94f);
            // Three colours serve four layers, so the top layer repeats the first colour.
            b.Color = RockBands[i % RockBands.Length];
            b.Taper(new Vector3(0f, bottom, 0f), footprint, top, layerHeight);
            bottom += layerHeight;
            footprint = top;
        }

        b.Color = RockBands[1] * 1.08f;
        b.BoxOn(new Vector3(0f, bottom, 0f), new Vector3(footprint.X * 0.96f, 0.3f, footprint.Y * 0.96f));
        b.Color = RockBands[2] * 0.9f;
        b.Rock(new Vector3(size.X * 0.45f, 0f, -size.Y * 0.4f), new Vector3(5f, 3f, 4f), seed + 1);
    }

    /// <summary>Cacti, boulders, drums and a wreck on the open sand by the road.</summary>
    private static void Roadside(TileContext tile, float yaw)
    {
        var r = tile.Random;
        for (var i = 0; i < 4; i++)
        {
            // Any distance along local x, but no deeper than the clear zone in z, which keeps the
            // cacti near that one road.
            Place(tile, PlantMeshes.Cactus, yaw, r.Range(Verge + 4f, TileGrid.Half - 6f), r.Range(Verge + 4f, TileGrid.ClearZone), r.Range(0f, 360f));
        }

        for (var i = 0; i < 3; i++)
        {
            var boulder = Boulders.Value[r.RangeExclusive(0, Boulders.Value.Length)];
            Place(tile, boulder, yaw, r.Range(Verge + 6f, TileGrid.Half - 6f), r.Range(Verge + 6f, TileGrid.Half - 6f), r.Range(0f, 360f));
        }

        if (r.Value() < 0.5f)
        {
            // One draw positions the whole group. The limit leaves room for the bale at x + 3,
            // which stays at least 5 short of the clear zone.
            var x = r.Range(Verge + 6f, TileGrid.ClearZone - 8f);
            Place(tile, PropMeshes.Barrel, yaw, x, Verge + 6f);
            Place(tile, PropMeshes.Barrel, yaw, x + 1.1f, Verge + 6.4f);
            Place(tile, PropMeshes.HayBale, yaw, x + 3f, Verge + 8f, 30f);
        }
        else
        {
            Place(tile, Content.Cars.ParkedCars.Variant(4), yaw, r.Range(Verge + 8f, TileGrid.ClearZone - 6f), r.Range(Verge + 8f, TileGrid.ClearZone), r.Range(0f, 360f));
        }
    }
}
