using System.Numerics;

namespace StreetBlaze.Game.Content.Shapes;

/// <summary>Closed solids: boxes, tapered blocks, wedges, cylinders, cones.</summary>
public sealed partial class ShapeBuilder
{
    /// <summary>An axis-aligned box (in the current placement) by centre and size.</summary>
    public void Box(Vector3 center, Vector3 size)
    {
        var h = size * 0.5f;
        Taper(center - new Vector3(0, h.Y, 0), new Vector2(size.X, size.Z), new Vector2(size.X, size.Z), size.Y);
    }

    /// <summary>A box standing on the point <paramref name="bottomCenter"/> (its base centre).</summary>
    public void BoxOn(Vector3 bottomCenter, Vector3 size) => Box(bottomCenter + new Vector3(0, size.Y * 0.5f, 0), size);

    /// <summary>
    /// A block standing on <paramref name="bottomCenter"/> whose base (width x, depth z) narrows
    /// or widens to the top size: car cabins, roofs, pillars. A top of zero depth gives a ridge.
    /// </summary>
    public void Taper(Vector3 bottomCenter, Vector2 bottomSize, Vector2 topSize, float height, float topShiftZ = 0f)
    {
        Span<Vector3> c = stackalloc Vector3[8];
        var b = bottomSize * 0.5f;
        var t = topSize * 0.5f;
        for (var i = 0; i < 8; i++)
        {
            var sx = (i & 1) == 0 ? -1f : 1f;
            var top = (i & 2) != 0;
            var sz = (i & 4) == 0 ? -1f : 1f;
            c[i] = top
                ? bottomCenter + new Vector3(sx * t.X, height, (sz * t.Y) + topShiftZ)
                : bottomCenter + new Vector3(sx * b.X, 0, sz * b.Y);
        }

        Hexahedron(c);
    }

    /// <summary>
    /// A six-sided solid from eight corners indexed x + 2y + 4z (0 is the negative side of each
    /// axis): 0..3 the back corners (-z), 4..7 the front ones. Collapsed corners are allowed.
    /// </summary>
    public void Hexahedron(ReadOnlySpan<Vector3> c)
    {
        Quad(c[2], c[6], c[7], c[3]); // top
        Quad(c[4], c[0], c[1], c[5]); // bottom
        Quad(c[4], c[5], c[7], c[6]); // front (+z)
        Quad(c[1], c[0], c[2], c[3]); // back (-z)
        Quad(c[5], c[1], c[3], c[7]); // right (+x)
        Quad(c[0], c[4], c[6], c[2]); // left (-x)
    }

    /// <summary>A wedge on <paramref name="bottomCenter"/>: full height at the back (-z), sloping to nothing at the front.</summary>
    public void Wedge(Vector3 bottomCenter, Vector3 size)
    {
        Span<Vector3> c = stackalloc Vector3[8];
        var h = size * 0.5f;
        for (var i = 0; i < 8; i++)
        {
            var sx = (i & 1) == 0 ? -h.X : h.X;
            var top = (i & 2) != 0;
            var front = (i & 4) != 0;
            var y = top && !front ? size.Y : 0f;
            c[i] = bottomCenter + new Vector3(sx, y, front ? h.Z : -h.Z);
        }

        Hexahedron(c);
    }

    /// <summary>An upright cylinder (or a tapered one when the radii differ) standing on <paramref name="bottomCenter"/>.</summary>
    public void Cylinder(Vector3 bottomCenter, float radius, float height, int sides = 10, float topRadius = -1f)
    {
        var rt = topRadius < 0f ? radius : topRadius;
        var bottom = bottomCenter;
        var top = bottomCenter + new Vector3(0, height, 0);
        for (var i = 0; i < sides; i++)
        {
            var a0 = i * MathF.Tau / sides;
            var a1 = (i + 1) * MathF.Tau / sides;
            var d0 = new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1));
            if (rt > 0f)
            {
                Triangle(top, top + (d0 * rt), top + (d1 * rt));
            }

            Triangle(bottom, bottom + (d1 * radius), bottom + (d0 * radius));
            if (rt > 0f)
            {
                Quad(bottom + (d0 * radius), top + (d0 * rt), top + (d1 * rt), bottom + (d1 * radius));
            }
            else
            {
                Triangle(bottom + (d0 * radius), top, bottom + (d1 * radius));
            }
        }
    }

    /// <summary>An upright cone standing on <paramref name="bottomCenter"/>.</summary>
    public void Cone(Vector3 bottomCenter, float radius, float height, int sides = 8) =>
        Cylinder(bottomCenter, radius, height, sides, 0f);

    /// <summary>A cylinder lying along the x axis (wheels, barrels on their side), centred on <paramref name="center"/>.</summary>
    public void CylinderAlongX(Vector3 center, float radius, float length, int sides = 12)
    {
        // Turning +y onto +x: a proper rotation, so the faces keep their winding.
        var turn = Matrix4x4.CreateRotationZ(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(center);
        using (At(turn))
        {
            Cylinder(new Vector3(0, -length * 0.5f, 0), radius, length, sides);
        }
    }

    /// <summary>A rough rock: a squashed, jittered ball of eight faces per ring.</summary>
    public void Rock(Vector3 bottomCenter, Vector3 size, int seed)
    {
        var random = new Platform.Mathematics.RandomSource(seed);
        const int Sides = 7;
        Span<Vector3> ring = stackalloc Vector3[Sides];
        var top = bottomCenter + new Vector3(0, size.Y, 0);
        var mid = bottomCenter + new Vector3(0, size.Y * 0.45f, 0);
        for (var i = 0; i < Sides; i++)
        {
            var a = (i + random.Range(-0.25f, 0.25f)) * MathF.Tau / Sides;
            var r = random.Range(0.8f, 1.1f);
            ring[i] = mid + new Vector3(MathF.Sin(a) * size.X * 0.5f * r, random.Range(-0.15f, 0.15f) * size.Y, MathF.Cos(a) * size.Z * 0.5f * r);
        }

        for (var i = 0; i < Sides; i++)
        {
            var p0 = ring[i];
            var p1 = ring[(i + 1) % Sides];
            Triangle(top, p0, p1);
            var b0 = bottomCenter + ((p0 - mid) * 0.8f) with { Y = 0 };
            var b1 = bottomCenter + ((p1 - mid) * 0.8f) with { Y = 0 };
            Quad(b0, p0, p1, b1);
        }
    }

    /// <summary>A square beam of the given thickness from point a to point b (cables, struts, poles that lean).</summary>
    public void Beam(Vector3 a, Vector3 b, float thickness)
    {
        var along = b - a;
        var length = along.Length();
        if (length < 1e-4f)
        {
            return;
        }

        var forward = along / length;
        var up = MathF.Abs(forward.Y) > 0.95f ? Vector3.UnitX : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(up, forward));
        var trueUp = Vector3.Cross(forward, right);
        var frame = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            trueUp.X, trueUp.Y, trueUp.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            a.X, a.Y, a.Z, 1f);
        using (At(frame))
        {
            Box(new Vector3(0f, 0f, length * 0.5f), new Vector3(thickness, thickness, length));
        }
    }
}
