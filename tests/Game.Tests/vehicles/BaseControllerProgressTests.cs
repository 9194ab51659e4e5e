/*
 * Checks how a car counts checkpoints and laps, gains speed in a boost volume and senses the
 * ground beneath it. RaceWithThreeCheckpoints creates the gates and the session before the car,
 * because the car takes the session's list when it starts in the first step. PassThrough then
 * places the car in a gate and out again instead of driving it there, so each call is one entry
 * and one exit. The boost and ground tests use a CarRig without a session.
 */
using System.Numerics;
using StreetBlaze.Game.Race;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Physics;

namespace StreetBlaze.Game.Tests.Vehicles;

public class BaseControllerProgressTests
{
    private static GameObject Volume(string name, string tag, Vector3 position, Vector3 size)
    {
        var volume = new GameObject(name) { Tag = tag };
        volume.Transform.Position = position;
        var box = volume.AddComponent<BoxCollider>();
        box.Size = size;
        // As a trigger the volume reports the car's overlap without pushing it back.
        box.IsTrigger = true;
        return volume;
    }

    /// <summary>Three checkpoint gates along +z, at 20, 40 and 60, and a race session that lists them.</summary>
    private static (CarRig Rig, GameObject[] Gates) RaceWithThreeCheckpoints(int laps)
    {
        // Filled in by the callback below while the rig is being built; the empty array only
        // satisfies definite assignment.
        var gates = Array.Empty<GameObject>();
        var rig = new CarRig(beforeCar: () =>
        {
            gates =
            [
                Volume("Checkpoint1", BaseController.CheckpointTag, new Vector3(0f, 2.5f, 20f), new Vector3(10f, 4f, 2f)),
                Volume("Checkpoint2", BaseController.CheckpointTag, new Vector3(0f, 2.5f, 40f), new Vector3(10f, 4f, 2f)),
                Volume("Checkpoint3", BaseController.CheckpointTag, new Vector3(0f, 2.5f, 60f), new Vector3(10f, 4f, 2f)),
            ];
            var session = new GameObject("RaceManager").AddComponent<RaceManager>();
            session.Checkpoints = gates;
            session.Laps = laps;
        });
        rig.Steps(1); // the car starts and takes the session's checkpoints
        return (rig, gates);
    }

    private static void PassThrough(CarRig rig, GameObject gate)
    {
        rig.Car.Transform.Position = gate.Transform.Position;
        rig.Steps(2);
        // At x 30 the car is well outside the gate, which spans -5 to 5. Leaving matters because a
        // car that stayed inside could not enter the same gate again on the next lap.
        rig.Car.Transform.Position = new Vector3(30f, 2.5f, gate.Transform.Position.Z);
        rig.Steps(2);
    }

    [Fact]
    public void OnlyTheExpectedCheckpointCountsAndTheLastOneWrapsToANewLap()
    {
        var (rig, gates) = RaceWithThreeCheckpoints(laps: 3);

        PassThrough(rig, gates[1]); // out of order: nothing
        Assert.Equal((0, 0), (rig.Car.CurrentLap, rig.Car.Score));

        PassThrough(rig, gates[0]);
        PassThrough(rig, gates[1]);
        Assert.Equal(2, rig.Car.Score);

        // The distance is to the checkpoint after the expected one (index 0 after 2).
        rig.Car.Transform.Position = new Vector3(0f, 2.5f, 0f);
        // Gates 0 and 1 are passed, so index 2 is expected and the one after it wraps to index 0
        // at z 20. From z 0 at the same height that is 20; the expected gate itself would give 60.
        Assert.Equal(20f, rig.Car.DistanceToNextWaypoint, 3);

        PassThrough(rig, gates[2]);
        // The last gate raises the lap from 0 to 1, while the score runs on to 3 instead of
        // starting again.
        Assert.Equal((1, 3), (rig.Car.CurrentLap, rig.Car.Score));

        PassThrough(rig, gates[0]);
        PassThrough(rig, gates[1]);
        PassThrough(rig, gates[2]);
        PassThrough(rig, gates[0]);
        // Four more gates bring the score from 3 to 7. The second lap ended at the third of them,
        // and the fourth already belongs to the last lap.
        Assert.Equal((2, 7), (rig.Car.CurrentLap, rig.Car.Score));
        Assert.False(rig.Car.HasFinished);

        PassThrough(rig, gates[1]);
        PassThrough(rig, gates[2]);
        // The ninth gate completes lap 3 of 3, which is what finishes the race.
        Assert.True(rig.Car.HasFinished);
    }

    [Fact]
    public void WithoutARaceSessionCheckpointsAreIgnored()
    {
        var rig = new CarRig();
        var gate = Volume("Checkpoint1", BaseController.CheckpointTag, new Vector3(0f, 2.5f, 20f), new Vector3(10f, 4f, 2f));
        rig.Steps(1);

        PassThrough(rig, gate);

        Assert.Equal((0, 0, 0f, false), (rig.Car.CurrentLap, rig.Car.Score, rig.Car.DistanceToNextWaypoint, rig.Car.HasFinished));
    }

    [Fact]
    public void ABoostVolumeGivesOneImpulsePerStepWhileTheCarStaysInside()
    {
        var rig = new CarRig();
        rig.Body.Mass = 2f;
        rig.Car.BoostForce = 4f; // 2 units per second per step on 2 kg
        // The volume runs from z -10 to 110, so the accelerating car is still inside after all 13
        // steps.
        Volume("Boost", BaseController.SpeedBoostTag, new Vector3(0f, 2.5f, 50f), new Vector3(10f, 4f, 120f));
        rig.Steps(3);
        Assert.True(rig.Car.IsOnSpeedBoost);

        var before = rig.ForwardSpeed;
        rig.Steps(10);
        // Ten steps at 2 units per second each add 20.
        Assert.Equal(before + 20f, rig.ForwardSpeed, 3);
        Assert.True(rig.Car.IsOnSpeedBoost);

        // At x 50 the car is beyond the volume's half width of 5. It keeps the speed it gained,
        // and only the impulses stop.
        rig.Car.Transform.Position = new Vector3(50f, 2.5f, 0f);
        rig.Steps(2);
        Assert.False(rig.Car.IsOnSpeedBoost);
        var outside = rig.ForwardSpeed;
        rig.Steps(5);
        Assert.Equal(outside, rig.ForwardSpeed, 3);
    }

    [Fact]
    public void GroundSensingMeasuresTheClearanceAndKeepsTheLastHitOverAGap()
    {
        var rig = new CarRig(floating: false);
        rig.Steps(5);
        Assert.True(rig.Car.IsGrounded);

        // Without gravity or velocity the car stays at height 3 during the step, too far above the
        // ground to count as grounded.
        rig.Body.UseGravity = false;
        rig.Car.Transform.Position = new Vector3(0f, 3f, 0f);
        rig.Body.Velocity = Vector3.Zero;
        rig.Steps(1);
        Assert.False(rig.Car.IsGrounded);

        // Over a gap the ray misses and the last measurement stays in force.
        rig.Car.Transform.Position = new Vector3(0f, 0.5f, 0f);
        rig.Steps(1);
        // The step before this one recorded a hit near enough to count as grounded. With the
        // ground inactive the next ray finds nothing, so the true below can only be the kept
        // value.
        rig.Ground.SetActive(false);
        rig.Steps(1);
        Assert.True(rig.Car.IsGrounded);
    }
}
