/*
 * Fixes the sky, fog, sun and road paint of the city in the constructor, then furnishes one tile
 * per BuildTile call. Each quadrant first registers its ground rectangles, then paints matching
 * surfaces, then gets its towers and details; the road, its borders and the loose props follow for
 * the whole tile. Positions are written for a single quadrant and turned by its yaw, so one edit
 * moves the same thing in each quadrant. DrawBorder shapes a single border segment between two
 * points.
 */
using System.Numerics;
using StreetBlaze.Game.Content.Scenery;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Scenes.Race.Themes;

/// <summary>
/// "MyBridge1": downtown on a sunny day. Wide avenues with zebra crossings, colourful towers
/// behind broad pavements, planters along the kerbs, parks with trees and ponds in the middle
/// of the blocks, parked cars, roadworks and neon signs pulsing on posts at the crossings and
/// along the boulevards.
/// </summary>
public sealed partial class CityTheme : RaceTheme
{
    private const float Sidewalk = 6f;

    /// <summary>Where the park in the middle of a block begins (from both roads).</summary>
    private const float Park = 92f;

    private static readonly Color Paving = new(0.8f, 0.78f, 0.72f);
    private static readonly Color ParkGrass = new(0.4f, 0.7f, 0.32f);

    private static readonly Color[] Facades =
    [
        new(0.35f, 0.7f, 0.75f), new(0.95f, 0.55f, 0.42f), new(0.96f, 0.88f, 0.66f), new(0.55f, 0.62f, 0.9f),
        new(0.82f, 0.82f, 0.84f), new(0.9f, 0.7f, 0.35f), new(0.6f, 0.82f, 0.55f),
    ];

    public CityTheme()
    {
        Sky = new Color(0.62f, 0.82f, 0.98f);
        FogColor = new Color(0.78f, 0.85f, 0.92f);
        FogStart = 60f;
        FogEnd = 280f;
        Ambient = new Color(0.5f, 0.52f, 0.58f);
        SunColor = new Color(1f, 0.97f, 0.9f);
        SunIntensity = 0.85f;
        SunAngles = new Vector3(48f, 40f, 0f);
        Road = new RoadPaint
        {
            Asphalt = new Color(0.27f, 0.28f, 0.31f),
            CentreLine = new Color(0.98f, 0.85f, 0.2f),
            EdgeLine = new Color(0.96f, 0.96f, 0.94f),
            Kerb = new Color(0.72f, 0.72f, 0.7f),
            Sidewalk = new Color(0.7f, 0.7f, 0.68f),
            SidewalkWidth = Sidewalk,
            DoubleCentreLine = true,
            Crossings = true,
        };
    }

    public override string SceneName => "MyBridge1";

    /// <summary>
    /// Distance from the road's centre line to the outer edge of the pavement: half the road, 0.6
    /// more, then the 6 of Sidewalk. Ground, paint and props are measured from it, so a wider
    /// Sidewalk pushes them all outward.
    /// </summary>
    private static float Verge => TileGrid.RoadHalfWidth + 0.6f + Sidewalk;

    public override void BuildTile(TileContext tile)
    {
        TileRoads.AddRoadGround(tile, Verge);
        foreach (var yaw in QuadrantYaws)
        {
            var q = (int)yaw / 90;
            // The three rectangles tile the quadrant without overlap: PlazaA runs the full width
            // up to Park, PlazaB fills the strip beside the park, and only the park corner counts
            // as off-road.
            AddGround(tile, yaw, "PlazaA" + q, Verge, Verge, TileGrid.Half, Park, offRoad: false);
            AddGround(tile, yaw, "PlazaB" + q, Verge, Park, Park, TileGrid.Half, offRoad: false);
            AddGround(tile, yaw, "Park" + q, Park, Park, TileGrid.Half, TileGrid.Half, offRoad: true);
            using (tile.At(Vector3.Zero, yaw))
            {
                var s = tile.Paint(Paving);
                s.Flat(Verge, Verge, TileGrid.Half, TileGrid.Half, 0f);
                s.Color = ParkGrass;
                // Raised 0.01 over the paving, which also lies under the park; at equal height the
                // two surfaces would flicker.
                s.Flat(Park, Park, TileGrid.Half, TileGrid.Half, 0.01f);
                // Takes no yaw, so it has to run while the quadrant's frame is open.
                PavingPattern(tile);
            }

            Towers(tile, yaw);
            ParkLife(tile, yaw);
            CornerDetails(tile, yaw);
        }

        foreach (var yaw in TileRoads.ArmYaws)
        {
            Boulevard(tile, yaw);
        }

        TileRoads.Paint(tile);
        TileRoads.Borders(tile, Verge - 1.2f, TileGrid.RoadHalfWidth + 16f, 14f, 12f, 0.9f, 1.6f);
        Roadworks(tile, PropMeshes.Barrel);
        ParkedCarsAlongKerb(tile, 5);
        Scatter(tile, PropMeshes.Bin, 3, Verge + 3f, TileGrid.ClearZone - 6f);
        NeonSigns(tile);
    }

    public override void DrawBorder(TileContext tile, Vector3 a, Vector3 b)
    {
        // A long planter: a concrete trough with a hedge.
        var (yaw, length, _) = SegmentFrame(a, b);
        using (tile.At(a, yaw))
        {
            var s = tile.Paint(new Color(0.66f, 0.64f, 0.6f));
            s.BoxOn(new Vector3(0f, 0f, length * 0.5f), new Vector3(1.6f, 0.6f, length));
            s.Color = Palette.Leaf;
            // The hedge starts at 0.6, the trough's top, and narrows upward: on a segment 10 long
            // it measures 9.6 at the base and 8.8 at the top.
            s.Taper(new Vector3(0f, 0.6f, length * 0.5f), new Vector2(1.3f, length - 0.4f), new Vector2(0.9f, length - 1.2f), 0.7f);
        }
    }

    /// <summary>
    /// Turns two opposite corners into tile space. They describe the whole rectangle only while yaw
    /// is a multiple of 90, and after a turn the first corner may hold the larger X or Z.
    /// </summary>
    private static void AddGround(TileContext tile, float yaw, string name, float x0, float z0, float x1, float z1, bool offRoad)
    {
        var a = TileContext.Turn(new Vector3(x0, 0f, z0), yaw);
        var b = TileContext.Turn(new Vector3(x1, 0f, z1), yaw);
        tile.AddGround(name, a.X, a.Z, b.X, b.Z, offRoad);
    }
}
