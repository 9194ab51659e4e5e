/*
 * Kicks camera rigs and checks that the shake ends, leaves no trace, stops with game time and
 * repeats for a given seed; the last theory checks which race events cause a kick. Most tests
 * build a car and a following camera with Rig and step a headless host, while the last one uses a
 * full race. Engines are seeded, so shake paths are repeatable.
 */
using System.Numerics;
using StreetBlaze.Game.Frontend.Settings;
using StreetBlaze.Game.Race;
using StreetBlaze.Game.Tests.Race;
using StreetBlaze.Game.Tests.Scenes;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Pursuit;
using StreetBlaze.Game.World;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Mathematics;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Game.Tests.World;

/// <summary>
/// The race camera's shake: two twin rigs follow twin cars and only one is kicked, so the other
/// shows where the rig alone puts the camera, frame by frame.
/// </summary>
public sealed class CameraShakeTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void AShakeMovesTheCameraForItsDurationThenItIsExactlyWhereTheRigPutsItAndOffNothingMoves(bool chase, bool shakeOn)
    {
        var engine = new Engine(seed: 7);
        // The setting is registered before the rigs exist, so it is already in place when they
        // start and when the kick comes.
        engine.Services.Register(new PlayerSettings { CameraShake = shakeOn });
        var host = new HeadlessHost(engine);
        // Both cars share one position and heading, so the rigs follow identically and a distance
        // between the two views is the shake alone.
        var (kicked, kickedView) = Rig(chase, "A", new Vector3(10, 0, 0));
        var (twin, twinView) = Rig(chase, "B", new Vector3(10, 0, 0));
        host.RunFrames(5);

        kicked.Kick(CameraShake.CrashStrength, CameraShake.CrashSeconds);
        var frames = 0;
        var largest = 0f;
        // With shaking off, the kick leaves IsShaking false and the loop body never runs, which
        // gives the 0 frames checked below. The cap of 600 turns a shake that never ends into a
        // failed range check instead of a hang.
        while (kicked.Shake.IsShaking && frames < 600)
        {
            host.Step();
            frames++;
            largest = MathF.Max(largest, Vector3.Distance(kickedView.Position, twinView.Position));
        }

        if (shakeOn)
        {
            // About its seconds at 60 frames a second, and a small shake, not a jump.
            Assert.InRange(frames, (int)(CameraShake.CrashSeconds * 60f) - 2, (int)(CameraShake.CrashSeconds * 60f) + 2);
            // The upper bound leaves room for a diagonal offset: full strength on both axes would
            // be about 1.41 times the strength.
            Assert.InRange(largest, 0.05f, CameraShake.CrashStrength * 1.5f);
        }
        else
        {
            Assert.Equal(0, frames);
        }

        // Equality is exact and holds over 30 more frames, so the shake must not leak into the
        // position the rig follows from; a leftover would show as drift. The rigs' own transforms
        // are compared as well as the cameras.
        for (var i = 0; i < 30; i++)
        {
            Assert.Equal(twinView.Position, kickedView.Position);
            Assert.Equal(twinView.Rotation, kickedView.Rotation);
            Assert.Equal(twin.Transform.Position, kicked.Transform.Position);
            host.Step();
        }
    }

    [Fact]
    public void AFrozenGameHoldsTheShakeStillAndGoesOnWhenItRuns()
    {
        var engine = new Engine(seed: 3);
        var host = new HeadlessHost(engine);
        var (rig, view) = Rig(chase: false, "A", new Vector3(4, 0, 0));
        host.RunSeconds(3f);
        rig.Kick(CameraShake.CrashStrength, CameraShake.CrashSeconds);
        host.RunFrames(3);

        Time.TimeScale = 0f;
        // One frozen frame passes before the reference is taken, so the 20 frames after it are
        // compared with a view already drawn at time scale 0.
        host.Step();
        var held = view.Position;
        host.RunFrames(20);
        Assert.Equal(held, view.Position);
        // The shake's remaining time is frozen too; otherwise it could run out during the pause.
        Assert.True(rig.Shake.IsShaking);

        Time.TimeScale = 1f;
        host.RunSeconds(1f);
        Assert.False(rig.Shake.IsShaking);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSameSeedShakesTheSameWay(bool chase)
    {
        // Each call builds its own engine, car and rig, so the two runs have only the seed in
        // common.
        Vector3[] Run()
        {
            var engine = new Engine(seed: 11);
            var host = new HeadlessHost(engine);
            var (rig, view) = Rig(chase, "A", new Vector3(0, 0, 6));
            host.RunFrames(5);
            rig.Kick(CameraShake.WreckStrength, CameraShake.WreckSeconds);
            var path = new Vector3[10];
            for (var i = 0; i < path.Length; i++)
            {
                host.Step();
                path[i] = view.Position;
            }

            return path;
        }

        // The arrays are compared element by element, so all ten camera positions must match
        // exactly, not just the last.
        Assert.Equal(Run(), Run());
    }

    /// <summary>
    /// The distance is used only by the wreck cases: 8 is near enough to shake, and 20 beyond the
    /// limit is not.
    /// </summary>
    [Theory]
    [InlineData("crash", 0f, true)]
    [InlineData("wreck", 8f, true)]
    [InlineData("wreck", CameraShake.NearWreckDistance + 20f, false)]
    public void ThePlayersCrashAndAWreckNearItShakeTheCameraOnShow(string what, float distance, bool shakes)
    {
        // MyBridge3 after "GO !" with only the test's police, as the edge-marker tests race.
        var (host, race, player) = ThreatSignsTests.Race(chaseCamera: false);
        // Single makes the test fail unless exactly one rig has an active camera, so the check is
        // made on the view the player sees.
        var shown = GameObject.FindObjectsOfType<CameraController>().Single(r => r._camera!.GameObject.ActiveInHierarchy);

        if (what == "crash")
        {
            race.RecordCrash(player.Transform, string.Empty, player);
        }
        else
        {
            race.PoliceWrecked(player.Transform.Position + (player.Transform.Right * distance), VehicleAI.PoliceWreckPoints);
        }

        // The shake is flagged as soon as the event is reported, but its offset is checked only
        // after a frame has run.
        Assert.Equal(shakes, shown.Shake.IsShaking);
        host.Step();
        Assert.Equal(shakes, shown.Shake.Offset != Vector2.Zero);
    }

    /// <summary>
    /// The chase flag picks both the rig class and the projection: perspective for the 3D follower,
    /// orthographic for the other. Camera height and tilt are the same for both, and the car is
    /// turned 30 degrees so that following is not tested only along a world axis.
    /// </summary>
    private static (CameraController Rig, Transform View) Rig(bool chase, string name, Vector3 carAt)
    {
        var car = new GameObject("car" + name);
        car.Transform.SetPositionAndRotation(carAt, Euler.ToQuaternion(new Vector3(0, 30f, 0)));
        car.AddComponent<FixtureController>().FixedSpeed = 3f;
        var rigObject = new GameObject("Rig" + name);
        var camera = rigObject.CreateChild("Camera").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0, 10, -5);
        camera.Transform.LocalRotation = Euler.ToQuaternion(new Vector3(60f, 0, 0));
        camera.Orthographic = !chase;
        CameraController rig = chase ? rigObject.AddComponent<FollowCamera3DController>() : rigObject.AddComponent<FollowCameraController>();
        rig.HumanPlayers = [car.Transform];
        return (rig, camera.Transform);
    }
}
