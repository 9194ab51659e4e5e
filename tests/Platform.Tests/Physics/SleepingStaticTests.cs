/*
 * Checks that static bodies which are asleep still act as obstacles and supports, and that
 * colliders leave the world when their scene unloads. The first two tests read IsAsleep from the
 * collider's Body around the motion of a dynamic box. The last one loads another scene and lets
 * LookOnDestroy cast a ray from inside the teardown.
 */
using System.Numerics;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Physics;

namespace StreetBlaze.Platform.Tests.Physics;

public class SleepingStaticTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStaticWallMovedByHandIntoABoxsPathStillStopsItAndStaysAsleep(bool moveParent)
    {
        var scene = new PhysicsScene();
        var tile = new GameObject("Tile");
        var wall = tile.CreateChild("Wall");
        wall.Transform.Position = new Vector3(30f, 0f, 6f);
        var collider = wall.AddComponent<BoxCollider>();
        collider.Size = new Vector3(4f, 4f, 1f);
        var box = scene.Box(Vector3.Zero);
        box.UseGravity = false;
        box.Velocity = new Vector3(0f, 0f, 4f);
        scene.Steps(5);
        Assert.True(collider.Body!.IsAsleep);

        // Out of the way while the box passes its old place, then across the box's path ahead.
        var across = new Vector3(0f, 0f, 6f);
        if (moveParent)
        {
            // The tile stands at the origin, so the wall's local position is (30, 0, 6) and the
            // tile goes to (-30, 0, 0). The wall's own transform is not written, yet its body must
            // follow.
            tile.Transform.Position = across - wall.Transform.LocalPosition;
        }
        else
        {
            wall.Transform.Position = across;
        }

        scene.Steps(100);

        // The wall's near face is at 5.5, so the box's centre stops near 5. Unhindered it would
        // pass 8.
        Assert.InRange(box.Position.Z, 4.4f, 5.05f);
        Assert.InRange(box.Velocity.Z, -0.5f, 0.5f);
        Assert.Equal(across, wall.Transform.Position);
        Assert.True(collider.Body!.IsAsleep);
    }

    [Fact]
    public void ABoxLongAtRestOnSleepingGroundStillMovesWhenPushed()
    {
        var scene = new PhysicsScene();
        var ground = scene.Ground().GetComponent<BoxCollider>()!;
        var box = scene.Box(new Vector3(0f, 0.5f, 0f));
        scene.Steps(250);
        Assert.True(ground.Body!.IsAsleep);
        Assert.InRange(box.Position.Y, 0.45f, 0.55f);

        box.AddForce(new Vector3(0f, 0f, 3f), ForceMode.VelocityChange);
        scene.Steps(10);

        // Without friction 3 units/s would give 0.6 units in 0.2 s; the lower bound leaves room
        // for friction.
        Assert.True(box.Position.Z > 0.3f, $"the box moved to z {box.Position.Z}");
        Assert.InRange(box.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void ARayCastWhileTheSceneUnloadsMissesTheCollidersAlreadyGone()
    {
        var scene = new PhysicsScene();
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(0f, 0f, 5f);
        wall.AddComponent<BoxCollider>();
        var looker = new GameObject("Looker").AddComponent<LookOnDestroy>();
        scene.Engine.Scenes.Register("Next", _ => { });
        scene.Steps(1);
        // Shows that the ray does meet the wall while the scene is loaded, so a miss later means
        // the wall is gone.
        Assert.True(ScenePhysics.Raycast(Vector3.Zero, Vector3.UnitZ));

        scene.Engine.Scenes.LoadSceneNow("Next");

        // Saw is false by default, so Looked is needed to prove the cast ran at all.
        Assert.Equal((true, false), (looker.Looked, looker.Saw));
    }

    private sealed class LookOnDestroy : Behaviour
    {
        public bool Looked { get; private set; }

        public bool Saw { get; private set; }

        protected internal override void OnDestroy()
        {
            Looked = true;
            Saw = ScenePhysics.Raycast(Vector3.Zero, Vector3.UnitZ);
        }
    }
}
