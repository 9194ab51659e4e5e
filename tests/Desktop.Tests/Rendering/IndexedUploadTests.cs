using System.Numerics;
using StreetBlaze.Desktop.Rendering;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Desktop.Tests.Rendering;

/// <summary>
/// The upload sends each distinct vertex of a piece once and the triangles as indices: every
/// triangle must come out with the same places, normals and colours, and shared corners only once.
/// </summary>
public sealed class IndexedUploadTests
{
    /// <summary>The ground of the chunking tests laid out flat, three vertices a triangle, one colour a cell.</summary>
    private static Mesh FlatGround(int cells, bool colours)
    {
        var shared = MeshChunkingTests.Ground(60f, cells, Vector3.Zero);
        var vertices = shared.Indices.Select(i => shared.Vertices[i]).ToArray();
        var mesh = new Mesh(vertices, [.. vertices.Select(_ => Vector3.UnitY)], [.. Enumerable.Range(0, vertices.Length)], "FlatGround");
        if (colours)
        {
            mesh.Colors = [.. Enumerable.Range(0, vertices.Length).Select(i => new Color((i / 6 % 7) / 7f, 0.5f, 0.25f))];
        }

        return mesh;
    }

    [Theory]
    [InlineData(8, false)]
    [InlineData(8, true)]
    [InlineData(40, true)]
    public void EveryTriangleKeepsItsVerticesAndSharedCornersGoOnce(int cells, bool colours)
    {
        var mesh = FlatGround(cells, colours);
        var (vertices, order) = MeshCache.Indexed(mesh, mesh.Indices);
        Assert.Equal(mesh.Indices.Length, order.Length);
        for (var i = 0; i < order.Length; i++)
        {
            var vertex = vertices[order[i]];
            Assert.Equal(mesh.Vertices[i], vertex.Position);
            Assert.Equal(mesh.Normals[i], vertex.Normal);
            var expected = colours ? RaylibConvert.ToRaylib(mesh.Colors![i]) : Raylib_cs.Color.White;
            Assert.Equal((uint)(expected.R | (expected.G << 8) | (expected.B << 16) | (expected.A << 24)), vertex.Color);
        }

        // Cells of their own colours share two corners of their two triangles: four vertices a cell
        // instead of six (a repeat the small table misses is sent twice); of one colour, the whole
        // grid of corners is shared.
        if (colours)
        {
            Assert.InRange(vertices.Count, cells * cells * 4, cells * cells * 4 * 101 / 100);
        }
        else
        {
            Assert.Equal((cells + 1) * (cells + 1), vertices.Count);
        }
    }

    [Fact]
    public void CornersOfOtherColoursOrNormalsAreNotShared()
    {
        Vector3[] places = [Vector3.Zero, Vector3.UnitZ, Vector3.UnitX, Vector3.Zero, Vector3.UnitZ, Vector3.UnitX];
        var mesh = new Mesh(places, [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitY], [0, 1, 2, 3, 4, 5])
        {
            Colors = [Color.White, Color.White, Color.White, Color.White, Color.White, new Color(1f, 0f, 0f)],
        };
        var (vertices, order) = MeshCache.Indexed(mesh, mesh.Indices);
        Assert.Equal(5, vertices.Count);
        Assert.Equal(order[0], order[3]);
        Assert.NotEqual(order[1], order[4]);
        Assert.NotEqual(order[2], order[5]);
    }
}
