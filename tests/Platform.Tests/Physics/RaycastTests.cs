/*
 * Casts rays through the static ScenePhysics at scenes built from boxes, a trigger and a mesh, and
 * checks what they hit and how far away. No scene is passed to the cast, so each test builds its
 * PhysicsScene first and the ray meets the bodies just made there. Expected distances follow from
 * the heights of the faces.
 */
using System.Numerics;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Physics;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Platform.Tests.Physics;

public class RaycastTests
{
    [Fact]
    public void ARayMaskedToGroundSkipsTheCastersOwnLayerAndTriggersAndHitsTheGroundAtTheRightDistance()
    {
        var scene = new PhysicsScene();
        var ground = scene.Ground(top: 1f);
        var caster = scene.Box(new Vector3(0f, 6f, 0f));
        caster.UseGravity = false;
        // The volume shares the ground's layer, so the mask does not exclude it; being a trigger
        // is what lets the ray through. Its top face at 3.5 would otherwise give a distance of
        // 2.5, not 5.
        var volume = new GameObject("Volume") { Layer = PhysicsLayers.Ground };
        volume.Transform.Position = new Vector3(0f, 3f, 0f);
        var trigger = volume.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;

        var mask = PhysicsLayers.GetMask("Ground");
        Assert.True(ScenePhysics.Raycast(caster.Position, -Vector3.UnitY, out var hit, 50f, mask));

        Assert.Equal(5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0f, 1f, 0f), hit.Point);
        Assert.True(hit.Normal.Y > 0.99f, $"normal {hit.Normal}");
        Assert.Same(ground, hit.GameObject);

        // Without the mask the caster's own box is in the way.
        Assert.True(ScenePhysics.Raycast(caster.Position + new Vector3(0f, 2f, 0f), -Vector3.UnitY, out var own, 50f));
        Assert.Same(caster.GameObject, own.GameObject);
        // From y = 8 down to the top face of the box at 6.5.
        Assert.Equal(1.5f, own.Distance, 3);
    }

    [Theory]
    [InlineData(3f, false)]
    [InlineData(5.5f, true)]
    public void ARayReachesOnlyAsFarAsItsLength(float length, bool hits)
    {
        var scene = new PhysicsScene();
        scene.Ground();
        // The direction is 7 long on purpose: length counts in world units, not in multiples of
        // the direction. The ground lies 5 below, so 3 misses, though 3 * 7 would reach it.
        Assert.Equal(hits, ScenePhysics.Raycast(new Vector3(2f, 5f, 2f), new Vector3(0f, -7f, 0f), out _, length, PhysicsLayers.GetMask("Ground")));
    }

    [Fact]
    public void AStaticMeshIsHitFromAboveAndHoldsUpABox()
    {
        var scene = new PhysicsScene();

        // A 10 x 10 floor at y = 0, listed clockwise seen from above like every mesh of the game.
        var floor = new GameObject("Floor") { Layer = PhysicsLayers.Ground };
        var vertices = new[] { new Vector3(-5f, 0f, -5f), new Vector3(-5f, 0f, 5f), new Vector3(5f, 0f, 5f), new Vector3(5f, 0f, -5f) };
        var mesh = new Mesh(vertices, [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], [0, 1, 2, 0, 2, 3]);
        floor.AddComponent<MeshCollider>().Mesh = mesh;
        var box = scene.Box(new Vector3(1f, 2f, 1f));

        // Here x > z, so the ray meets the second triangle, while the box comes down on the
        // diagonal both triangles share.
        Assert.True(ScenePhysics.Raycast(new Vector3(1f, 4f, -2f), -Vector3.UnitY, out var hit, 10f, PhysicsLayers.GetMask("Ground")));
        Assert.Equal(4f, hit.Distance, 3);

        scene.Steps(60);
        Assert.InRange(box.Position.Y, 0.45f, 0.52f);
    }
}
