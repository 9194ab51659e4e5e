using System.Numerics;
using StreetBlaze.Desktop.Rendering;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Desktop.Tests.Rendering;

/// <summary>
/// How meshes are cut into the pieces the GPU gets: a tile's wide scenery into squares of
/// ground, a car or a house left whole, and no triangle lost, doubled or outside its piece's sphere.
/// </summary>
public sealed class MeshChunkingTests
{
    /// <summary>A flat square of ground cells, two triangles each, in two sub-meshes (the even and the odd rows).</summary>
    internal static Mesh Ground(float side, int cells, Vector3 origin)
    {
        var vertices = new List<Vector3>();
        var rows = new[] { new List<int>(), new List<int>() };
        var step = side / cells;
        for (var z = 0; z < cells; z++)
        {
            for (var x = 0; x < cells; x++)
            {
                var first = vertices.Count;
                var corner = origin + new Vector3(x * step, 0f, z * step);
                vertices.Add(corner);
                vertices.Add(corner + new Vector3(0f, 0f, step));
                vertices.Add(corner + new Vector3(step, 0f, step));
                vertices.Add(corner + new Vector3(step, 0f, 0f));
                rows[z % 2].AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
            }
        }

        var indices = rows[0].Concat(rows[1]).ToArray();
        var mesh = new Mesh([.. vertices], [.. vertices.Select(_ => Vector3.UnitY)], indices, "Ground");
        mesh.SubMeshes = [new SubMesh(0, rows[0].Count), new SubMesh(rows[0].Count, rows[1].Count)];
        return mesh;
    }

    [Theory]
    [InlineData(300f, 64, 0)]
    [InlineData(300f, 64, 1)]
    [InlineData(95f, 40, 0)]
    [InlineData(20f, 60, 1)]
    public void EveryTriangleLandsInExactlyOnePieceInsideItsSphere(float side, int cells, int subMesh)
    {
        var mesh = Ground(side, cells, new Vector3(-side * 0.5f, 0f, 40f));
        var plans = MeshChunking.Plan(mesh, subMesh);
        var sub = mesh.SubMeshes[subMesh];
        var expected = Triangles(mesh.Indices.AsSpan(sub.Start, sub.Count));
        var found = plans.SelectMany(p => Triangles(p.Indices)).ToList();
        Assert.Equal(expected.Count, found.Count);
        Assert.Equal(expected.Order().ToArray(), found.Order().ToArray());
        foreach (var plan in plans)
        {
            Assert.InRange(plan.Indices.Length, 3, MeshChunking.MaxVerticesPerPiece);
            Assert.All(plan.Indices, i => Assert.True(Vector3.Distance(mesh.Vertices[i], plan.Center) <= plan.Radius + 1e-3f, $"vertex {i} outside its piece's sphere"));
        }
    }

    [Fact]
    public void AWideMeshIsCutIntoSquaresAndASmallOneStaysWhole()
    {
        // 300 units a side in squares of 30: ten by ten squares, each of a sub-mesh's rows.
        var wide = MeshChunking.Plan(Ground(300f, 60, Vector3.Zero), 0);
        Assert.Equal(100, wide.Count);
        Assert.All(wide, p => Assert.True(p.Radius < MeshChunking.SquareSide, $"a piece of radius {p.Radius}"));

        // Few triangles over the same width (a long bridge deck) or many in one square stay one piece.
        Assert.Single(MeshChunking.Plan(Ground(300f, 20, Vector3.Zero), 0));
        Assert.Single(MeshChunking.Plan(Ground(25f, 80, Vector3.Zero), 0));
        Assert.Single(MeshChunking.Plan(Mesh.Box, 0));
    }

    [Fact]
    public void AnEmptySubMeshHasNoPiece()
    {
        var mesh = Ground(10f, 2, Vector3.Zero);
        mesh.SubMeshes = [new SubMesh(0, 0)];
        Assert.Empty(MeshChunking.Plan(mesh, 0));
    }

    private static List<(int, int, int)> Triangles(ReadOnlySpan<int> indices)
    {
        var triangles = new List<(int, int, int)>();
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            triangles.Add((indices[i], indices[i + 1], indices[i + 2]));
        }

        return triangles;
    }
}
