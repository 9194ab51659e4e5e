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

    /// <summary>A lamp post at the start of a fence, leaning over the kerb, with its pool of light on the pavement and the asphalt.</summary>
    private static void StreetLamp(TileContext tile, float outward)
    {
        var s = tile.Paint(Palette.DarkSteel);
        var inward = -outward;
        s.Cylinder(new Vector3(outward * 0.4f, 0f, 0f), 0.16f, 7.2f, 6);
        s.Box(new Vector3(inward * 2.2f, 7.1f, 0f), new Vector3(4.8f, 0.16f, 0.16f));
        s.Box(new Vector3(inward * LampReach, 6.95f, 0f), new Vector3(0.9f, 0.25f, 0.55f));
        s.Layer = SurfaceLayer.Glow;
        s.Color = Palette.LampGlow;
        s.Box(new Vector3(inward * LampReach, 6.8f, 0f), new Vector3(0.7f, 0.08f, 0.4f));

        // The pool is drawn unlit in rings that brighten toward the middle, each ring a little
        // warmer than the ground it lies on, so its rim melts into the ground. The kerb splits it:
        // one set of rings on the pavement in the pavement's tones, one on the asphalt in the road's.
        var theme = tile.Theme;
        LightPool(s, inward, AsLit(theme, theme.Road.Sidewalk), PavementFrom, PavementTo, 0.036f);
        LightPool(s, inward, AsLit(theme, theme.Road.Asphalt), AsphaltFrom, AsphaltFrom + LampPoolRadius, 0.036f);
        s.Layer = SurfaceLayer.Lit;
    }

    /// <summary>
    /// A flat ground colour as the night's light shows it (ambient light plus the moon's at its
    /// height): the unlit pool starts from that, or its rim would show darker than the ground round it.
    /// </summary>
    private static Color AsLit(RaceTheme theme, Color ground)
    {
        var up = MathF.Sin(theme.SunAngles.X * MathF.PI / 180f) * theme.SunIntensity;
        return new Color(
            ground.R * Math.Min(1f, theme.Ambient.R + (theme.SunColor.R * up)),
            ground.G * Math.Min(1f, theme.Ambient.G + (theme.SunColor.G * up)),
            ground.B * Math.Min(1f, theme.Ambient.B + (theme.SunColor.B * up)));
    }

    /// <summary>How far the lamp head reaches in from the fence: over the pavement, by the kerb.</summary>
    private const float LampReach = 4.4f;

    private const float LampPoolRadius = 6.5f;

    /// <summary>The pavement and the asphalt, measured in from the fence (the kerb lies between them).</summary>
    private const float PavementFrom = 0.4f;
    private const float PavementTo = Sidewalk + 0.4f;
    private const float AsphaltFrom = Sidewalk + 1f;

    /// <summary>Rings of the pool from its rim in, and how much of the lamp's light each mixes into the ground's colour.</summary>
    private static readonly float[] PoolLight = [0.06f, 0.12f, 0.18f, 0.25f, 0.32f, 0.4f];

    /// <summary>The pool's rings clipped to the strip from <paramref name="from"/> to <paramref name="to"/> in from the fence.</summary>
    private static void LightPool(Content.Shapes.ShapeBuilder s, float inward, Color ground, float from, float to, float y)
    {
        for (var i = 0; i < PoolLight.Length; i++)
        {
            var mix = PoolLight[i];
            s.Color = new Color(
                ground.R + ((Palette.LampGlow.R - ground.R) * mix),
                ground.G + ((Palette.LampGlow.G - ground.G) * mix),
                ground.B + ((Palette.LampGlow.B - ground.B) * mix));
            var radius = LampPoolRadius * (1f - (i / (float)PoolLight.Length));
            ClippedDisc(s, inward, LampReach, radius, from, to, y + (i * 0.001f));
        }
    }

    /// <summary>A disc round a point <paramref name="centre"/> in from the fence, its points held inside the strip.</summary>
    private static void ClippedDisc(Content.Shapes.ShapeBuilder s, float inward, float centre, float radius, float from, float to, float y)
    {
        const int sides = 24;
        if (centre + radius <= from || centre - radius >= to)
        {
            return;
        }

        var middle = new Vector3(inward * Math.Clamp(centre, from, to), y, 0f);
        for (var i = 0; i < sides; i++)
        {
            var a0 = i * MathF.Tau / sides;
            var a1 = (i + 1) * MathF.Tau / sides;
            var p0 = new Vector3(inward * Math.Clamp(centre + (MathF.Sin(a0) * radius), from, to), y, MathF.Cos(a0) * radius);
            var p1 = new Vector3(inward * Math.Clamp(centre + (MathF.Sin(a1) * radius), from, to), y, MathF.Cos(a1) * radius);

            // The fan turns the other way when inward is negative (the mirror image); keep every face up.
            if (inward > 0f)
            {
                s.Triangle(middle, p0, p1);
            }
            else
            {
                s.Triangle(middle, p1, p0);
            }
        }
    }
}
