/*
 * Checks the trigger callbacks by putting a PhysicsRecorder on an object, running steps and
 * reading its counters. One test sends a box straight through a volume with recorders on both
 * sides; the other leaves a box at rest inside and then moves it out by hand.
 */
using System.Numerics;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Physics;

namespace StreetBlaze.Platform.Tests.Physics;

public class TriggerCallbackTests
{
    [Fact]
    public void ABodyPassingThroughATriggerGetsEnterOnceStayEveryStepInsideAndLeaveOnce()
    {
        var scene = new PhysicsScene();
        var volume = new GameObject("Volume");
        var trigger = volume.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(2f, 2f, 2f);
        trigger.IsTrigger = true;
        var volumeRecorder = volume.AddComponent<PhysicsRecorder>();

        // A unit box moving at 10 units/s along x, no gravity: 0.2 units per step.
        var box = scene.Box(new Vector3(-4f, 0f, 0f));
        box.UseGravity = false;
        box.Velocity = new Vector3(10f, 0f, 0f);
        var recorder = box.GameObject.AddComponent<PhysicsRecorder>();

        // 60 steps carry the box 12 units, from x = -4 to 8, well clear of the volume, so the exit
        // has happened too.
        scene.Steps(60);

        Assert.Equal(1, recorder.TriggerEnter);
        Assert.Equal(1, recorder.TriggerExit);
        Assert.Same(trigger, recorder.LastTrigger);
        Assert.Equal(1, volumeRecorder.TriggerEnter);
        Assert.Equal(1, volumeRecorder.TriggerExit);

        // Overlap lasts while |x| < 1.5: 3 units at 0.2 per step, about 15 steps.
        Assert.InRange(recorder.TriggerStay, 13, 17);
        // Both sides of the pair must be told equally often.
        Assert.Equal(recorder.TriggerStay, volumeRecorder.TriggerStay);

        // A trigger pushes nothing and makes no contact.
        Assert.Equal(10f, box.Velocity.X, 3);
        Assert.Equal(0, recorder.Enter);
    }

    [Fact]
    public void StayingInsideATriggerReportsStayEveryStepUntilTheBodyLeaves()
    {
        var scene = new PhysicsScene();
        var volume = new GameObject("Volume");
        var trigger = volume.AddComponent<SphereCollider>();
        // A radius of 3 holds the whole unit box, whose corners are about 0.87 from its centre.
        trigger.Radius = 3f;
        trigger.IsTrigger = true;
        var box = scene.Box(Vector3.Zero);
        box.UseGravity = false;
        var recorder = box.GameObject.AddComponent<PhysicsRecorder>();

        scene.Steps(5);
        // Counted from here on, so the step in which the box entered does not blur the sum.
        var stay = recorder.TriggerStay;
        scene.Steps(10);
        // The box does not move at all, and still each step must report it.
        Assert.Equal(stay + 10, recorder.TriggerStay);
        Assert.Equal(0, recorder.TriggerExit);

        // Moving the transform by hand moves the body out of the volume.
        box.Transform.Position = new Vector3(0f, 10f, 0f);
        scene.Steps(2);
        Assert.Equal(1, recorder.TriggerExit);
        // Still one: neither the long stay nor the move out may count as a new entry.
        Assert.Equal(1, recorder.TriggerEnter);
    }
}
