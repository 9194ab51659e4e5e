using System.Numerics;
using PMesh = StreetBlaze.Platform.Rendering.Mesh;

namespace StreetBlaze.Desktop.Rendering;

/// <summary>
/// Cuts a sub-mesh into the pieces the GPU gets. A tile's baked scenery is one mesh of many
/// thousand triangles spread over a wide square, and the view sees a small part of it: such a
/// mesh is cut into squares of ground, so that the squares out of view (or past the fog) are not
/// drawn at all; under a software renderer every vertex sent costs the frame. Small meshes stay
/// whole. Every piece also stays below raylib's 16-bit vertex limit.
/// </summary>
internal static class MeshChunking
{
    /// <summary>Vertices per raylib mesh: a multiple of 3 below the 16-bit index limit.</summary>
    public const int MaxVerticesPerPiece = 65535 / 3 * 3;

    /// <summary>Sub-meshes with fewer triangles stay in one piece (a car, a house, a tower).</summary>
    public const int CutFromTriangles = 2048;

    /// <summary>The side of the squares of ground a big mesh is cut into, in its own units.</summary>
    public const float SquareSide = 30f;

    /// <summary>The pieces of a sub-mesh, in the order its triangles come; none for an empty one.</summary>
    public static List<ChunkPlan> Plan(PMesh mesh, int subMesh)
    {
        var plans = new List<ChunkPlan>();
        var sub = mesh.SubMeshes[subMesh];
        var start = Math.Clamp(sub.Start, 0, mesh.Indices.Length);
        var count = mesh.Vertices.Length == 0 ? 0 : Math.Clamp(sub.Count, 0, mesh.Indices.Length - start) / 3 * 3;
        if (count == 0)
        {
            return plans;
        }

        var size = mesh.BoundsSize;
        var columns = Math.Max(1, (int)MathF.Ceiling(size.X / SquareSide));
        var rows = Math.Max(1, (int)MathF.Ceiling(size.Z / SquareSide));
        if (count / 3 < CutFromTriangles || columns * rows == 1)
        {
            AddPieces(plans, mesh, mesh.Indices.AsSpan(start, count));
            return plans;
        }

        // Each triangle goes to the square under its middle; a square's sphere covers its triangles wholly.
        var squares = new List<int>?[columns * rows];
        var min = mesh.BoundsMin;
        for (var i = start; i < start + count; i += 3)
        {
            var middle = (Vertex(mesh, mesh.Indices[i]) + Vertex(mesh, mesh.Indices[i + 1]) + Vertex(mesh, mesh.Indices[i + 2])) / 3f;
            var column = Math.Clamp((int)((middle.X - min.X) / SquareSide), 0, columns - 1);
            var row = Math.Clamp((int)((middle.Z - min.Z) / SquareSide), 0, rows - 1);
            var square = squares[(row * columns) + column] ??= [];
            square.Add(mesh.Indices[i]);
            square.Add(mesh.Indices[i + 1]);
            square.Add(mesh.Indices[i + 2]);
        }

        foreach (var square in squares)
        {
            if (square is not null)
            {
                AddPieces(plans, mesh, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(square));
            }
        }

        return plans;
    }

    private static void AddPieces(List<ChunkPlan> plans, PMesh mesh, ReadOnlySpan<int> indices)
    {
        for (var offset = 0; offset < indices.Length; offset += MaxVerticesPerPiece)
        {
            var piece = indices.Slice(offset, Math.Min(MaxVerticesPerPiece, indices.Length - offset)).ToArray();
            var low = new Vector3(float.MaxValue);
            var high = new Vector3(float.MinValue);
            foreach (var index in piece)
            {
                var v = Vertex(mesh, index);
                low = Vector3.Min(low, v);
                high = Vector3.Max(high, v);
            }

            plans.Add(new ChunkPlan(piece, (low + high) * 0.5f, (high - low).Length() * 0.5f));
        }
    }

    /// <summary>The vertex an index names; a bad index reads the first vertex, as the upload does.</summary>
    private static Vector3 Vertex(PMesh mesh, int index) => mesh.Vertices[(uint)index < (uint)mesh.Vertices.Length ? index : 0];
}
