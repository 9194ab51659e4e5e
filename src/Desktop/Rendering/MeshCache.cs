using Raylib_cs;
using PMesh = StreetBlaze.Platform.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace StreetBlaze.Desktop.Rendering;

/// <summary>
/// Uploads each game mesh to the GPU once (again only when its version changes) and frees
/// meshes nobody drew for a while. The triangles are laid out flat, three vertices each,
/// which is what flat shading needs anyway.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    /// <summary>Vertices per raylib mesh: a multiple of 3 below the 16-bit index limit.</summary>
    private const int MaxVerticesPerPart = 65535 / 3 * 3;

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
        var subs = mesh.SubMeshes;
        var parts = new RlMesh[subs.Length][];
        for (var s = 0; s < subs.Length; s++)
        {
            var start = Math.Clamp(subs[s].Start, 0, mesh.Indices.Length);
            var count = mesh.Vertices.Length == 0 ? 0 : Math.Clamp(subs[s].Count, 0, mesh.Indices.Length - start) / 3 * 3;
            var pieces = new List<RlMesh>();
            for (var offset = 0; offset < count; offset += MaxVerticesPerPart)
            {
                pieces.Add(UploadPart(mesh, start + offset, Math.Min(MaxVerticesPerPart, count - offset)));
            }

            parts[s] = [.. pieces];
        }

        return new GpuMesh(parts, mesh.Version);
    }

    private static unsafe RlMesh UploadPart(PMesh mesh, int firstIndex, int vertexCount)
    {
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
            var v = mesh.Indices[firstIndex + i];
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
        foreach (var pieces in gpu.SubMeshes)
        {
            foreach (var piece in pieces)
            {
                Raylib.UnloadMesh(piece);
            }
        }
    }
}
