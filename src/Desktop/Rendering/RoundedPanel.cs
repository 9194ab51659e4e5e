using System.Numerics;
using Raylib_cs;

namespace StreetBlaze.Desktop.Rendering;

/// <summary>
/// A rounded rectangle with the outline raylib gives it (eight segments a corner, its five straight
/// parts), cut into triangles that a software renderer fills for less. raylib fans each corner from
/// its centre, so every small block of pixels near a centre is worked through by all eight slivers;
/// here each corner is cut from its arc inward (ears, then halves, then the triangle on the centre).
/// The points are raylib's own, worked out the same way, and any cut of the same outline covers the
/// same pixels, each once.
/// </summary>
internal static class RoundedPanel
{
    public const int Segments = 8;

    /// <summary>Points (three a triangle) one panel may give: eight triangles a corner and two for each straight part.</summary>
    public const int MaxPoints = ((4 * Segments) + 10) * 3;

    private const float StepDegrees = 90f / Segments;
    private const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>Draws the panel in one colour through the batch, as raylib's DrawRectangleRounded would.</summary>
    public static void Draw(Rectangle rec, float roundness, Color color)
    {
        if (roundness <= 0f)
        {
            Raylib.DrawRectangleRec(rec, color);
            return;
        }

        Span<Vector2> points = stackalloc Vector2[MaxPoints];
        var count = Triangles(rec, roundness, points);
        if (count == 0)
        {
            return;
        }

        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(0f, 0f);
        for (var i = 0; i < count; i++)
        {
            Rlgl.Vertex2f(points[i].X, points[i].Y);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Writes the panel's triangles, three points each, into <paramref name="points"/> (at least
    /// <see cref="MaxPoints"/> long) and gives how many points were written: none when the corner
    /// radius comes to nothing. A roundness of one or more makes the corners as large as they go.
    /// </summary>
    public static int Triangles(Rectangle rec, float roundness, Span<Vector2> points)
    {
        roundness = MathF.Min(roundness, 1f);

        // The same sums in the same order as raylib's, so the floats come out the same.
        var radius = rec.Width > rec.Height ? rec.Height * roundness / 2 : rec.Width * roundness / 2;
        if (!(radius > 0f))
        {
            return 0;
        }

        var right = rec.X + rec.Width;
        var bottom = rec.Y + rec.Height;
        var top = new Vector2(rec.X + radius, rec.Y);
        var topRight = new Vector2(right - radius, rec.Y);
        var rightTop = new Vector2(right, rec.Y + radius);
        var rightBottom = new Vector2(right, bottom - radius);
        var bottomRight = new Vector2(right - radius, bottom);
        var bottomLeft = new Vector2(rec.X + radius, bottom);
        var leftBottom = new Vector2(rec.X, bottom - radius);
        var leftTop = new Vector2(rec.X, rec.Y + radius);
        var innerTopLeft = new Vector2(rec.X + radius, rec.Y + radius);
        var innerTopRight = new Vector2(right - radius, rec.Y + radius);
        var innerBottomRight = new Vector2(right - radius, bottom - radius);
        var innerBottomLeft = new Vector2(rec.X + radius, bottom - radius);

        var count = 0;
        count = Corner(innerTopLeft, 180f, radius, points, count);
        count = Corner(innerTopRight, 270f, radius, points, count);
        count = Corner(innerBottomRight, 0f, radius, points, count);
        count = Corner(innerBottomLeft, 90f, radius, points, count);

        // The straight parts as raylib's quads, each split along the same diagonal.
        count = Quad(top, innerTopLeft, innerTopRight, topRight, points, count);
        count = Quad(rightTop, innerTopRight, innerBottomRight, rightBottom, points, count);
        count = Quad(innerBottomLeft, bottomLeft, bottomRight, innerBottomRight, points, count);
        count = Quad(leftTop, leftBottom, innerBottomLeft, innerTopLeft, points, count);
        return Quad(innerTopLeft, innerBottomLeft, innerBottomRight, innerTopRight, points, count);
    }

    /// <summary>A quarter round a centre from a start angle (degrees, clockwise on screen): the arc's ears, then triangles between every second and every fourth point, then the one on the centre.</summary>
    private static int Corner(Vector2 centre, float startDegrees, float radius, Span<Vector2> points, int count)
    {
        Span<Vector2> arc = stackalloc Vector2[Segments + 1];
        for (var i = 0; i <= Segments; i++)
        {
            // raylib steps its angle by whole multiples of the step, which floats hold exactly.
            var radians = DegreesToRadians * (startDegrees + (StepDegrees * i));
            arc[i] = new Vector2(centre.X + (MathF.Cos(radians) * radius), centre.Y + (MathF.Sin(radians) * radius));
        }

        for (var span = 2; span <= Segments; span *= 2)
        {
            for (var i = 0; i + span <= Segments; i += span)
            {
                count = Triangle(arc[i], arc[i + (span / 2)], arc[i + span], points, count);
            }
        }

        return Triangle(centre, arc[0], arc[Segments], points, count);
    }

    private static int Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Span<Vector2> points, int count)
    {
        count = Triangle(a, b, c, points, count);
        return Triangle(a, c, d, points, count);
    }

    private static int Triangle(Vector2 a, Vector2 b, Vector2 c, Span<Vector2> points, int count)
    {
        points[count] = a;
        points[count + 1] = b;
        points[count + 2] = c;
        return count + 3;
    }
}
