using System.Numerics;
using StreetBlaze.Game.Content.Shapes;

namespace StreetBlaze.Game.Scenes.Race;

/// <summary>
/// The crossing roads of a tile: the road surface's ground, the paint (asphalt, lane marks,
/// kerbs, pavements, zebra crossings) and the road borders. Everything is drawn per arm (the
/// four roads leaving the crossing), so the pattern meets itself across tile edges.
/// </summary>
public static class TileRoads
{
    /// <summary>The four arms as yaws: toward +z, +x, -z, -x.</summary>
    public static readonly float[] ArmYaws = [0f, 90f, 180f, 270f];

    /// <summary>
    /// Adds the road's ground (layer "Ground", not off-road): a slab along z through the tile and
    /// one on each side of it along x. The slabs meet edge to edge and never overlap: a car
    /// sliding out of one slab into the overlap with another would catch on that one's edge.
    /// </summary>
    public static void AddRoadGround(TileContext tile, float halfWidth)
    {
        tile.AddGround("RoadAlongZ", -halfWidth, -TileGrid.Half, halfWidth, TileGrid.Half, offRoad: false);
        tile.AddGround("RoadAlongXWest", -TileGrid.Half, -halfWidth, -halfWidth, halfWidth, offRoad: false);
        tile.AddGround("RoadAlongXEast", halfWidth, -halfWidth, TileGrid.Half, halfWidth, offRoad: false);
    }

    /// <summary>Paints the crossing and the four arms.</summary>
    public static void Paint(TileContext tile)
    {
        var paint = tile.Theme.Road;
        const float W = TileGrid.RoadHalfWidth;
        const float H = TileGrid.Half;
        var s = tile.Paint(paint.Asphalt);
        s.Flat(-W, -W, W, W, 0.02f);
        if (paint.SidewalkWidth > 0f)
        {
            // The pavement turns the corners of the crossing.
            s.Color = paint.Sidewalk;
            var outer = W + 0.6f + paint.SidewalkWidth;
            foreach (var x in TileGrid.Sides)
            {
                foreach (var z in TileGrid.Sides)
                {
                    s.Flat(x * W, z * W, x * outer, z * outer, 0.03f);
                }
            }
        }
        foreach (var yaw in ArmYaws)
        {
            using (tile.At(Vector3.Zero, yaw))
            {
                s.Color = paint.Asphalt;
                s.Flat(-W, W, W, H, 0.02f);
                CentreLine(s, paint, W + 4f, H);
                s.Color = paint.EdgeLine;
                s.Flat(-W + 0.6f, W + 1f, -W + 0.9f, H, 0.04f);
                s.Flat(W - 0.9f, W + 1f, W - 0.6f, H, 0.04f);
                s.Color = paint.LaneLine;
                for (var lane = -1; lane <= 1; lane += 2)
                {
                    LaneDashes(s, lane * W * 0.5f, W + 6f, H);
                }

                if (paint.Crossings)
                {
                    s.Color = paint.EdgeLine;
                    for (var x = -W + 1.5f; x < W - 1f; x += 1.6f)
                    {
                        s.Flat(x, W + 1.5f, x + 0.8f, W + 5f, 0.04f);
                    }
                }

                Kerbs(s, paint, W, H);
            }
        }
    }

    private static void CentreLine(ShapeBuilder s, RoadPaint paint, float from, float to)
    {
        s.Color = paint.CentreLine;
        if (paint.DoubleCentreLine)
        {
            s.Flat(-0.45f, from, -0.2f, to, 0.04f);
            s.Flat(0.2f, from, 0.45f, to, 0.04f);
            return;
        }

        // Dashes every 10 units, laid from the tile edge so they line up across tiles.
        for (var z = to - 2f; z - 4f > from; z -= 10f)
        {
            s.Flat(-0.18f, z - 4f, 0.18f, z, 0.04f);
        }
    }

    private static void LaneDashes(ShapeBuilder s, float x, float from, float to)
    {
        for (var z = to - 7f; z - 3f > from; z -= 10f)
        {
            s.Flat(x - 0.12f, z - 3f, x + 0.12f, z, 0.04f);
        }
    }

    private static void Kerbs(ShapeBuilder s, RoadPaint paint, float w, float h)
    {
        foreach (var side in TileGrid.Sides)
        {
            var inner = side * w;
            var outer = side * (w + 0.6f);
            if (paint.KerbAlternate is { } alternate)
            {
                var i = 0;
                for (var z = w; z < h; z += 3f, i++)
                {
                    s.Color = i % 2 == 0 ? paint.Kerb : alternate;
                    s.Box(new Vector3((inner + outer) * 0.5f, 0.07f, z + 1.5f), new Vector3(0.6f, 0.14f, 3f));
                }
            }
            else
            {
                s.Color = paint.Kerb;
                s.Box(new Vector3((inner + outer) * 0.5f, 0.07f, (w + h) * 0.5f), new Vector3(0.6f, 0.14f, h - w));
            }

            if (paint.SidewalkWidth > 0f)
            {
                s.Color = paint.Sidewalk;
                var far = side * (w + 0.6f + paint.SidewalkWidth);
                s.Flat(outer, w + paint.SidewalkWidth + 0.6f, far, h, 0.03f);
            }
        }
    }

    /// <summary>
    /// Lays road borders along both sides of every arm from <paramref name="from"/> to the tile edge:
    /// segments of <paramref name="segment"/> units with <paramref name="gap"/> units open between them.
    /// </summary>
    public static void Borders(TileContext tile, float offset, float from, float segment, float gap, float height, float thickness)
    {
        foreach (var yaw in ArmYaws)
        {
            foreach (var side in TileGrid.Sides)
            {
                for (var z = from; z < TileGrid.Half - 0.5f; z += segment + gap)
                {
                    var end = MathF.Min(z + segment, TileGrid.Half);
                    var a = TileContext.Turn(new Vector3(side * offset, 0f, z), yaw);
                    var b = TileContext.Turn(new Vector3(side * offset, 0f, end), yaw);
                    tile.AddBorder(a, b, height, thickness);
                }
            }
        }
    }
}
