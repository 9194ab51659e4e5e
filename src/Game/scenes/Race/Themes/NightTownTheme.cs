using System.Numerics;
using StreetBlaze.Game.Content.Scenery;
using StreetBlaze.Game.Content.Shapes;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Scenes.Race.Themes;

/// <summary>
/// "MyBridge3": a small town at night. Dark streets under glowing lamps, houses with lit
/// windows behind picket fences, lawns (off-road), trees, parked cars, roadworks and fire barrels
/// burning on the crossings' corners.
/// </summary>
public sealed partial class NightTownTheme : RaceTheme
{
    private const float Sidewalk = 5f;
    private static readonly Color Lawn = new(0.2f, 0.36f, 0.24f);
    /// <summary>The pool of lamp light on the asphalt, from its rim to its bright middle.</summary>
    private static readonly Color[] LampPool = [new(0.22f, 0.22f, 0.22f), new(0.32f, 0.31f, 0.27f), new(0.46f, 0.43f, 0.34f)];
    private static readonly Color Fence = new(0.78f, 0.8f, 0.86f);

    private static readonly Color[] Walls =
    [
        new(0.72f, 0.62f, 0.5f), new(0.52f, 0.6f, 0.72f), new(0.75f, 0.55f, 0.52f), new(0.62f, 0.7f, 0.58f), new(0.8f, 0.76f, 0.62f),
    ];

    private static readonly Color[] Roofs = [new(0.3f, 0.16f, 0.16f), new(0.2f, 0.22f, 0.28f), new(0.34f, 0.26f, 0.2f)];

    public NightTownTheme()
    {
        Sky = new Color(0.05f, 0.07f, 0.16f);
        FogColor = new Color(0.07f, 0.09f, 0.2f);
        FogStart = 40f;
        FogEnd = 220f;
        Ambient = new Color(0.4f, 0.42f, 0.6f);
        SunColor = new Color(0.55f, 0.62f, 0.9f);
        SunIntensity = 0.6f;
        SunAngles = new Vector3(55f, 30f, 0f);
        Road = new RoadPaint
        {
            Asphalt = new Color(0.17f, 0.18f, 0.22f),
            CentreLine = new Color(0.95f, 0.78f, 0.2f),
            EdgeLine = new Color(0.85f, 0.86f, 0.88f),
            LaneLine = new Color(0.85f, 0.86f, 0.88f),
            Kerb = new Color(0.55f, 0.56f, 0.6f),
            Sidewalk = new Color(0.36f, 0.37f, 0.42f),
            SidewalkWidth = Sidewalk,
            DoubleCentreLine = true,
            Crossings = true,
        };
    }

    public override string SceneName => "MyBridge3";

    private static float Verge => TileGrid.RoadHalfWidth + 0.6f + Sidewalk;

    public override void BuildTile(TileContext tile)
    {
        TileRoads.AddRoadGround(tile, Verge);
        foreach (var yaw in QuadrantYaws)
        {
            var corner = TileContext.Turn(new Vector3(Verge, 0f, Verge), yaw);
            var far = TileContext.Turn(new Vector3(TileGrid.Half, 0f, TileGrid.Half), yaw);
            tile.AddGround("Lawn" + ((int)yaw / 90), corner.X, corner.Z, far.X, far.Z, offRoad: true);
            using (tile.At(Vector3.Zero, yaw))
            {
                var s = tile.Paint(Lawn);
                s.Flat(Verge, Verge, TileGrid.Half, TileGrid.Half, 0f);
            }

            Houses(tile, yaw);
            Gardens(tile, yaw);
        }

        TileRoads.Paint(tile);
        TileRoads.Borders(tile, Verge + 0.4f, TileGrid.RoadHalfWidth + 14f, 36f, 14f, 1.1f, 0.4f);
        Roadworks(tile, PropMeshes.Skip);
        ParkedCarsAlongKerb(tile, 3);
        Scatter(tile, PropMeshes.Bin, 4, Verge + 2f, TileGrid.ClearZone - 4f);
        FireBarrels(tile);
    }

    public override void DrawBorder(TileContext tile, Vector3 a, Vector3 b)
    {
        var (yaw, length, outward) = SegmentFrame(a, b);
        using (tile.At(a, yaw))
        {
            var s = tile.Paint(Fence);
            s.BoxOn(new Vector3(0f, 0.45f, length * 0.5f), new Vector3(0.12f, 0.12f, length));
            s.BoxOn(new Vector3(0f, 0.85f, length * 0.5f), new Vector3(0.12f, 0.12f, length));
            for (var z = 0.4f; z < length; z += 1.2f)
            {
                s.Wedge(new Vector3(0f, 0f, z), new Vector3(0.1f, 1.1f, 0.25f));
            }

            StreetLamp(tile, outward);
        }
    }

    /// <summary>A lamp post at the start of a fence, leaning over the road, with its pool of light on the asphalt.</summary>
    private static void StreetLamp(TileContext tile, float outward)
    {
        var s = tile.Paint(Palette.DarkSteel);
        var inward = -outward;
        s.Cylinder(new Vector3(outward * 0.4f, 0f, 0f), 0.16f, 7.2f, 6);
        s.Box(new Vector3(inward * 1.2f, 7.1f, 0f), new Vector3(3.4f, 0.16f, 0.16f));
        s.Box(new Vector3(inward * 2.7f, 6.95f, 0f), new Vector3(0.9f, 0.25f, 0.55f));
        s.Layer = SurfaceLayer.Glow;
        s.Color = Palette.LampGlow;
        s.Box(new Vector3(inward * 2.7f, 6.8f, 0f), new Vector3(0.7f, 0.08f, 0.4f));
        for (var i = 0; i < LampPool.Length; i++)
        {
            s.Color = LampPool[i];
            s.Disc(new Vector3(inward * (Sidewalk + 2.5f), 0.034f + (i * 0.001f), 0f), 5.5f - (i * 1.6f), 16);
        }
        s.Layer = SurfaceLayer.Lit;
    }
}
