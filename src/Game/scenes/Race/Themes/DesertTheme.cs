using System.Numerics;
using StreetBlaze.Game.Content.Scenery;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Game.Scenes.Race.Themes;

/// <summary>
/// "MyBridge2": a desert highway in the late afternoon. Asphalt through open sand (all of it
/// off-road), guard rails and telegraph poles, cacti, boulders and towering red mesas, tyre
/// stacks and drums left by the roadside, and radio masts whose warning lamps pulse.
/// </summary>
public sealed partial class DesertTheme : RaceTheme
{
    private const float Shoulder = 2.5f;

    private static readonly Color SandLight = new(0.95f, 0.78f, 0.52f);
    private static readonly Color SandDark = new(0.86f, 0.64f, 0.4f);
    private static readonly Color Gravel = new(0.7f, 0.6f, 0.48f);

    public DesertTheme()
    {
        Sky = new Color(0.98f, 0.74f, 0.5f);
        FogColor = new Color(0.96f, 0.76f, 0.56f);
        FogStart = 50f;
        FogEnd = 270f;
        Ambient = new Color(0.56f, 0.45f, 0.42f);
        SunColor = new Color(1f, 0.86f, 0.66f);
        SunIntensity = 0.9f;
        SunAngles = new Vector3(32f, 60f, 0f);

        // The long straight desert road is the easiest to hold: its police are a touch quicker.
        PoliceTopSpeed = 19.5f;
        Road = new RoadPaint
        {
            Asphalt = new Color(0.3f, 0.28f, 0.28f),
            CentreLine = new Color(0.98f, 0.84f, 0.3f),
            EdgeLine = new Color(0.95f, 0.93f, 0.88f),
            Kerb = Gravel,
            Sidewalk = Gravel,
            SidewalkWidth = Shoulder,
        };
    }

    public override string SceneName => "MyBridge2";

    private static float Verge => TileGrid.RoadHalfWidth + 0.6f + Shoulder;

    public override void BuildTile(TileContext tile)
    {
        TileRoads.AddRoadGround(tile, Verge);
        foreach (var yaw in QuadrantYaws)
        {
            var corner = TileContext.Turn(new Vector3(Verge, 0f, Verge), yaw);
            var far = TileContext.Turn(new Vector3(TileGrid.Half, 0f, TileGrid.Half), yaw);
            tile.AddGround("Sand" + ((int)yaw / 90), corner.X, corner.Z, far.X, far.Z, offRoad: true);
            Sand(tile, yaw);
            if (yaw == 0f && tile.Index % 3 == 1)
            {
                FillingStation(tile, yaw);
            }
            else
            {
                Mesas(tile, yaw);
            }

            Roadside(tile, yaw);
        }

        TileRoads.Paint(tile);
        TileRoads.Borders(tile, Verge + 0.3f, TileGrid.RoadHalfWidth + 20f, 30f, 22f, 0.9f, 0.4f);
        Roadworks(tile, PropMeshes.Tyres);
        SignalMast(tile);
    }

    public override void DrawBorder(TileContext tile, Vector3 a, Vector3 b)
    {
        // A steel guard rail on wooden posts, and a telegraph pole at its start.
        var (yaw, length, outward) = SegmentFrame(a, b);
        using (tile.At(a, yaw))
        {
            var s = tile.Paint(Palette.Wood);
            for (var z = 0.5f; z < length; z += 4f)
            {
                s.BoxOn(new Vector3(0f, 0f, z), new Vector3(0.22f, 0.8f, 0.22f));
            }

            s.Color = Palette.Steel;
            s.BoxOn(new Vector3(-outward * 0.12f, 0.45f, length * 0.5f), new Vector3(0.08f, 0.4f, length));
            s.Color = Palette.DarkWood;
            var pole = new Vector3(outward * 4f, 0f, 0f);
            s.Cylinder(pole, 0.2f, 9f, 6, 0.16f);
            s.Box(pole + new Vector3(0f, 8.4f, 0f), new Vector3(2.4f, 0.16f, 0.16f));
            s.Color = new Color(0.15f, 0.12f, 0.1f);
            foreach (var x in TileGrid.Sides)
            {
                s.Beam(pole + new Vector3(x, 8.55f, 0f), pole + new Vector3(x, 7.9f, 52f), 0.05f);
            }
        }
    }
}
