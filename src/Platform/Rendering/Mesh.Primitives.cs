using System.Numerics;

namespace StreetBlaze.Platform.Rendering;

/// <summary>
/// Unit-sized primitive meshes centred on the origin, shared by every renderer of every engine
/// that uses them: content that nothing changes after it is built, made once by whichever thread
/// asks first.
/// </summary>
public sealed partial class Mesh
{
    private static readonly Lazy<Mesh> BoxMesh = new(BuildBox);
    private static readonly Lazy<Mesh> WedgeMesh = new(BuildWedge);
    private static readonly Lazy<Mesh> CylinderMesh = new(static () => CylinderOf(16));
    private static readonly Lazy<Mesh> SphereMesh = new(static () => BuildSphere(12, 16));
    private static readonly Lazy<Mesh> PlaneMesh = new(BuildPlane);

    /// <summary>A 1 x 1 x 1 box.</summary>
    public static Mesh Box => BoxMesh.Value;

    /// <summary>A 1 x 1 x 1 wedge: full height at the back (-z), sloping down to the front (+z).</summary>
    public static Mesh Wedge => WedgeMesh.Value;

    /// <summary>A cylinder of diameter 1 and height 1 along y, 16 sides.</summary>
    public static Mesh Cylinder => CylinderMesh.Value;

    /// <summary>A sphere of diameter 1.</summary>
    public static Mesh Sphere => SphereMesh.Value;

    /// <summary>A 1 x 1 square in the x-z plane facing up.</summary>
    public static Mesh Plane => PlaneMesh.Value;

    private static Mesh BuildBox()
    {
        var b = new MeshBuilder();
        b.Box(Vector3.Zero, Vector3.One);
        return b.Build("Box");
    }

    private static Mesh BuildWedge()
    {
        var b = new MeshBuilder();
        var bl = new Vector3(-0.5f, -0.5f, -0.5f);
        var br = new Vector3(0.5f, -0.5f, -0.5f);
        var fl = new Vector3(-0.5f, -0.5f, 0.5f);
        var fr = new Vector3(0.5f, -0.5f, 0.5f);
        var tl = new Vector3(-0.5f, 0.5f, -0.5f);
        var tr = new Vector3(0.5f, 0.5f, -0.5f);
        b.Quad(fl, bl, br, fr); // bottom
        b.Quad(br, bl, tl, tr); // back
        b.Quad(fl, fr, tr, tl); // slope
        b.Triangle(fr, br, tr); // right side
        b.Triangle(bl, fl, tl); // left side
        return b.Build("Wedge");
    }

    /// <summary>A new upright cylinder of unit diameter and height, centred on the origin, with this many sides.</summary>
    public static Mesh CylinderOf(int sides)
    {
        var b = new MeshBuilder();
        var top = new Vector3(0, 0.5f, 0);
        var bottom = new Vector3(0, -0.5f, 0);
        for (var i = 0; i < sides; i++)
        {
            var a0 = i * MathF.Tau / sides;
            var a1 = (i + 1) * MathF.Tau / sides;
            var p0 = new Vector3(0.5f * MathF.Sin(a0), 0, 0.5f * MathF.Cos(a0));
            var p1 = new Vector3(0.5f * MathF.Sin(a1), 0, 0.5f * MathF.Cos(a1));
            b.Triangle(top, p0 + top, p1 + top);
            b.Triangle(bottom, p1 + bottom, p0 + bottom);
            b.Quad(p1 + bottom, p1 + top, p0 + top, p0 + bottom);
        }

        return b.Build("Cylinder");
    }

    private static Mesh BuildSphere(int rings, int segments)
    {
        var b = new MeshBuilder();
        Vector3 P(int ring, int seg)
        {
            var theta = ring * MathF.PI / rings;
            var phi = seg * MathF.Tau / segments;
            return 0.5f * new Vector3(MathF.Sin(theta) * MathF.Sin(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Cos(phi));
        }

        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = P(r, s);
                var c = P(r + 1, s + 1);
                if (r > 0)
                {
                    b.Triangle(a, c, P(r, s + 1));
                }

                if (r < rings - 1)
                {
                    b.Triangle(a, P(r + 1, s), c);
                }
            }
        }

        return b.Build("Sphere");
    }

    private static Mesh BuildPlane()
    {
        var b = new MeshBuilder();
        b.Quad(new Vector3(-0.5f, 0, -0.5f), new Vector3(-0.5f, 0, 0.5f), new Vector3(0.5f, 0, 0.5f), new Vector3(0.5f, 0, -0.5f));
        return b.Build("Plane");
    }
}
