namespace StreetBlaze.Desktop.Rendering;

/// <summary>A game mesh on the GPU: for each sub-mesh, one or more raylib meshes (raylib indexes with 16 bits, and wide meshes are cut into squares the view can leave out).</summary>
internal sealed class GpuMesh
{
    public GpuMesh(MeshChunk[][] subMeshes, int version)
    {
        SubMeshes = subMeshes;
        Version = version;
    }

    public MeshChunk[][] SubMeshes { get; }

    /// <summary>The game mesh's version when it was uploaded.</summary>
    public int Version { get; }

    /// <summary>The last frame it was drawn in; meshes unused for a while are unloaded.</summary>
    public long LastUsedFrame { get; set; }
}
