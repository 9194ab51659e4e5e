using System.Numerics;

namespace StreetBlaze.Game.Content.Shapes;

/// <summary>Flat pieces lying on the ground: road surfaces, marks, lawns, water.</summary>
public sealed partial class ShapeBuilder
{
    /// <summary>An upward-facing rectangle at height <paramref name="y"/> from (x0, z0) to (x1, z1).</summary>
    public void Flat(float x0, float z0, float x1, float z1, float y)
    {
        var (ax, bx) = x0 < x1 ? (x0, x1) : (x1, x0);
        var (az, bz) = z0 < z1 ? (z0, z1) : (z1, z0);
        Quad(new Vector3(ax, y, az), new Vector3(ax, y, bz), new Vector3(bx, y, bz), new Vector3(bx, y, az));
    }

    /// <summary>An upward-facing disc (a pool of lamp light, a round plaza) of the given sides.</summary>
    public void Disc(Vector3 center, float radius, int sides = 12)
    {
        for (var i = 0; i < sides; i++)
        {
            var a0 = i * MathF.Tau / sides;
            var a1 = (i + 1) * MathF.Tau / sides;
            Triangle(center, center + new Vector3(MathF.Sin(a0) * radius, 0, MathF.Cos(a0) * radius), center + new Vector3(MathF.Sin(a1) * radius, 0, MathF.Cos(a1) * radius));
        }
    }

    /// <summary>A quad facing along -z (toward a viewer at -z), lying in the plane z = <paramref name="z"/>: windows, signs.</summary>
    public void PanelFacingBack(float x0, float y0, float x1, float y1, float z) =>
        Quad(new Vector3(x0, y0, z), new Vector3(x0, y1, z), new Vector3(x1, y1, z), new Vector3(x1, y0, z));

    /// <summary>An irregular flat patch (sand drift, puddle, lawn) round a centre, its radii jittered by the random source.</summary>
    public void FlatBlob(Vector3 center, float radiusX, float radiusZ, Platform.Mathematics.RandomSource random, int sides = 9)
    {
        var first = Vector3.Zero;
        var previous = Vector3.Zero;
        for (var i = 0; i <= sides; i++)
        {
            Vector3 point;
            if (i == sides)
            {
                point = first;
            }
            else
            {
                var a = i * MathF.Tau / sides;
                var k = random.Range(0.75f, 1.15f);
                point = center + new Vector3(MathF.Sin(a) * radiusX * k, 0f, MathF.Cos(a) * radiusZ * k);
            }

            if (i == 0)
            {
                first = point;
            }
            else
            {
                Triangle(center, previous, point);
            }

            previous = point;
        }
    }
}
