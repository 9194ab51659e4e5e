/*
 * Models the bridge map's sea, island corners, decks, towers and loose obstacles. SeaQuadrant,
 * IslandCorner and Deck each draw in a frame turned by a yaw, so BuildTile can call them per
 * quadrant or arm with the same local numbers. Painted shapes go through the tile's ShapeBuilder,
 * while palms, clutter and the lighthouse become obstacles through Place, which turns the point
 * itself. Random choices come from the tile's one source in call order, so adding or removing a
 * draw changes the ones after it.
 */
using System.Numerics;
using StreetBlaze.Game.Content.Scenery;
using StreetBlaze.Game.Content.Shapes;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Scenes.Race.Themes;

/// <summary>The sea, the islands, the decks and towers of the bridge map.</summary>
public sealed partial class BridgeTheme
{
    private static void SeaQuadrant(TileContext tile, float yaw)
    {
        var r = tile.Random;
        using (tile.At(Vector3.Zero, yaw))
        {
            var s = tile.Paint(Sea);
            // The sheet starts at the crossing's centre, so water also lies under the island and
            // the decks and the four quadrants meet without a hole.
            s.Flat(0f, 0f, TileGrid.Half, TileGrid.Half, WaterY);

            // Glints and darker swells on the water.
            for (var i = 0; i < 26; i++)
            {
                var x = r.Range(Island + 4f, TileGrid.Half - 6f);
                var z = r.Range(4f, TileGrid.Half - 6f);
                // One coordinate is always past the island; swapping on odd passes spreads the
                // strokes along both arms. A draw of (60, 10) is used as it is when i is even and
                // becomes (10, 60) when i is odd.
                var (px, pz) = i % 2 == 0 ? (x, z) : (z, x);
                s.Color = i % 3 == 0 ? Sea * 0.85f : new Color(0.5f, 0.82f, 0.92f);
                // A stroke starts at least 6 units before the tile's edge and is at most 6 long,
                // so it never crosses into the next tile. The 0.02 lift keeps it from flickering
                // against the sea sheet.
                s.Flat(px, pz, px + r.Range(2f, 6f), pz + 0.35f, WaterY + 0.02f);
            }

            Boat(s, r.Range(Island + 20f, 130f), r.Range(Island + 20f, 130f), r.Range(0f, 360f), r.Value() < 0.5f);
            Boat(s, r.Range(20f, Island), r.Range(Island + 25f, 140f), r.Range(0f, 360f), r.Value() < 0.5f);

            // Foam where the sea meets the island's rocks, and a few buoys.
            s.Color = new Color(0.85f, 0.95f, 0.98f);
            // The rocks' foot reaches Island + 2 at the waterline, so this strip, from Island +
            // 1.5 to Island + 3, straddles it. The second strip stops at Island + 1.5, where this
            // one begins, so they don't overlap.
            s.Flat(ParapetOffset, Island + 1.5f, Island + 3.5f, Island + 3f, WaterY + 0.03f);
            s.Flat(Island + 1.5f, ParapetOffset, Island + 3f, Island + 1.5f, WaterY + 0.03f);
            for (var i = 0; i < 3; i++)
            {
                var buoy = new Vector3(r.Range(Island + 10f, 140f), WaterY, r.Range(16f, 40f));
                s.Color = i % 2 == 0 ? Palette.SignalRed : new Color(0.95f, 0.8f, 0.1f);
                s.Cylinder(buoy, 0.6f, 1.2f, 8, 0.35f);
                s.Color = Palette.ReflectiveWhite;
                s.Cylinder(buoy + new Vector3(0f, 1.2f, 0f), 0.2f, 0.9f, 6);
            }
        }
    }

    private static void Boat(ShapeBuilder s, float x, float z, float heading, bool sail)
    {
        using (s.At(new Vector3(x, WaterY, z), heading))
        {
            s.Color = new Color(0.95f, 0.95f, 0.92f);
            // The frame's origin is at the waterline: the hull runs from 0.2 below it to 1 above,
            // which is why the parts on deck stand at y = 1.
            s.Taper(new Vector3(0f, -0.2f, 0f), new Vector2(1.6f, 6f), new Vector2(2.6f, 8f), 1.2f);
            s.Color = new Color(0.15f, 0.3f, 0.6f);
            s.BoxOn(new Vector3(0f, 1f, -2.5f), new Vector3(2.3f, 0.15f, 2.4f));
            if (sail)
            {
                s.Color = Palette.DarkWood;
                s.BoxOn(new Vector3(0f, 1f, 0.4f), new Vector3(0.15f, 7f, 0.15f));
                s.Color = new Color(0.98f, 0.96f, 0.9f);
                s.Wedge(new Vector3(0f, 1.6f, -1.2f), new Vector3(0.06f, 5.8f, 3f));
            }
            else
            {
                s.Color = new Color(0.95f, 0.8f, 0.2f);
                s.BoxOn(new Vector3(0f, 1f, 0.6f), new Vector3(1.8f, 1.3f, 2f));
            }
        }
    }

    /// <summary>A corner of the crossing's island: a sand beach round a lawn, with palms.</summary>
    private static void IslandCorner(TileContext tile, float yaw)
    {
        using (tile.At(Vector3.Zero, yaw))
        {
            var s = tile.Paint(Sand);
            s.Flat(ParapetOffset, ParapetOffset, Island, Island, 0f);
            s.Color = Grass;
            var middle = (ParapetOffset + Island) * 0.5f;
            s.FlatBlob(new Vector3(middle + 1f, 0.01f, middle + 1f), 12f, 12f, tile.Random, 11);
            s.Color = Grass * 0.85f;
            s.FlatBlob(new Vector3(middle + 3f, 0.015f, middle - 2f), 5f, 4f, tile.Random, 7);
            BeachUmbrella(s, new Vector3(Island - 5f, 0f, middle - 8f), yaw);
            BeachUmbrella(s, new Vector3(middle - 8f, 0f, Island - 5f), yaw + 1f);

            // The island's rocky sides down to the water.
            s.Color = new Color(0.55f, 0.5f, 0.44f);
            // The rock is 6 deep at the water and 2 at the top, centred on Island - 1, so its
            // upper outer edge falls exactly on the island's shore and its height of -WaterY
            // brings it up to the sand at 0.
            s.Taper(new Vector3((ParapetOffset + Island) * 0.5f, WaterY, Island - 1f), new Vector2(Island - ParapetOffset + 4f, 6f), new Vector2(Island - ParapetOffset, 2f), -WaterY);
            s.Taper(new Vector3(Island - 1f, WaterY, (ParapetOffset + Island) * 0.5f), new Vector2(6f, Island - ParapetOffset + 4f), new Vector2(2f, Island - ParapetOffset), -WaterY);
        }

        Place(tile, PlantMeshes.Palm, yaw, ParapetOffset + 9f, Island - 6f, tile.Random.Range(0f, 360f));
        Place(tile, PlantMeshes.Palm, yaw, Island - 6f, ParapetOffset + 9f, tile.Random.Range(0f, 360f));
    }

    private static readonly Color[] UmbrellaColors = [new(0.95f, 0.3f, 0.3f), new(0.2f, 0.6f, 0.95f), new(0.98f, 0.8f, 0.2f)];

    private static void BeachUmbrella(ShapeBuilder s, Vector3 foot, float seed)
    {
        s.Color = Palette.ReflectiveWhite;
        s.Cylinder(foot, 0.08f, 2.4f, 5);
        // The seed picks the colour by remainder and must not be negative, or the index would be
        // too. Quadrant yaws are multiples of 3, so a yaw of 90 gives entry 0 and 91 gives entry
        // 1.
        s.Color = UmbrellaColors[(int)seed % UmbrellaColors.Length];
        s.Cone(foot + new Vector3(0f, 2.1f, 0f), 1.8f, 0.7f, 8);
        s.Color = new Color(0.98f, 0.6f, 0.35f);
        s.BoxOn(foot + new Vector3(1.4f, 0f, 0.4f), new Vector3(0.8f, 0.05f, 1.9f));
    }

    /// <summary>The deck under one arm's road, its piers, and a suspension tower halfway out.</summary>
    private static void Deck(TileContext tile, float yaw)
    {
        using (tile.At(Vector3.Zero, yaw))
        {
            var s = tile.Paint(new Color(0.62f, 0.62f, 0.6f));
            // Parapets are 0.6 wide and centred on ParapetOffset, so the extra 0.4 carries the
            // deck 0.1 past their outer face.
            var width = 2f * (ParapetOffset + 0.4f);
            s.Box(new Vector3(0f, -0.8f, (Island + TileGrid.Half) * 0.5f), new Vector3(width, 1.6f, TileGrid.Half - Island));
            s.Color = new Color(0.5f, 0.5f, 0.5f);
            for (var z = Island + 20f; z < TileGrid.Half; z += 35f)
            {
                // Centred at -3.8 and 6 high, a pier spans -6.8 to -0.8: its foot is under the
                // water and its head is buried in the deck, which spans -1.6 to 0.
                s.Box(new Vector3(0f, (WaterY - 1.6f) * 0.5f, z), new Vector3(width * 0.7f, -WaterY, 3f));
            }

            const float TowerZ = 105f;
            const float Height = 34f;
            s.Color = TowerRed;
            foreach (var side in TileGrid.Sides)
            {
                // A leg's foot is 2.6 wide, so an offset of 1.6 puts its inner face 0.3 beyond the
                // parapet's centre line, flush with the parapet's outer side.
                var x = side * (ParapetOffset + 1.6f);
                s.Taper(new Vector3(x, WaterY, TowerZ), new Vector2(2.6f, 2.6f), new Vector2(1.6f, 1.6f), Height - WaterY);
                s.Color = Palette.DarkSteel;
                var top = new Vector3(x, Height - 1f, TowerZ);
                s.Beam(top, new Vector3(x, 1.3f, Island + 4f), 0.25f);
                s.Beam(top, new Vector3(x, 1.3f, TileGrid.Half + 4f), 0.25f);
                // Hangers on the island side stand at z = 93, 81, 69 and 57 with tops at 26.5, 20,
                // 13.5 and 7. The drop of 6.5 per 12 units roughly follows the main cable's slope,
                // so moving the tower or the cable's end means changing both steps.
                for (var k = 1; k < 5; k++)
                {
                    var z = TowerZ - (k * 12f);
                    s.Beam(new Vector3(x, 1.2f, z), new Vector3(x, Height - 1f - (k * 6.5f), z), 0.1f);
                }

                // The cables switched the colour to steel; red is needed again for the other leg
                // and for the cross beams after the loop.
                s.Color = TowerRed;
            }

            s.Box(new Vector3(0f, Height - 3f, TowerZ), new Vector3((2f * ParapetOffset) + 5f, 1.6f, 1.6f));
            s.Box(new Vector3(0f, 12f, TowerZ), new Vector3((2f * ParapetOffset) + 5f, 1.2f, 1.2f));
            s.Layer = SurfaceLayer.Glow;
            s.Color = new Color(1f, 0.2f, 0.15f);
            // The upper beam is centred at 31 and 1.6 high, so the lamp stands on its top at 31.8.
            s.BoxOn(new Vector3(0f, Height - 2.2f, TowerZ), new Vector3(0.6f, 0.6f, 0.6f));
            s.Layer = SurfaceLayer.Lit;
        }
    }

    /// <summary>Crates, drums and tyres lost on the decks.</summary>
    private static void DeckClutter(TileContext tile)
    {
        // With six passes over five entries the first one comes round again, so a tile gets three
        // barrels and one each of the others.
        Prop[] props = [PropMeshes.Barrel, PropMeshes.Crate, PropMeshes.Tyres, PropMeshes.Barrel, PropMeshes.Cone];
        for (var i = 0; i < 6; i++)
        {
            var yaw = TileRoads.ArmYaws[i % 4];
            var lane = tile.Random.Range(-TileGrid.RoadHalfWidth + 2f, TileGrid.RoadHalfWidth - 2f);
            Place(tile, props[i % props.Length], yaw, lane, tile.Random.Range(Island + 8f, TileGrid.Half - 8f), tile.Random.Range(0f, 360f));
        }
    }

    /// <summary>
    /// Built on first use and then shared by the tiles. Each part starts at the height where the
    /// one below ends: 1.5, 16.5, 16.9 and 18.7.
    /// </summary>
    private static readonly Lazy<Prop> LighthouseProp = new(() => PropMeshes.Make("Lighthouse", b =>
    {
        b.Color = new Color(0.55f, 0.5f, 0.44f);
        b.Cylinder(Vector3.Zero, 3.4f, 1.5f, 10);
        for (var i = 0; i < 5; i++)
        {
            b.Color = i % 2 == 0 ? new Color(0.96f, 0.96f, 0.94f) : new Color(0.84f, 0.18f, 0.14f);
            // Each band's top radius equals the next one's bottom radius (2.6 to 2.35, then 2.35
            // to 2.1), so the tower narrows without steps.
            b.Cylinder(new Vector3(0f, 1.5f + (i * 3f), 0f), 2.6f - (i * 0.25f), 3f, 10, 2.35f - (i * 0.25f));
        }

        b.Color = Palette.DarkSteel;
        b.Cylinder(new Vector3(0f, 16.5f, 0f), 1.9f, 0.4f, 10);
        b.Layer = SurfaceLayer.Glow;
        b.Color = new Color(1f, 0.92f, 0.6f);
        b.Cylinder(new Vector3(0f, 16.9f, 0f), 1.2f, 1.8f, 8);
        b.Layer = SurfaceLayer.Lit;
        b.Color = new Color(0.84f, 0.18f, 0.14f);
        b.Cone(new Vector3(0f, 18.7f, 0f), 1.6f, 1.6f, 8);
    }));

    private static void Lighthouse(TileContext tile)
    {
        // The quadrant follows the tile's index and uses no random draw: tiles 0, 4 and 8 take yaw
        // 0, tile 5 takes 90.
        var yaw = QuadrantYaws[tile.Index % 4];
        Place(tile, LighthouseProp.Value, yaw, Island - 10f, Island - 10f);
    }
}
