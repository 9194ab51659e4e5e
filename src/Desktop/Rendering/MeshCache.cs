using Raylib_cs;
using PMesh = StreetBlaze.Platform.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace StreetBlaze.Desktop.Rendering;

/// <summary>
/// Uploads each game mesh to the GPU once (again only when its version changes) and frees
/// meshes nobody drew for a while, in the pieces <see cref="MeshChunking"/> plans, each
/// indexed over its distinct vertices.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    /// <summary>Slots of the table that finds repeated vertices in an upload (a power of two).</summary>
    private const int RecentVertices = 4096;

    /// <summary>Frames a mesh may go undrawn before it is freed: a minute, so that a road tile out of view behind the car is still there when it jumps ahead.</summary>
    private const int UnusedFramesBeforeUnload = 3600;

    private readonly Dictionary<PMesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<PMesh> _stale = [];

    public int Count => _meshes.Count;

    public GpuMesh Get(PMesh mesh, long frame)
    {
        if (!_meshes.TryGetValue(mesh, out var gpu) || gpu.Version != mesh.Version)
        {
            if (gpu is not null)
            {
                Unload(gpu);
            }

            gpu = Upload(mesh);
            _meshes[mesh] = gpu;
        }

        gpu.LastUsedFrame = frame;
        return gpu;
    }

    /// <summary>Frees meshes unused for a while; call once per frame.</summary>
    public void Sweep(long frame)
    {
        if (frame % 120 != 0)
        {
            return;
        }

        foreach (var (mesh, gpu) in _meshes)
        {
            if (frame - gpu.LastUsedFrame > UnusedFramesBeforeUnload)
            {
                _stale.Add(mesh);
            }
        }

        foreach (var mesh in _stale)
        {
            Unload(_meshes[mesh]);
            _meshes.Remove(mesh);
        }

        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values)
        {
            Unload(gpu);
        }

        _meshes.Clear();
    }

    private static GpuMesh Upload(PMesh mesh)
    {
        var parts = new MeshChunk[mesh.SubMeshes.Length][];
        for (var s = 0; s < parts.Length; s++)
        {
            var plans = MeshChunking.Plan(mesh, s);
            parts[s] = new MeshChunk[plans.Count];
            for (var c = 0; c < plans.Count; c++)
            {
                parts[s][c] = new MeshChunk(UploadPiece(mesh, plans[c].Indices), plans[c].Center, plans[c].Radius);
            }
        }

        return new GpuMesh(parts, mesh.Version);
    }

    /// <summary>
    /// The vertices of a piece as the GPU gets them, each once, and the triangles as indices into
    /// them. The triangles of a face come one after another, so a small table of the vertices seen
    /// last finds nearly every repeat (one it misses is only sent twice).
    /// </summary>
    internal static (List<GpuVertex> Vertices, ushort[] Order) Indexed(PMesh mesh, int[] indices)
    {
        var source = mesh.Colors;
        var uvs = mesh.UVs is { } all && all.Length == mesh.Vertices.Length ? all : null;
        var recent = new GpuVertex[RecentVertices];
        var recentIndex = new int[RecentVertices];
        Array.Fill(recentIndex, -1);
        var vertices = new List<GpuVertex>(indices.Length);
        var order = new ushort[indices.Length];
        for (var i = 0; i < indices.Length; i++)
        {
            var v = indices[i];
            if ((uint)v >= (uint)mesh.Vertices.Length)
            {
                v = 0;
            }

            var color = source is not null && v < source.Length ? RaylibConvert.ToRaylib(source[v]) : Raylib_cs.Color.White;
            var vertex = new GpuVertex(mesh.Vertices[v], mesh.Normals[v], (uint)(color.R | (color.G << 8) | (color.B << 16) | (color.A << 24)), uvs is null ? default : uvs[v]);
            var slot = vertex.GetHashCode() & (RecentVertices - 1);
            if (recentIndex[slot] < 0 || !recent[slot].Equals(vertex))
            {
                recent[slot] = vertex;
                recentIndex[slot] = vertices.Count;
                vertices.Add(vertex);
            }

            order[i] = (ushort)recentIndex[slot];
        }

        return (vertices, order);
    }

    /// <summary>
    /// Uploads a piece indexed: the game's meshes repeat a vertex for every triangle it is in, but
    /// neighbouring triangles of one face share whole vertices (place, normal, colour, picture
    /// place), and a vertex sent once is shaded once, which the software renderer feels in every frame.
    /// </summary>
    private static unsafe RlMesh UploadPiece(PMesh mesh, int[] indices)
    {
        var (vertices, order) = Indexed(mesh, indices);
        var uvs = mesh.UVs is { } all && all.Length == mesh.Vertices.Length ? all : null;
        var part = new RlMesh(vertices.Count, indices.Length / 3);
        part.AllocVertices();
        part.AllocNormals();
        part.AllocColors();
        part.AllocIndices();
        if (uvs is not null)
        {
            part.AllocTexCoords();
        }

        var positions = part.VerticesAs<System.Numerics.Vector3>();
        var normals = part.NormalsAs<System.Numerics.Vector3>();
        var colors = part.ColorsAs<uint>();
        var texCoords = uvs is null ? default : part.TexCoordsAs<System.Numerics.Vector2>();
        for (var i = 0; i < vertices.Count; i++)
        {
            positions[i] = vertices[i].Position;
            normals[i] = vertices[i].Normal;
            colors[i] = vertices[i].Color;
            if (uvs is not null)
            {
                texCoords[i] = vertices[i].TexCoord;
            }
        }

        order.CopyTo(part.IndicesAs<ushort>());
        Raylib.UploadMesh(ref part, false);
        return part;
    }

    private static void Unload(GpuMesh gpu)
    {
        foreach (var chunks in gpu.SubMeshes)
        {
            foreach (var chunk in chunks)
            {
                Raylib.UnloadMesh(chunk.Mesh);
            }
        }
    }
}
