/*
 * Checks when contact callbacks begin, repeat and end, which objects they name, and how layer
 * switches and disabled listeners affect them. Each test places boxes on a ground or against a
 * wall, runs a fixed number of steps and reads the counts and last values from PhysicsRecorder
 * components. Counts taken before a stretch of steps are subtracted afterwards, so that the
 * settling steps do not matter.
 */
using System.Numerics;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Physics;

namespace StreetBlaze.Platform.Tests.Physics;

public class ContactCallbackTests
{
    [Fact]
    public void BoxRestingOnAnotherGetsOneBeginAStayEveryStepAndOneEndWhenItSlidesOff()
    {
        var scene = new PhysicsScene();
        var ground = scene.Ground(width: 4f);
        var groundRecorder = ground.AddComponent<PhysicsRecorder>();
        var box = scene.Box(new Vector3(0f, 0.5f, 0f));
        var recorder = box.GameObject.AddComponent<PhysicsRecorder>();

        // A new pair reaches the broad phase a step or two after the bodies appear.
        scene.Steps(5);
        var (stay, groundStay) = (recorder.Stay, groundRecorder.Stay);
        scene.Steps(30);

        Assert.Equal(1, recorder.Enter);
        // One stay for each step: 30 steps must add exactly 30, on the ground's side as well.
        Assert.Equal(30, recorder.Stay - stay);
        Assert.Equal(0, recorder.Exit);
        Assert.Equal(1, groundRecorder.Enter);
        Assert.Equal(30, groundRecorder.Stay - groundStay);
        Assert.InRange(box.Position.Y, 0.45f, 0.52f);

        // The box hears the ground pushing it up; the ground hears the box pushing down.
        Assert.True(recorder.LastNormal.Y > 0.9f, $"normal {recorder.LastNormal}");
        Assert.Same(ground, recorder.LastOther);

        // Without friction on either side the box keeps its 6 units a second. The ground ends at x
        // = 2, so the box's trailing edge leaves it at x = 2.5, after roughly 21 steps of 0.02
        // seconds; the range of 5 to 40 stays below leaves room around that.
        box.GameObject.GetComponent<BoxCollider>()!.Friction = 0f;
        ground.GetComponent<BoxCollider>()!.Friction = 0f;
        box.Velocity = new Vector3(6f, 0f, 0f);
        var stayBefore = recorder.Stay;
        scene.Steps(60);

        Assert.Equal(1, recorder.Enter);
        Assert.Equal(1, recorder.Exit);
        Assert.Equal(1, groundRecorder.Exit);
        Assert.True(box.Position.Y < -1f, "the box fell off the edge");
        Assert.InRange(recorder.Stay - stayBefore, 5, 40);
    }

    [Fact]
    public void SwitchedOffLayerPairsDoNotCollideAndTheSwitchReachesBodiesAlreadyTouching()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var resting = scene.Box(new Vector3(0f, 0.5f, 0f));
        var other = scene.Box(new Vector3(3f, 0.5f, 0f), layer: PhysicsLayers.Default);
        scene.Steps(10);
        Assert.InRange(resting.Position.Y, 0.45f, 0.52f);

        // Called while the actor box is at rest on the ground, so the change must reach an
        // existing contact and not only new pairs.
        PhysicsLayers.IgnoreLayerCollision(PhysicsLayers.Actors, PhysicsLayers.Ground);
        scene.Steps(50);

        Assert.True(resting.Position.Y < -2f, $"the actor fell through the ground: {resting.Position.Y}");
        // The second box is on the default layer, whose pair with the ground was not switched off.
        Assert.InRange(other.Position.Y, 0.45f, 0.52f);
    }

    [Fact]
    public void ALayerSwitchedOffWithItselfLetsItsBodiesPassThroughEachOther()
    {
        var scene = new PhysicsScene();
        PhysicsLayers.IgnoreLayerCollision(PhysicsLayers.Actors, PhysicsLayers.Actors);
        scene.Ground();
        var lower = scene.Box(new Vector3(0f, 0.5f, 0f));
        var upper = scene.Box(new Vector3(0f, 3f, 0f));
        scene.Steps(60);

        Assert.InRange(lower.Position.Y, 0.45f, 0.52f);
        // Both rest at 0.5 in the same place; had they collided, the upper one would have stopped
        // near 1.5.
        Assert.InRange(upper.Position.Y, 0.45f, 0.52f);
    }

    [Fact]
    public void AContactNamesTheRigidBodysObjectAndTheChildColliderThatTouched()
    {
        var scene = new PhysicsScene();
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(0f, 0f, 6f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(10f, 4f, 1f);
        var wallRecorder = wall.AddComponent<PhysicsRecorder>();

        var car = new GameObject("Car");
        var body = car.AddComponent<Rigidbody>();
        // Nothing lies under the car, so gravity would pull it down past the wall.
        body.UseGravity = false;
        car.CreateChild("Cabin").AddComponent<BoxCollider>();
        var bumper = car.CreateChild("Bumper");
        bumper.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        var bumperCollider = bumper.AddComponent<BoxCollider>();
        // The bumper's front is 1.25 ahead of the car's origin and the wall's near face is at z =
        // 5.5, so they touch with the car at about 4.25. Unhindered, 60 steps at 4 units a second
        // would carry it to 4.8, past the limit checked below.
        bumperCollider.Size = new Vector3(1f, 0.5f, 0.5f);
        body.Velocity = new Vector3(0f, 0f, 4f);

        scene.Steps(60);

        Assert.Same(body, bumperCollider.AttachedRigidbody);
        Assert.Equal(1, wallRecorder.Enter);
        // The other object is the one with the rigid body, while the collider is the child's that
        // touched.
        Assert.Same(car, wallRecorder.LastOther);
        Assert.Same(bumperCollider, wallRecorder.LastCollider);
        Assert.Same(body, wallRecorder.LastRigidbody);
        Assert.True(car.Transform.Position.Z < 4.5f, $"the wall holds the car: {car.Transform.Position}");
    }

    [Fact]
    public void OnlyTheSideThatListensHearsAContactAndAListenerSwitchedOffAndOnHearsItAgain()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var box = scene.Box(new Vector3(0f, 0.5f, 0f));
        var recorder = box.GameObject.AddComponent<PhysicsRecorder>();
        scene.Steps(10);
        Assert.Equal(1, recorder.Enter);

        recorder.Enabled = false;
        var stay = recorder.Stay;
        scene.Steps(10);
        // The contact itself goes on in these ten steps; only its delivery to the disabled
        // recorder stops.
        Assert.Equal(stay, recorder.Stay);

        recorder.Enabled = true;
        scene.Steps(10);

        // Still touching: the pair goes on staying, it does not begin again.
        Assert.Equal(stay + 10, recorder.Stay);
        Assert.Equal(1, recorder.Enter);
        Assert.Equal(0, recorder.Exit);
    }

    [Fact]
    public void AListenerSwitchedOnByTheOtherSidesContactHookHearsThatSameContact()
    {
        var scene = new PhysicsScene();

        // The ground's body is made first, so it hears of each contact before the box does.
        var ground = scene.Ground();
        var box = scene.Box(new Vector3(0f, 0.5f, 0f));
        var recorder = box.GameObject.AddComponent<PhysicsRecorder>();
        recorder.Enabled = false;
        ground.AddComponent<ListenerSwitch>().Target = recorder;
        scene.Steps(10);

        Assert.True(recorder.Enabled);
        // This holds only if the box's listeners are looked up when its turn comes, after the
        // ground's hook has run, and not once for both sides beforehand.
        Assert.Equal(1, recorder.Enter);
        Assert.Same(ground, recorder.LastOther);
    }
}
