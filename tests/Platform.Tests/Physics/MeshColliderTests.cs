using System.Numerics;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Physics;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Platform.Tests.Physics;

public class MeshColliderTests
{
    /// <summary>A 10 x 10 floor at height <paramref name="y"/>, clockwise seen from above.</summary>
    private static (Vector3[] Vertices, Vector3[] Normals, int[] Indices) Floor(float y) =>
        ([new(-5f, y, -5f), new(-5f, y, 5f), new(5f, y, 5f), new(5f, y, -5f)], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], [0, 1, 2, 0, 2, 3]);

    private static MeshCollider Place(Mesh mesh, Vector3 position, Vector3 scale)
    {
        var floor = new GameObject("Floor") { Layer = PhysicsLayers.Ground };
        floor.Transform.Position = position;
        floor.Transform.LocalScale = scale;
        var collider = floor.AddComponent<MeshCollider>();
        collider.Mesh = mesh;
        return collider;
    }

    /// <summary>Where a ray down at (x, 2.5), off the floor's diagonal seam, meets the ground.</summary>
    private static float HitHeight(float x)
    {
        Assert.True(ScenePhysics.Raycast(new Vector3(x, 20f, 2.5f), -Vector3.UnitY, out var hit, 50f, PhysicsLayers.GetMask("Ground")));
        return hit.Point.Y;
    }

    [Fact]
    public void CollidersSharingAMeshKeepTheirOwnScaleInEveryWorldAndFollowANewVersionOfTheMesh()
    {
        var (vertices, normals, indices) = Floor(1f);
        var mesh = new Mesh(vertices, normals, indices, "SharedFloor");

        {
            _ = new PhysicsScene();
            Place(mesh, Vector3.Zero, Vector3.One);
            Place(mesh, new Vector3(20f, 0f, 0f), new Vector3(1f, 2f, 1f));
            Assert.Equal(1f, HitHeight(0f), 3);
            Assert.Equal(2f, HitHeight(20f), 3);
        }

        // A later scene with the same mesh: a box falls onto it and rests there.
        {
            var second = new PhysicsScene();
            var floor = Place(mesh, Vector3.Zero, Vector3.One);
            var box = second.Box(new Vector3(1f, 3f, 1f));
            second.Steps(60);
            Assert.InRange(box.Position.Y, 1.45f, 1.52f);

            // New data in the same mesh: the collider set to it again collides with the new floor.
            var (raised, raisedNormals, raisedIndices) = Floor(4f);
            mesh.SetData(raised, raisedNormals, raisedIndices);
            floor.Mesh = mesh;
            Assert.Equal(4f, HitHeight(-2f), 3);
        }
    }
}
