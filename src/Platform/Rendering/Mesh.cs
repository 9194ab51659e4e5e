using System.Numerics;

namespace StreetBlaze.Platform.Rendering;

/// <summary>
/// Triangles with per-vertex positions, normals and optional colours. Triangles are listed
/// clockwise seen from the front in the left-handed world. Sub-meshes are index ranges that
/// each take one material of the renderer.
/// </summary>
public sealed partial class Mesh
{
    public Mesh(Vector3[] vertices, Vector3[] normals, int[] indices, string name = "Mesh")
    {
        if (vertices.Length != normals.Length)
        {
            throw new ArgumentException("Every vertex needs a normal.", nameof(normals));
        }

        Vertices = vertices;
        Normals = normals;
        Indices = indices;
        Name = name;
        SubMeshes = [new SubMesh(0, indices.Length)];
        RecalculateBounds();
    }

    public string Name { get; set; }

    public Vector3[] Vertices { get; private set; }

    public Vector3[] Normals { get; private set; }

    /// <summary>Optional per-vertex colours multiplied with the material colour.</summary>
    public Color[]? Colors { get; set; }

    /// <summary>Optional texture coordinates.</summary>
    public Vector2[]? UVs { get; set; }

    public int[] Indices { get; private set; }

    public SubMesh[] SubMeshes { get; set; }

    /// <summary>Bumped whenever the data changes; a renderer uploads the mesh again only then.</summary>
    public int Version { get; private set; }

    public Vector3 BoundsMin { get; private set; }

    public Vector3 BoundsMax { get; private set; }

    public Vector3 BoundsCenter => (BoundsMin + BoundsMax) * 0.5f;

    public Vector3 BoundsSize => BoundsMax - BoundsMin;

    public int TriangleCount => Indices.Length / 3;

    public void SetData(Vector3[] vertices, Vector3[] normals, int[] indices)
    {
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
        SubMeshes = [new SubMesh(0, indices.Length)];
        RecalculateBounds();
        Version++;
    }

    private void RecalculateBounds()
    {
        if (Vertices.Length == 0)
        {
            BoundsMin = BoundsMax = Vector3.Zero;
            return;
        }

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        BoundsMin = min;
        BoundsMax = max;
    }
}
