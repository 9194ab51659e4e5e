/*
 * Defines the bridge map: the constructor sets the look that the scene builder reads, BuildTile
 * fills one tile, and DrawBorder gives a wall segment its shape. BuildTile first handles the four
 * island quadrants, then the four decks, and last the road paint and the details on top. Island,
 * WaterY and ParapetOffset are shared by the ground, the walls and the drawn scenery, so these
 * stay aligned when a value changes.
 */
using System.Numerics;
using StreetBlaze.Game.Content.Scenery;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Scenes.Race.Themes;

/// <summary>
/// "MyBridge": bridges over a bright sea. The roads run on decks with parapets and red
/// suspension towers; they meet on sandy islands with palms and a lighthouse. Whatever goes
/// over the edge drops into the water, where waves roll beside the bridges.
/// </summary>
public sealed partial class BridgeTheme : RaceTheme
{
    /// <summary>Half the side of the island at each crossing.</summary>
    private const float Island = 45f;

    /// <summary>
    /// Must stay below 0, the level of road and sand: piers, rocks and tower legs use -WaterY as a
    /// height.
    /// </summary>
    private const float WaterY = -6f;

    private static readonly Color Sea = new(0.12f, 0.55f, 0.72f);
    private static readonly Color Sand = new(0.93f, 0.83f, 0.6f);
    private static readonly Color Grass = new(0.42f, 0.72f, 0.3f);
    private static readonly Color TowerRed = new(0.84f, 0.24f, 0.16f);

    /// <summary>
    /// Values not set here keep their defaults, so the roads have no pavement (SidewalkWidth 0) and
    /// the police keep the template's top speed.
    /// </summary>
    public BridgeTheme()
    {
        Sky = new Color(0.5f, 0.78f, 1f);
        FogColor = new Color(0.68f, 0.84f, 0.96f);
        FogStart = 70f;
        FogEnd = 300f;
        Ambient = new Color(0.5f, 0.52f, 0.6f);
        SunColor = new Color(1f, 0.96f, 0.88f);
        SunIntensity = 0.9f;
        SunAngles = new Vector3(50f, -30f, 0f);
        Road = new RoadPaint
        {
            Asphalt = new Color(0.3f, 0.31f, 0.34f),
            CentreLine = new Color(0.98f, 0.98f, 0.95f),
            EdgeLine = new Color(0.98f, 0.82f, 0.15f),
            Kerb = new Color(0.9f, 0.9f, 0.88f),
            KerbAlternate = new Color(0.82f, 0.16f, 0.12f),
        };
    }

    /// <summary>
    /// The name's length also feeds Seed (8 letters give 248), so a name of another length
    /// rearranges the random scenery.
    /// </summary>
    public override string SceneName => "MyBridge";

    /// <summary>
    /// Centre line of the parapets, one unit outside the road's edge, and the inner corner of each
    /// island quadrant.
    /// </summary>
    private static float ParapetOffset => TileGrid.RoadHalfWidth + 1f;

    public override void BuildTile(TileContext tile)
    {
        TileRoads.AddRoadGround(tile, ParapetOffset);
        foreach (var yaw in QuadrantYaws)
        {
            var corner = TileContext.Turn(new Vector3(ParapetOffset, 0f, ParapetOffset), yaw);
            var far = TileContext.Turn(new Vector3(Island, 0f, Island), yaw);
            // Only the islands and the roads get ground here; the sea is just painted. Turning can
            // make the first corner the larger one: at yaw 180 both its coordinates are negative
            // and nearer zero than the far corner's.
            tile.AddGround("Island" + ((int)yaw / 90), corner.X, corner.Z, far.X, far.Z, offRoad: true);
            SeaQuadrant(tile, yaw);
            IslandCorner(tile, yaw);

            // The island's shore is walled, except where the bridges leave it.
            tile.AddBorder(TileContext.Turn(new Vector3(ParapetOffset, 0f, Island), yaw), TileContext.Turn(new Vector3(Island, 0f, Island), yaw), 1.2f, 0.6f);
            // Both shore walls end at the island's outer corner and begin at ParapetOffset, where
            // the deck's parapets also start, so the barrier has no gap.
            tile.AddBorder(TileContext.Turn(new Vector3(Island, 0f, ParapetOffset), yaw), TileContext.Turn(new Vector3(Island, 0f, Island), yaw), 1.2f, 0.6f);
        }

        foreach (var yaw in TileRoads.ArmYaws)
        {
            Deck(tile, yaw);
            foreach (var side in TileGrid.Sides)
            {
                tile.AddBorder(TileContext.Turn(new Vector3(side * ParapetOffset, 0f, Island), yaw), TileContext.Turn(new Vector3(side * ParapetOffset, 0f, TileGrid.Half), yaw), 1.2f, 0.6f);
            }
        }

        TileRoads.Paint(tile);
        // Roadworks and DeckClutter draw from the tile's random source after the quadrants, so
        // changing the order of these calls rearranges the tile.
        Roadworks(tile, PropMeshes.Crate);
        DeckClutter(tile);
        Lighthouse(tile);
        Waves(tile);
    }

    public override void DrawBorder(TileContext tile, Vector3 a, Vector3 b)
    {
        // The frame starts at a and looks toward b, so z runs from 0 to the length. The outward
        // side is ignored because the wall is the same on both sides.
        var (yaw, length, _) = SegmentFrame(a, b);
        using (tile.At(a, yaw))
        {
            var s = tile.Paint(Palette.Concrete);
            s.BoxOn(new Vector3(0f, 0f, length * 0.5f), new Vector3(0.6f, 0.8f, length));
            s.Color = TowerRed;
            s.BoxOn(new Vector3(0f, 1.05f, length * 0.5f), new Vector3(0.22f, 0.16f, length));
            // Posts stand at 1, 4, 7 and so on; a segment of length 1 or less gets none. They
            // reach from 0.8 to 1.1, just into the rail.
            for (var z = 1f; z < length; z += 3f)
            {
                s.BoxOn(new Vector3(0f, 0.8f, z), new Vector3(0.12f, 0.3f, 0.12f));
            }
        }
    }
}
