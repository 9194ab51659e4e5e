using System.Numerics;

namespace StreetBlaze.Platform.Rendering;

/// <summary>
/// Builds flat-shaded meshes from faces: each face gets its own vertices so that every
/// triangle shows one flat colour under the light (the low-poly look). Faces are given
/// clockwise seen from outside (left-handed world).
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Color> _colors = [];
    private readonly List<int> _indices = [];
    private readonly List<SubMesh> _subMeshes = [];
    private int _subMeshStart;

    public Color CurrentColor { get; set; } = Color.White;

    /// <summary>Adds a triangle a, b, c (clockwise seen from its front); its normal is computed.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c)
    {
        var normal = Vector3.Cross(b - a, c - a);
        normal = normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : Vector3.UnitY;

        // In the left-handed world the cross product follows the left-hand rule, so for a
        // triangle clockwise seen from its front, (b - a) x (c - a) points out of the front.
        var start = _vertices.Count;
        _vertices.Add(a);
        _vertices.Add(b);
        _vertices.Add(c);
        for (var i = 0; i < 3; i++)
        {
            _normals.Add(normal);
            _colors.Add(CurrentColor);
        }

        _indices.Add(start);
        _indices.Add(start + 1);
        _indices.Add(start + 2);
    }

    /// <summary>Adds a quad a, b, c, d (clockwise seen from its front).</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>Adds an axis-aligned box by centre and size.</summary>
    public void Box(Vector3 center, Vector3 size)
    {
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);

        Quad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1)); // top
        Quad(P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1)); // bottom
        Quad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1)); // front (+z)
        Quad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1)); // back (-z)
        Quad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1)); // right (+x)
        Quad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1)); // left (-x)
    }

    /// <summary>Ends the current sub-mesh; the triangles added next take the renderer's next material.</summary>
    public void NextSubMesh()
    {
        _subMeshes.Add(new SubMesh(_subMeshStart, _indices.Count - _subMeshStart));
        _subMeshStart = _indices.Count;
    }

    public Mesh Build(string name = "Mesh")
    {
        var mesh = new Mesh([.. _vertices], [.. _normals], [.. _indices], name) { Colors = [.. _colors] };
        if (_subMeshes.Count > 0)
        {
            var subs = new List<SubMesh>(_subMeshes);
            if (_indices.Count > _subMeshStart)
            {
                subs.Add(new SubMesh(_subMeshStart, _indices.Count - _subMeshStart));
            }

            mesh.SubMeshes = [.. subs];
        }

        return mesh;
    }
}
