/*
 * Checks how moves made through a parent's Transform reach the physics world. A move of up to
 * FollowThreshold bodies is complete by the next ray cast, while a larger one is spread over
 * steps, with crates near a moving body going first. The tests move a whole row of crates by its
 * parent, then compare ray hits and the engine's physics counters with the row's new place.
 */
using System.Numerics;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Physics;
using StreetBlaze.Platform.Physics.Jitter;

namespace StreetBlaze.Platform.Tests.Physics;

/// <summary>Hand moves reach the world before the next ray cast or step, and only the moved bodies are touched.</summary>
public class HandMoveSyncTests
{
    /// <summary>
    /// Puts the car so far along z that no crate counts as near it, before or after the move.
    /// </summary>
    private const float Far = 2000f;

    // More one-shape crates than one step takes up.
    private const int LargeMove = (2 * PhysicsWorld.FollowShapesPerStep) + 10;

    /// <summary>
    /// The threshold itself is tested as the largest move that is still taken up at once.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(PhysicsWorld.FollowThreshold)]
    public void ARayCastRightAfterASmallHandMoveHitsTheMovedBodiesAndSyncsNoOther(int moved)
    {
        var scene = new PhysicsScene();
        var tile = new GameObject("Tile");
        var crates = Row(tile, moved, z: 10f);
        Row(new GameObject("Untouched"), 40, z: -10f);
        scene.Steps(2);
        var counters = scene.Engine.PhysicsCounters;
        var before = counters.BodiesMoved;

        tile.Transform.Position = new Vector3(0f, 0f, 20f);

        // No step runs between the move and this cast, so the cast itself must bring the world up
        // to date. The crates go from z = 10 to z = 30, where the ray comes down.
        Assert.True(ScenePhysics.Raycast(new Vector3(0f, 5f, 30f), -Vector3.UnitY, out var hit, 10f));
        Assert.Same(crates[0], hit.Collider);
        Assert.Equal(moved, counters.BodiesMoved - before);
        Assert.False(ScenePhysics.Raycast(new Vector3(0f, 5f, 10f), -Vector3.UnitY, 10f));
    }

    [Fact]
    public void ALargeMoveFarFromEveryCarArrivesWithinAFewStepsAtABoundedShareEachStep()
    {
        var scene = new PhysicsScene();
        var tile = new GameObject("Tile");
        var crates = Row(tile, LargeMove, z: 0f);
        var car = scene.Box(new Vector3(0f, 0.5f, -Far));
        car.UseGravity = false;
        scene.Steps(2);
        var counters = scene.Engine.PhysicsCounters;

        tile.Transform.Position = new Vector3(0f, 0f, 300f);
        var perStep = new List<long>();
        // The check runs before each step, so the list holds just the steps that were needed; 20
        // is a limit that keeps a failing move from looping on.
        for (var i = 0; i < 20 && !AllHit(crates, 300f); i++)
        {
            var before = counters.ShapesMoved;
            scene.Steps(1);
            perStep.Add(counters.ShapesMoved - before);
        }

        Assert.True(AllHit(crates, 300f));
        // Twice the per-step share plus ten cannot fit in two steps, even with the one extra shape
        // allowed below.
        Assert.True(perStep.Count > 1, "a move of this size is spread over several steps");
        Assert.All(perStep, shapes => Assert.InRange(shapes, 0, PhysicsWorld.FollowShapesPerStep + 1));
        // All crates have arrived, so a sum equal to their number means that each was moved once
        // and none twice.
        Assert.Equal(crates.Count, perStep.Sum());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(300f)]
    public void InALargeMoveTheBodiesNearACarWhereTheyWereOrWhereTheyGoMoveAtOnce(float carZ)
    {
        var scene = new PhysicsScene();
        var tile = new GameObject("Tile");
        var crates = Row(tile, LargeMove, z: 0f);
        // The car stands 20 units before the start of the row, so crate 0 is the nearest and each
        // next one is 4 units further off.
        var car = scene.Box(new Vector3(-20f, 0.5f, carZ));
        car.UseGravity = false;
        scene.Steps(2);

        tile.Transform.Position = new Vector3(0f, 0f, 300f);
        scene.Steps(1);

        // The crate at x = 0 is near the car at its old place (carZ 0) or its new one (carZ 300).
        Assert.True(ScenePhysics.Raycast(new Vector3(0f, 5f, 300f), -Vector3.UnitY, out var hit, 10f));
        Assert.Same(crates[0], hit.Collider);
        // A hit at the old place is allowed as long as it is not crate 0, because crates that
        // still wait may be found there.
        Assert.False(ScenePhysics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var old, 10f) && ReferenceEquals(old.Collider, crates[0]));
        Assert.False(AllHit(crates, 300f), "the crates far from the car still follow step by step");
    }

    /// <summary>Unit crates under the parent along +x, 4 units apart, at the given z.</summary>
    private static List<Collider> Row(GameObject parent, int count, float z)
    {
        var crates = new List<Collider>();
        for (var i = 0; i < count; i++)
        {
            var crate = parent.CreateChild("Crate" + i);
            crate.Transform.LocalPosition = new Vector3(i * 4f, 0.5f, z);
            crates.Add(crate.AddComponent<BoxCollider>());
        }

        return crates;
    }

    private static bool AllHit(List<Collider> crates, float z)
    {
        foreach (var crate in crates)
        {
            var above = crate.Transform.Position + new Vector3(0f, 5f, 0f);
            // The Transform shows where the crate should be and the ray shows where the world has
            // it; both must agree. The ray starts 5 above the centre and meets the top after 4.5.
            if (Math.Abs(crate.Transform.Position.Z - z) > 1e-3f
                || !ScenePhysics.Raycast(above, -Vector3.UnitY, out var hit, 10f)
                || !ReferenceEquals(hit.Collider, crate))
            {
                return false;
            }
        }

        return true;
    }
}
