/*
 * Checks the winding and normals of the ready-made meshes and of one made by MeshBuilder. Solids
 * feeds names to the theory, Named turns each into a mesh, and the test compares every triangle
 * with a point inside the solid. The plane has no inside, so it is compared with the Y axis
 * instead.
 */
using System.Numerics;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Platform.Tests.Rendering;

public class PrimitiveMeshTests
{
    /// <summary>
    /// A new name here needs its own arm in Named, whose default arm returns the built box.
    /// </summary>
    public static TheoryData<string> Solids => ["Box", "Wedge", "Cylinder", "Sphere", "Built box"];

    private static Mesh Named(string name) => name switch
    {
        "Box" => Mesh.Box,
        "Wedge" => Mesh.Wedge,
        "Cylinder" => Mesh.Cylinder,
        "Sphere" => Mesh.Sphere,
        _ => BuiltBox(),
    };

    private static Mesh BuiltBox()
    {
        var builder = new MeshBuilder();
        builder.Box(new Vector3(2f, 1f, -3f), new Vector3(1f, 2f, 3f));
        return builder.Build();
    }

    /// <summary>
    /// Every triangle winds clockwise seen from outside: with the left-hand rule (b - a) x (c - a)
    /// points away from the solid's inside, and the stored normal says the same.
    /// </summary>
    [Theory]
    [MemberData(nameof(Solids))]
    public void EveryFaceOfASolidPointsAwayFromItsInside(string name)
    {
        var mesh = Named(name);
        var inside = Vector3.Zero;
        foreach (var v in mesh.Vertices)
        {
            inside += v;
        }

        // The mean of the vertices lies inside only because these solids are convex; a hollow or
        // bent shape would need another reference point.
        inside /= mesh.Vertices.Length;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Vertices[mesh.Indices[t]];
            var b = mesh.Vertices[mesh.Indices[t + 1]];
            var c = mesh.Vertices[mesh.Indices[t + 2]];
            var normal = Vector3.Cross(b - a, c - a);
            var outward = ((a + b + c) / 3f) - inside;
            // The comparison is strict, so a triangle without area fails too: its cross product is
            // zero.
            Assert.True(Vector3.Dot(normal, outward) > 0f, $"{name} triangle {t / 3} faces inward");
            Assert.True(Vector3.Dot(mesh.Normals[mesh.Indices[t]], normal) > 0f, $"{name} triangle {t / 3} has a normal against its winding");
        }
    }

    [Fact]
    public void ThePlaneFacesUp()
    {
        var mesh = Mesh.Plane;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Vertices[mesh.Indices[t]];
            var normal = Vector3.Normalize(Vector3.Cross(mesh.Vertices[mesh.Indices[t + 1]] - a, mesh.Vertices[mesh.Indices[t + 2]] - a));
            // For example, edges along +Z and then +X give a cross product along +Y.
            Assert.Equal(1f, normal.Y, 5);
        }
    }
}
