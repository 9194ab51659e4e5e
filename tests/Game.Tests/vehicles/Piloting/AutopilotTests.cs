/*
 * Puts a simulated car on the road with the autopilot and checks where it gets to, what it touches
 * and which pedal or steering value it holds. Most tests go through Rig, which builds the car,
 * lets the test place walls or police cars, installs the autopilot and last of all sets the car
 * moving. The test then steps the simulation and reads the car and its contact recorder. The last
 * test sets up a whole engine with the game content instead and watches whether a new race
 * replaces a finished one.
 */
using System.Numerics;
using StreetBlaze.Game.Race;
using StreetBlaze.Game.Scenes;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Piloting;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Physics;

namespace StreetBlaze.Game.Tests.Vehicles.Piloting;

public sealed class AutopilotTests
{
    /// <summary>A car on the ground heading +z at <paramref name="speed"/>, registered as controller 0 with a dispatcher, and the autopilot.</summary>
    private static CarRig Rig(Action? scene = null, bool registered = true, float speed = 20f)
    {
        var rig = new CarRig(floating: false, beforeCar: () => new GameObject("InputManager").AddComponent<InputManager>());
        rig.Body.FreezeTilt = true;
        rig.Car.GameObject.AddComponent<ContactRecorder>();
        // The scene is built before the autopilot and the speed are set, so walls and police cars
        // are there from the first step.
        scene?.Invoke();
        if (registered)
        {
            rig.Car.EnableControls(0);
        }

        Autopilot.Install();
        rig.Drive(speed);
        return rig;
    }

    private static List<string> Touched(CarRig rig) => rig.Car.GetComponent<ContactRecorder>()!.Touched;

    /// <summary>A wall on the default layer, where obstacles and borders stand.</summary>
    private static void Wall(float x, float z, float width, float depth = 1f)
    {
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(x, 2.5f, z);
        // Centred at 2.5 and 6 high, the box reaches from y -0.5 to 5.5, so no gap is left at
        // ground level.
        wall.AddComponent<BoxCollider>().Size = new Vector3(width, 6f, depth);
    }

    private static GameObject PoliceCar(Vector3 position, float heading) => ChasingPolice.Place(position, heading);

    [Theory]
    [InlineData(-3f, 1f)]
    [InlineData(3f, -1f)]
    public void DrivesRoundAWallAheadOnItsOpenSideWithoutTouchingIt(float wallX, float openSide)
    {
        // A wall 8 wide centred at x -3 covers -7 to 1: it blocks the car at x 0, but its near end
        // is only 1 away on the +x side. The second case mirrors this.
        var rig = Rig(() => Wall(wallX, 30f, 8f));
        var sideAtTheWall = 0f;
        for (var i = 0; i < 150 && rig.Car.Transform.Position.Z < 30f; i++)
        {
            rig.Steps(1);
            // The loop ends once z reaches 30, so the last value kept is the car's x as it passes
            // the wall.
            sideAtTheWall = rig.Car.Transform.Position.X;
        }

        Assert.DoesNotContain("Wall", Touched(rig));
        Assert.True(rig.Car.Transform.Position.Z >= 30f, $"stopped at {rig.Car.Transform.Position}");
        Assert.Equal(openSide, MathF.Sign(sideAtTheWall));
    }

    [Fact]
    public void BrakesInADeadEnd()
    {
        var rig = Rig(
            () =>
            {
                // The walls close the front at z 5.5 and both sides at x -5.5 and 5.5, leaving no
                // way round within reach.
                Wall(0f, 6f, 12f);
                Wall(-6f, 0f, 1f, 12f);
                Wall(6f, 0f, 1f, 12f);
            },
            speed: 15f);
        rig.Steps(1);
        Assert.Equal(-1f, rig.Car.CurrentGasPedalAmount);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    [InlineData(-4f)]
    public void GetsPastAPoliceCarComingHeadOnWithoutContact(float offset)
    {
        var rig = Rig(() => PoliceCar(new Vector3(offset, 0f, 60f), 180f));
        rig.Steps(250);

        Assert.DoesNotContain("bot2", Touched(rig));
        // The speed check keeps a car that merely stopped short of the police car from passing.
        Assert.True(rig.Car.Speed > 5f, $"speed {rig.Car.Speed}");
    }

    [Fact]
    public void LeavesACarAloneThatIsNotControllerZero()
    {
        // The wall would call for steering, so the 0.25 set by hand survives three steps only if
        // the autopilot keeps off this car.
        var rig = Rig(() => Wall(-3f, 14f, 8f), registered: false);
        rig.Car.HorizontalPosition(0.25f);
        rig.Steps(3);
        Assert.Equal(0.25f, rig.Car.CurrentSteeringAmount);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void InAttractModeAGameOverIsFollowedByANewRunOnTheSameMap(bool attractMode, bool restarted)
    {
        var engine = new Engine();
        GameContent.Install(engine);
        var host = new HeadlessHost(engine);
        Autopilot.Install(attractMode);
        engine.Scenes.LoadSceneNow("MyBridge3");
        host.Step();
        var race = RaceManager.instance!;
        race.GameOverPanel!.SetActive(true);

        host.RunSeconds(4.2f);
        // The map name is the same in both cases, so only a different RaceManager instance shows
        // that a new run began.
        Assert.Equal("MyBridge3", engine.Scenes.Active.Name);
        Assert.Equal(restarted, !ReferenceEquals(race, RaceManager.instance));
    }
}
