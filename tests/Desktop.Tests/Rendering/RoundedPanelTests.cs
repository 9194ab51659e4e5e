using System.Numerics;
using Raylib_cs;
using StreetBlaze.Desktop.Rendering;

namespace StreetBlaze.Desktop.Tests.Rendering;

/// <summary>A rounded panel's triangles cover raylib's outline of it (a quarter circle of eight segments at each corner) exactly once: no gap, no overlap, nothing outside.</summary>
public sealed class RoundedPanelTests
{
    private const double Step = 0.37;

    // Points this close to an edge are left out: which side they fall on is the rasterizer's rule, not the cut's.
    private const double Edge = 1e-3;

    [Theory]
    [InlineData(24f, 16f, 220f, 95f, 0.25f)] // a score box
    [InlineData(100.3f, 200.7f, 44.3f, 44.3f, 1f)] // a threat marker's disc at a fractional place
    [InlineData(10.5f, 10.25f, 170f, 170f, 0.3f)] // a square pad
    [InlineData(0f, 0f, 300f, 40f, 1f)] // a pill, wider than high
    [InlineData(5f, 7f, 30f, 90f, 0.8f)] // taller than wide
    [InlineData(3f, 3f, 60f, 20f, 2.5f)] // a roundness past one is one
    public void TheTrianglesCoverTheOutlineOnce(float x, float y, float width, float height, float roundness)
    {
        var points = new Vector2[RoundedPanel.MaxPoints];
        var count = RoundedPanel.Triangles(new Rectangle(x, y, width, height), roundness, points);
        var outline = Outline(x, y, width, height, Math.Min(roundness, 1f));

        var inside = 0;
        for (var py = y - 2.0; py < y + height + 2.0; py += Step)
        {
            for (var px = x - 2.0; px < x + width + 2.0; px += Step)
            {
                var expected = Side(outline, px, py);
                var covered = Covering(points, count, px, py);
                if (expected is null || covered is null)
                {
                    continue;
                }

                Assert.True(covered == (expected.Value ? 1 : 0), $"({px:0.00}, {py:0.00}) is covered {covered} times; inside the outline: {expected}");
                inside += covered.Value;
            }
        }

        // The samples must have met the panel, about as much of it as its area.
        var area = PolygonArea(outline);
        Assert.InRange(inside * Step * Step, area * 0.97, area * 1.03);
    }

    [Theory]
    [InlineData(0f, 10f, 0.5f)]
    [InlineData(10f, 0f, 1f)]
    [InlineData(10f, 10f, 0f)]
    public void APanelWithNoCornerRadiusGivesNoTriangles(float width, float height, float roundness)
    {
        var points = new Vector2[RoundedPanel.MaxPoints];

        Assert.Equal(0, RoundedPanel.Triangles(new Rectangle(1f, 1f, width, height), roundness, points));
    }

    /// <summary>raylib's outline worked out in doubles: the corners' arcs clockwise on screen from the top-left one.</summary>
    private static List<(double X, double Y)> Outline(double x, double y, double width, double height, double roundness)
    {
        var radius = Math.Min(width, height) * roundness / 2.0;
        var centres = new (double X, double Y, double Start)[]
        {
            (x + radius, y + radius, 180.0),
            (x + width - radius, y + radius, 270.0),
            (x + width - radius, y + height - radius, 0.0),
            (x + radius, y + height - radius, 90.0),
        };
        var outline = new List<(double X, double Y)>();
        foreach (var (cx, cy, start) in centres)
        {
            for (var i = 0; i <= RoundedPanel.Segments; i++)
            {
                var angle = (start + (90.0 * i / RoundedPanel.Segments)) * Math.PI / 180.0;
                outline.Add((cx + (Math.Cos(angle) * radius), cy + (Math.Sin(angle) * radius)));
            }
        }

        return outline;
    }

    /// <summary>True inside the convex outline, false outside, null near its edge.</summary>
    private static bool? Side(List<(double X, double Y)> outline, double px, double py)
    {
        var inside = true;
        for (var i = 0; i < outline.Count; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Count];
            var length = Math.Sqrt(((b.X - a.X) * (b.X - a.X)) + ((b.Y - a.Y) * (b.Y - a.Y)));
            if (length < 1e-9)
            {
                continue;
            }

            // Clockwise on screen (y down): the inside is to the right of each edge.
            var distance = (((b.X - a.X) * (py - a.Y)) - ((b.Y - a.Y) * (px - a.X))) / length;
            if (Math.Abs(distance) < Edge)
            {
                return null;
            }

            inside &= distance > 0;
        }

        return inside;
    }

    /// <summary>How many triangles hold the point, or null when it lies near an edge of one.</summary>
    private static int? Covering(Vector2[] points, int count, double px, double py)
    {
        var covering = 0;
        for (var t = 0; t < count; t += 3)
        {
            var signs = 0;
            for (var e = 0; e < 3; e++)
            {
                var a = points[t + e];
                var b = points[t + ((e + 1) % 3)];
                var length = Math.Sqrt(((b.X - (double)a.X) * (b.X - (double)a.X)) + ((b.Y - (double)a.Y) * (b.Y - (double)a.Y)));
                if (length < 1e-9)
                {
                    signs = 99;
                    break;
                }

                var distance = (((b.X - (double)a.X) * (py - a.Y)) - ((b.Y - (double)a.Y) * (px - a.X))) / length;
                if (Math.Abs(distance) < Edge)
                {
                    // On the edge of a triangle of some size: which side is the rasterizer's rule.
                    if (Area(points, t) > 1e-6)
                    {
                        return null;
                    }

                    signs = 99;
                    break;
                }

                signs += distance > 0 ? 1 : -1;
            }

            if (signs is 3 or -3)
            {
                covering++;
            }
        }

        return covering;
    }

    private static double Area(Vector2[] points, int t) =>
        Math.Abs(((points[t + 1].X - (double)points[t].X) * (points[t + 2].Y - (double)points[t].Y)) - ((points[t + 2].X - (double)points[t].X) * (points[t + 1].Y - (double)points[t].Y))) / 2.0;

    private static double PolygonArea(List<(double X, double Y)> outline)
    {
        var twice = 0.0;
        for (var i = 0; i < outline.Count; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Count];
            twice += (a.X * b.Y) - (b.X * a.Y);
        }

        return Math.Abs(twice) / 2.0;
    }
}
