/*
 * Checks that physics bodies taken out of the world by switching their object off, or prepared
 * before the object is first shown, behave like newly built ones when they come back. Each test
 * builds a scene, steps it, then judges the result by resting heights, layer-masked ray casts and
 * the callbacks that a ContactJournal counted. The helpers at the end build the shared props: a
 * two-box car, a waiting car with a sign, and a ledge over the ground. Two tests also measure
 * allocations, so their unmeasured first run has to come before the measured part.
 */
using System.Numerics;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Physics;
using StreetBlaze.Platform.Physics.Jitter;

namespace StreetBlaze.Platform.Tests.Physics;

public class BodyReuseTests
{
    private static readonly int Actors = PhysicsLayers.GetMask("Actors");
    private static readonly int Ground = PhysicsLayers.GetMask("Ground");

    [Fact]
    public void ACarSwitchedOffTakesPartInNothingAndSwitchedOnFallsMeetsAndIsHitLikeAFreshOne()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var gate = new GameObject("Gate");
        gate.Transform.Position = new Vector3(3f, 1f, 0f);
        var gateShape = gate.AddComponent<BoxCollider>();
        // Centred on (3, 1, 0), the gate spans x from -3 to 9 and y from 0 to 2, so it takes in
        // both the reused car at x = 0 and the fresh one at x = 6. A resting car reaches up to
        // about 1.05 and so stays wholly inside.
        gateShape.Size = new Vector3(12f, 2f, 4f);
        gateShape.IsTrigger = true;
        var gateJournal = gate.AddComponent<ContactJournal>();
        var lines = new List<string>();
        var reused = Car("Reused", new Vector3(0f, 3f, 0f), lines);
        scene.Steps(60);
        // One overlap for each of its two boxes, and it rests inside the gate.
        Assert.Equal((2, 0), (gateJournal.TriggerEnters, gateJournal.TriggerExits));
        Assert.Contains("Reused enter Ground", lines);

        reused.GameObject.SetActive(false);
        scene.Steps(3);
        // Switching off has to end both overlaps, one exit for each earlier enter, although
        // neither box moved out of the gate.
        Assert.Equal(2, gateJournal.TriggerExits);
        // The mask leaves only actors, so the ground below cannot answer in place of the car.
        Assert.False(ScenePhysics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, Actors));

        // A box dropped where the car stood (one more overlap) falls through to the ground.
        var dropped = scene.Box(new Vector3(0f, 1.5f, 0f));
        scene.Steps(40);
        Assert.InRange(dropped.Position.Y, 0.45f, 0.55f);
        // The box lies where the car will land, so it must be gone before the car returns or the
        // two falls would differ.
        GameObject.DestroyImmediate(dropped.GameObject);
        scene.Steps(1);

        // Back on where it started, beside a car built fresh at the same height.
        reused.Transform.Position = new Vector3(0f, 3f, 0f);
        reused.GameObject.SetActive(true);
        var fresh = Car("Fresh", new Vector3(6f, 3f, 0f), lines);
        // Speed left from before the switch-off would make the reused car fall ahead of the fresh
        // one.
        Assert.Equal(Vector3.Zero, reused.Velocity);
        // The first fall wrote lines as well; only those from the side-by-side fall may enter the
        // comparison below.
        lines.Clear();
        for (var step = 0; step < 60; step++)
        {
            scene.Steps(1);
            // Compared after each step rather than only at rest, since two different falls could
            // still end at the same height.
            Assert.Equal(fresh.Position.Y, reused.Position.Y, 4);
        }

        Assert.Equal(fresh.Velocity.Y, reused.Velocity.Y, 4);
        Assert.Equal(fresh.WorldCenterOfMass.Y, reused.WorldCenterOfMass.Y, 4);
        // Two from the first fall, one from the dropped box, and four from the two cars coming
        // down with two boxes each.
        Assert.Equal(2 + 1 + 4, gateJournal.TriggerEnters);
        // It hears the same callbacks in the same order as the fresh one: the ground, the gate's overlaps.
        Assert.Contains("Reused enter Ground", lines);
        Assert.Contains("Reused trigger enter Gate", lines);
        // The names are made equal first, so that the two sequences match only if kind, partner,
        // order and number of callbacks agree.
        Assert.Equal(
            lines.Where(l => l.StartsWith("Fresh", StringComparison.Ordinal)),
            lines.Where(l => l.StartsWith("Reused", StringComparison.Ordinal)).Select(l => l.Replace("Reused", "Fresh", StringComparison.Ordinal)));
        Assert.True(ScenePhysics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hitReused, 10f, Actors));
        Assert.True(ScenePhysics.Raycast(new Vector3(6f, 5f, 0f), -Vector3.UnitY, out var hitFresh, 10f, Actors));
        Assert.Same(reused, hitReused.Collider.AttachedRigidbody);
        Assert.Equal(hitFresh.Distance, hitReused.Distance, 4);
    }

    [Fact]
    public void AStaticLedgeSwitchedOffLetsItsLoadFallAndSwitchedOnHoldsAndIsHitAgain()
    {
        var scene = new PhysicsScene();
        var ledge = GroundAndLedge(scene);
        var load = scene.Box(new Vector3(-5f, 2.6f, 0f));
        scene.Steps(30);
        // The ledge's top is at 2 and the unit box's centre is half a unit above its underside, so
        // it rests at 2.5; on the ground the same sum gives 0.5.
        Assert.InRange(load.Position.Y, 2.45f, 2.55f);

        ledge.SetActive(false);
        // At x = -4, z = 1 the ray passes beside the load, which ends at x = -4.5 and z = 0.5, but
        // still over the ledge. From a height of 5 it travels 5 to the ground, or 3 when the ledge
        // is there.
        Assert.True(ScenePhysics.Raycast(new Vector3(-4f, 5f, 1f), -Vector3.UnitY, out var below, 10f, Ground));
        Assert.Equal(5f, below.Distance, 3);
        scene.Steps(60);
        Assert.InRange(load.Position.Y, 0.45f, 0.55f);

        ledge.SetActive(true);
        Assert.True(ScenePhysics.Raycast(new Vector3(-4f, 5f, 1f), -Vector3.UnitY, out var hit, 10f, Ground));
        Assert.Same(ledge, hit.GameObject);
        Assert.Equal(3f, hit.Distance, 3);
        // The load now lies on the ground under the ledge, so it has to be put back above by hand
        // before it can be held again.
        load.Position = new Vector3(-5f, 2.6f, 0f);
        scene.Steps(30);
        Assert.InRange(load.Position.Y, 2.45f, 2.55f);
    }

    [Fact]
    public void SwitchingACarAndAStaticColliderOffAndOnAgainAllocatesNothingAfterTheFirstTime()
    {
        var allocated = AllocationMeter.Worst(meter =>
        {
            var scene = new PhysicsScene();
            var ledge = GroundAndLedge(scene);
            var car = Car("Car", new Vector3(0f, 1f, 0f), lines: null);
            scene.Steps(5);
            // One unmeasured cycle takes the first-time allocations, which the test permits; the
            // measured rounds start after it.
            Cycle(scene, car, ledge, yaw: 0f);
            for (var round = 0; round < 3; round++)
            {
                // The yaw is 37, 108 and 179 degrees in turn, so no round repeats the orientation
                // of an earlier one.
                meter.Measure(round, () => Cycle(scene, car, ledge, yaw: 37f + (round * 71f)));
            }
        });

        Assert.Equal(new long[3], allocated.Values);
        Assert.True(ScenePhysics.Raycast(new Vector3(-4f, 5f, 1f), -Vector3.UnitY, 10f, Ground));
        Assert.True(ScenePhysics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, Actors));
    }

    [Fact]
    public void AWaitingCarWhoseBodiesWerePreparedBuildsNothingWhenSwitchedOnAndThenFallsLandsAndIsHit()
    {
        PhysicsScene? lastScene = null;
        GameObject? lastSecond = null;
        var allocated = AllocationMeter.Worst(meter =>
        {
            var scene = new PhysicsScene();
            scene.Ground();
            // The first car goes through the whole path unmeasured, so that one-time costs do not
            // count against the second.
            var first = Waiting("First", new Vector3(0f, 1f, 0f));
            var second = Waiting("Second", new Vector3(4f, 3f, 0f));
            ScenePhysics.Prepare(first);
            first.SetActive(true);
            scene.Steps(2);

            ScenePhysics.Prepare(second);
            // Preparation stays outside the measured action; only the switching on has to be free
            // of allocations.
            meter.Measure(0, () => second.SetActive(true));
            (lastScene, lastSecond) = (scene, second);
        });
        Assert.Equal([0L], allocated.Values);

        // Its sign was a static body ahead of time too, and stands where it was put.
        Assert.True(ScenePhysics.Raycast(new Vector3(4f, 5f, 3f), -Vector3.UnitY, out var sign, 10f, Ground));
        Assert.Equal("Sign", sign.GameObject.Name);
        Assert.Equal(2f, sign.Distance, 3);
        var car = lastSecond!.GetComponentInChildren<Rigidbody>()!;
        lastScene!.Steps(60);
        // The chassis is 0.6 high and centred on the body, so a landed car rests at 0.3.
        Assert.InRange(car.Position.Y, 0.25f, 0.35f);
        Assert.True(ScenePhysics.Raycast(new Vector3(4f, 5f, 0f), -Vector3.UnitY, out var hit, 10f, Actors));
        Assert.Same(car, hit.Collider.AttachedRigidbody);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWaitingCarDestroyedTakesItsParkedBodiesOutOfTheWorld(bool shownFirst)
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var waiting = Waiting("Waiting", new Vector3(0f, 1f, 0f));
        ScenePhysics.Prepare(waiting);
        var world = PhysicsWorld.Of(waiting)!;
        // One parked body is the car with both its boxes, the other is the static sign.
        Assert.Equal(2, world.ParkedCount);
        // In the shown case the bodies have been in use and were switched off again before the
        // destroy, so both ways of being parked are covered.
        if (shownFirst)
        {
            waiting.SetActive(true);
            scene.Steps(1);
            waiting.SetActive(false);
        }

        GameObject.DestroyImmediate(waiting);
        Assert.Equal(0, world.ParkedCount);
        // The ground's body is the one that remains.
        Assert.Equal(1, world.BodyCount);
    }

    /// <summary>An inactive object holding a car and, 3 units beside it, a static sign with its top at 3.</summary>
    private static GameObject Waiting(string name, Vector3 position)
    {
        var root = new GameObject(name);
        // Switched off before anything is added, so that the car and sign are never active while
        // they are being built.
        root.SetActive(false);
        Car(name + "Car", position, lines: null, root);
        var sign = root.CreateChild("Sign");
        sign.Layer = PhysicsLayers.Ground;
        sign.Transform.Position = new Vector3(position.X, 2.5f, 3f);
        sign.AddComponent<BoxCollider>();
        return root;
    }

    /// <summary>Both switched off for a step and on again, the car facing another way (its parts' turns in its frame then round differently), and its centre of mass moved and back, as a car's wake-up does.</summary>
    private static void Cycle(PhysicsScene scene, Rigidbody car, GameObject ledge, float yaw)
    {
        car.GameObject.SetActive(false);
        ledge.SetActive(false);
        scene.Steps(1);
        // The axis is tilted, so the turn affects all three axes and not just the heading.
        car.Transform.SetPositionAndRotation(new Vector3(0f, 1f, 0f), Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(0.2f, 1f, 0.1f)), yaw * MathF.PI / 180f));
        car.GameObject.SetActive(true);
        ledge.SetActive(true);
        // A step runs between the change and its reversal, so the world simulates with the shifted
        // centre before it is restored.
        car.CenterOfMass = new Vector3(0f, -0.3f, 0.1f);
        scene.Steps(1);
        car.CenterOfMass = Vector3.Zero;
        scene.Steps(1);
    }

    /// <summary>The ground, and a static 3 x 3 ledge over it at x = -5 with its top at 2.</summary>
    private static GameObject GroundAndLedge(PhysicsScene scene)
    {
        scene.Ground();
        var ledge = scene.Ground(top: 2f, width: 3f);
        // Added to the position and not assigned, which keeps the height that the ground helper
        // gave it.
        ledge.Transform.Position += new Vector3(-5f, 0f, 0f);
        return ledge;
    }

    /// <summary>A rigid body with a box body and a box cabin on child objects, like a car.</summary>
    private static Rigidbody Car(string name, Vector3 position, List<string>? lines, GameObject? parent = null)
    {
        var car = parent is null ? new GameObject(name) : parent.CreateChild(name);
        car.Layer = PhysicsLayers.Actors;
        car.Transform.Position = position;
        // With null lines the journal only counts and builds no text, which the allocation tests
        // rely on.
        car.AddComponent<ContactJournal>().Lines = lines;
        var body = car.AddComponent<Rigidbody>();
        body.Mass = 800f;
        var chassis = car.CreateChild("Chassis");
        chassis.Layer = PhysicsLayers.Actors;
        chassis.AddComponent<BoxCollider>().Size = new Vector3(2f, 0.6f, 4f);
        var cabin = car.CreateChild("Cabin");
        cabin.Layer = PhysicsLayers.Actors;
        // The cabin spans 0.25 to 0.75 above the car's origin and so overlaps the chassis top at
        // 0.3; both boxes belong to the one rigid body on the parent.
        cabin.Transform.LocalPosition = new Vector3(0f, 0.5f, -0.3f);
        cabin.AddComponent<BoxCollider>().Size = new Vector3(1.6f, 0.5f, 2f);
        return body;
    }
}
