using System.Numerics;
using RlMesh = Raylib_cs.Mesh;

namespace StreetBlaze.Desktop.Rendering;

/// <summary>One raylib mesh of a sub-mesh and the sphere round its triangles in the game mesh's own space.</summary>
internal readonly record struct MeshChunk(RlMesh Mesh, Vector3 Center, float Radius)
{
    /// <summary>The piece's sphere in drawing space, for a world matrix and the largest scale of its renderer.</summary>
    public (Vector3 Centre, float Radius) DrawingSphere(in Matrix4x4 world, float scale) =>
        (RaylibConvert.Mirrored(Vector3.Transform(Center, world)), Radius * scale);
}
