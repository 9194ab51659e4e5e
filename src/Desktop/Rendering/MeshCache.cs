using Raylib_cs;
using PMesh = StreetBlaze.Platform.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace StreetBlaze.Desktop.Rendering;

/// <summary>
/// Uploads each game mesh to the GPU once (again only when its version changes) and frees
/// meshes nobody drew for a while. The triangles are laid out flat, three vertices each,
/// which is what flat shading needs anyway, in the pieces <see cref="MeshChunking"/> plans.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    /// <summary>Frames a mesh may go undrawn before it is freed.</summary>
    private const int UnusedFramesBeforeUnload = 600;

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

    private static unsafe RlMesh UploadPiece(PMesh mesh, int[] indices)
    {
        var vertexCount = indices.Length;
        var part = new RlMesh(vertexCount, vertexCount / 3);
        part.AllocVertices();
        part.AllocNormals();
        part.AllocColors();
        var positions = part.VerticesAs<System.Numerics.Vector3>();
        var normals = part.NormalsAs<System.Numerics.Vector3>();
        var colors = part.ColorsAs<Raylib_cs.Color>();
        var source = mesh.Colors;
        var uvs = mesh.UVs is { } all && all.Length == mesh.Vertices.Length ? all : null;
        if (uvs is not null)
        {
            part.AllocTexCoords();
        }

        var texCoords = uvs is null ? default : part.TexCoordsAs<System.Numerics.Vector2>();
        for (var i = 0; i < vertexCount; i++)
        {
            var v = indices[i];
            if ((uint)v >= (uint)mesh.Vertices.Length)
            {
                v = 0;
            }

            positions[i] = mesh.Vertices[v];
            normals[i] = mesh.Normals[v];
            if (uvs is not null)
            {
                texCoords[i] = uvs[v];
            }

            colors[i] = source is not null && v < source.Length ? RaylibConvert.ToRaylib(source[v]) : Raylib_cs.Color.White;
        }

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
