/*
 * Puts a car among obstacles with the autopilot installed and reads the steering and pedal it has
 * chosen after a step. Rig creates the input dispatcher before the car, adds the scene's
 * obstacles, registers the car as controller 0 unless told not to, and then sets it moving. The
 * attract-mode test needs no rig: it loads a real map on its own engine and watches whether the
 * race session is replaced.
 */
using System.Numerics;
using StreetBlaze.Game.Race;
using StreetBlaze.Game.Scenes;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Physics;

namespace StreetBlaze.Game.Tests.Vehicles;

public sealed class AutopilotTests : IDisposable
{
    // The race session's class-wide reference outlives a test's engine.
    public void Dispose() => RaceManager.instance = null;

    /// <summary>A car heading +z at 15 units per second, registered as controller 0 with a dispatcher, and the autopilot.</summary>
    private static CarRig Rig(Action? scene = null, bool registered = true)
    {
        var rig = new CarRig(beforeCar: () => new GameObject("InputManager").AddComponent<InputManager>());
        scene?.Invoke();
        if (registered)
        {
            rig.Car.EnableControls(0);
        }

        Autopilot.Install();
        rig.Drive(15f);
        return rig;
    }

    /// <summary>A wall on the default layer, where obstacles and borders stand; its centre at car height.</summary>
    private static void Wall(float x, float z, float width, float depth = 1f)
    {
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(x, 2.5f, z);
        // Six units high around a centre of 2.5, the wall covers heights from -0.5 to 5.5, so the
        // car cannot pass under or over it.
        wall.AddComponent<BoxCollider>().Size = new Vector3(width, 6f, depth);
    }

    /// <summary>
    /// A wall 8 wide centred on x -3 reaches from -7 to 1. It blocks the line at x 0 but ends just
    /// to the right of it, so the steering must be positive; the second row is the mirror image.
    /// </summary>
    [Theory]
    [InlineData(-3f, 1f)]
    [InlineData(3f, -1f)]
    public void SteersAroundAWallAheadOnItsOpenSideWithThePedalDown(float wallX, float expectedSide)
    {
        var rig = Rig(() => Wall(wallX, 14f, 8f));
        rig.Steps(1);
        Assert.Equal(expectedSide, MathF.Sign(rig.Car.CurrentSteeringAmount));
        Assert.Equal(1f, rig.Car.CurrentGasPedalAmount);
    }

    [Fact]
    public void BrakesInADeadEnd()
    {
        var rig = Rig(() =>
        {
            // The front wall spans x -6 to 6 and meets the two side walls, which run from z -6 to
            // 6, so no way round is left and the pedal must go to full reverse.
            Wall(0f, 6f, 12f);
            Wall(-6f, 0f, 1f, 12f);
            Wall(6f, 0f, 1f, 12f);
        });
        rig.Steps(1);
        Assert.Equal(-1f, rig.Car.CurrentGasPedalAmount);
    }

    [Fact]
    public void SwervesOffTheLineOfAPoliceCarComingHeadOn()
    {
        var rig = Rig(() =>
        {
            // The police car comes down the road a little to the right of the car's line.
            var police = new GameObject("bot2") { Layer = PhysicsLayers.Actors, Tag = VehicleAI.PoliceCarTag };
            police.Transform.Position = new Vector3(1.5f, 2.5f, 30f);
            police.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 4f);
            var body = police.AddComponent<Rigidbody>();
            body.UseGravity = false;
            // With the car doing 15 the other way, the gap of 30 closes at 35 units per second, in
            // under a second. The police car covers x 0.5 to 2.5, so the way out is to the left,
            // which is negative steering.
            body.Velocity = new Vector3(0f, 0f, -20f);

            // A race session that never wakes: only its list of police cars is read.
            var holder = new GameObject("RaceManager");
            holder.SetActive(false);
            var race = holder.AddComponent<RaceManager>();
            race.policeCars = [police];
            RaceManager.instance = race;
        });
        rig.Steps(1);
        Assert.True(rig.Car.CurrentSteeringAmount < -0.5f, $"steering {rig.Car.CurrentSteeringAmount}");
    }

    [Fact]
    public void LeavesACarAloneThatIsNotControllerZero()
    {
        var rig = Rig(() => Wall(-3f, 14f, 8f), registered: false);
        // The wall at -3 makes a registered car steer, so an unchanged 0.25 after three steps
        // shows that the autopilot did not write to this one.
        rig.Car.HorizontalPosition(0.25f);
        rig.Steps(3);
        Assert.Equal(0.25f, rig.Car.CurrentSteeringAmount);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void InAttractModeAGameOverIsFollowedByANewRunOnTheSameMap(bool attractMode, bool restarted)
    {
        PhysicsLayers.ResetCollisions();
        var engine = new Engine();
        GameContent.Install(engine);
        var host = new HeadlessHost(engine);
        Autopilot.Install(attractMode);
        engine.Scenes.LoadSceneNow("MyBridge3");
        host.Step();
        var race = RaceManager.instance!;
        // Showing the panel is the whole game over here; the session's own game-over call is not
        // made.
        race.GameOverPanel!.SetActive(true);

        host.RunSeconds(4.2f);
        Assert.Equal("MyBridge3", engine.Scenes.Active.Name);
        // The scene name is the same either way, so a restart shows only in the static reference:
        // loading the map again puts a different RaceManager there.
        Assert.Equal(restarted, !ReferenceEquals(race, RaceManager.instance));
    }
}
