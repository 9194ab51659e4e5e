/*
 * Checks how a Rigidbody turns forces, gravity, hand-made moves and changes of its object's state
 * into motion. Each test builds a fresh PhysicsScene, acts on a body, runs a set number of steps
 * of 0.02 s and compares the pose and velocity with values worked out by hand. Gravity is set
 * through the static ScenePhysics, so the scene has to exist before it is changed. Tests that need
 * an exact velocity or position switch the body's gravity off.
 */
using System.Numerics;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Physics;

namespace StreetBlaze.Platform.Tests.Physics;

public class RigidbodyTests
{
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)] // 10 N on 2 kg for 0.02 s
    [InlineData(ForceMode.Acceleration, 0.2f)] // 10 u/s² for 0.02 s
    [InlineData(ForceMode.Impulse, 5f)] // 10 N s on 2 kg
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void EachForceModeChangesTheVelocityByItsOwnRule(ForceMode mode, float expected)
    {
        var scene = new PhysicsScene();
        var body = scene.Box(Vector3.Zero, mass: 2f);
        body.UseGravity = false;

        body.AddForce(new Vector3(10f, 0f, 0f), mode);

        // Read before any step: the velocity shows the force at once.
        Assert.Equal(expected, body.Velocity.X, 4);
        scene.Steps(1);
        // The step must not add the force a second time, and it moves the body by the new
        // velocity: 0.1 units/s for Force gives 0.002 units.
        Assert.Equal(expected, body.Velocity.X, 4);
        Assert.Equal(expected * 0.02f, body.Position.X, 4);
    }

    [Fact]
    public void AKinematicBodyIgnoresGravityAndForcesAndFallsOnceMadeDynamicAgain()
    {
        var scene = new PhysicsScene();
        var body = scene.Box(new Vector3(0f, 10f, 0f));
        body.IsKinematic = true;

        // Both are given while the body is kinematic and must leave it in place; at 3 units/s it
        // would drift 1.8 units in 30 steps.
        body.AddForce(new Vector3(0f, 0f, 50f), ForceMode.VelocityChange);
        body.Velocity = new Vector3(3f, 0f, 0f);
        scene.Steps(30);
        Assert.Equal(new Vector3(0f, 10f, 0f), body.Position);

        // Made kinematic while moving, it stops where it is.
        body.IsKinematic = false;
        body.Velocity = new Vector3(0f, 0f, 5f);
        // No step runs between setting the velocity and this switch, so a velocity that survived
        // it would show as 1 unit along z after 10 steps.
        body.IsKinematic = true;
        scene.Steps(10);
        Assert.Equal(new Vector3(0f, 10f, 0f), body.Position);

        body.IsKinematic = false;
        scene.Steps(30);

        // 0.6 s of free fall at 9.81: about 1.77 units.
        Assert.InRange(body.Position.Y, 8.0f, 8.4f);
    }

    [Fact]
    public void SceneGravityPullsEveryBodyAndANewSceneStartsAtTheDefault()
    {
        var scene = new PhysicsScene();
        Assert.Equal(ScenePhysics.DefaultGravity, ScenePhysics.Gravity);
        var body = scene.Box(Vector3.Zero);
        var floating = scene.Box(new Vector3(5f, 0f, 0f));
        floating.UseGravity = false;
        ScenePhysics.Gravity = new Vector3(0f, -30f, 0f);

        scene.Steps(5);
        // Measured as a difference, so the first steps do not matter: -30 * 10 steps * 0.02 s =
        // -6.
        var before = body.Velocity.Y;
        scene.Steps(10);

        Assert.Equal(-6f, body.Velocity.Y - before, 3);
        Assert.Equal(0f, floating.Velocity.Y, 4);
        // The scene loaded next sets no gravity itself, so the default read below comes from the
        // load.
        scene.Engine.Scenes.Register("Next", _ => { });
        scene.Engine.Scenes.LoadSceneNow("Next");
        Assert.Equal(ScenePhysics.DefaultGravity, ScenePhysics.Gravity);
    }

    [Fact]
    public void MovingTheTransformByHandTeleportsTheBodyAndKeepsItsVelocity()
    {
        var scene = new PhysicsScene();
        var body = scene.Box(Vector3.Zero);
        body.UseGravity = false;
        body.Velocity = new Vector3(0f, 0f, 5f);
        scene.Steps(10);

        // By now the body has reached z = 1. The move puts z back to 0, and the one step after it
        // adds 5 * 0.02 = 0.1, which shows both that the new pose is taken whole and that the
        // velocity lives on.
        body.Transform.Position = new Vector3(100f, 0f, 0f);
        scene.Steps(1);

        Assert.Equal(100f, body.Position.X, 4);
        Assert.Equal(0.1f, body.Position.Z, 3);
        Assert.Equal(5f, body.Velocity.Z, 4);
    }

    [Fact]
    public void AReactivatedObjectGetsItsBodyBackAtTheTransformsPoseAtRest()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var body = scene.Box(new Vector3(0f, 0.5f, 0f));
        body.Velocity = new Vector3(3f, 0f, 0f);
        scene.Steps(5);

        body.GameObject.SetActive(false);
        // Moved while inactive: the body must come back here and not where it was switched off.
        // The spot is still over the ground, which reaches 10 units each way.
        body.Transform.Position = new Vector3(-6f, 0.5f, 2f);
        scene.Steps(5);
        body.GameObject.SetActive(true);
        scene.Steps(1);

        // Y is left out because gravity and the ground contact act on it during the step; the 3
        // units/s along x must be gone.
        Assert.Equal(Vector3.Zero, body.Velocity with { Y = 0f });
        Assert.Equal(-6f, body.Position.X, 3);
        Assert.Equal(2f, body.Position.Z, 3);
    }

    [Fact]
    public void TheCentreOfMassDefaultsToTheCollidersCentreAndMovingItKeepsTheObjectInPlace()
    {
        var scene = new PhysicsScene();
        var body = scene.Box(new Vector3(0f, 3f, 0f));
        body.UseGravity = false;
        // The centre of mass was not set by hand, so it follows the collider's centre, in the
        // object's own space.
        body.GameObject.GetComponent<BoxCollider>()!.Center = new Vector3(0f, 0.5f, 0f);

        Assert.Equal(new Vector3(0f, 0.5f, 0f), body.CenterOfMass);
        body.Enabled = false;
        // The value has to be readable while the component is disabled too.
        Assert.Equal(new Vector3(0f, 0.5f, 0f), body.CenterOfMass);
        body.Enabled = true;
        // (0, 0.5, 0) + (0, -1, 0.5) = (0, -0.5, 0.5) in the object's space; with the object at y
        // = 3 that is (0, 2.5, 0.5) in the world. The steps would reveal an object shifted by the
        // change.
        body.CenterOfMass += new Vector3(0f, -1f, 0.5f);
        scene.Steps(5);

        Assert.Equal(new Vector3(0f, -0.5f, 0.5f), body.CenterOfMass);
        Assert.Equal(new Vector3(0f, 3f, 0f), body.Position);
        Assert.Equal(new Vector3(0f, 2.5f, 0.5f), body.WorldCenterOfMass);
    }

    [Fact]
    public void ValuesThatAreNotNumbersAreRefusedWithOneWarningAndNeverReachTheWorld()
    {
        var scene = new PhysicsScene();
        using var log = Log.Capture();
        var body = scene.Box(Vector3.Zero);
        body.UseGravity = false;
        // A valid velocity first, so the checks below can tell a refused value from one replaced
        // by zero.
        body.Velocity = new Vector3(1f, 0f, 0f);

        body.Velocity = new Vector3(float.NaN, 0f, 0f);
        body.Position = new Vector3(0f, float.PositiveInfinity, 0f);
        body.AddForce(new Vector3(float.NaN, 1f, 1f), ForceMode.Impulse);
        body.AddTorque(new Vector3(0f, float.NegativeInfinity, 0f));
        body.MoveRotation(new Quaternion(float.NaN, 0f, 0f, 1f));
        ScenePhysics.Gravity = new Vector3(0f, float.NaN, 0f);
        // This one goes in through the transform and not through the body's own members, and must
        // be refused as well.
        body.Transform.Position = new Vector3(float.NaN, 0f, 0f);
        scene.Steps(10);

        Assert.Equal(1f, body.Velocity.X, 4);
        // The last good velocity still drives the body: 1 * 10 * 0.02 = 0.2 units. Six bad values
        // went to the body, yet it warns only once.
        Assert.Equal(0.2f, body.Position.X, 3);
        Assert.Equal(Quaternion.Identity, body.Rotation);
        Assert.Equal(ScenePhysics.DefaultGravity, ScenePhysics.Gravity);
        Assert.Equal(2, log.Count(LogLevel.Warning)); // one for the body, one for the gravity
    }

    [Fact]
    public void ABodyKeptAcrossASceneLoadGoesOnCollidingInTheNewScene()
    {
        var scene = new PhysicsScene();
        var kept = scene.Box(new Vector3(0f, 3f, 0f));
        StreetBlaze.Platform.Core.GameObject.DontDestroyOnLoad(kept.GameObject);
        scene.Engine.Scenes.Register("Next", _ => scene.Ground());
        // Steps in the first scene before the load, so the body has already taken part in the old
        // world when it has to move to the new one.
        scene.Steps(2);

        scene.Engine.Scenes.LoadSceneNow("Next");
        scene.Steps(80);

        Assert.NotNull(kept.Body);
        // Only the new scene has a ground, so resting at half the box's height proves contact with
        // a body made after the load.
        Assert.InRange(kept.Position.Y, 0.45f, 0.52f);
    }

    [Fact]
    public void CollidersOfARemovedRigidbodyStayAsStaticColliders()
    {
        var scene = new PhysicsScene();
        var body = scene.Box(new Vector3(0f, 5f, 0f));
        scene.Steps(1);

        // Destroys the component alone; the object and its collider stay.
        StreetBlaze.Platform.Core.GameObject.DestroyImmediate(body);
        var falling = scene.Box(new Vector3(0f, 8f, 0f));
        scene.Steps(60);

        // The box that lost its rigid body is a fixed obstacle now: the other lands on it.
        Assert.InRange(falling.Position.Y, 5.9f, 6.05f);
    }
}
