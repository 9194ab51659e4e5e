/*
 * Checks how the manager turns the roster into cars: which vehicle is picked, where each car is
 * placed and in what order, and which lists and roads refer to it afterwards. Most tests set
 * stored settings or Configure, load a RaceScene and step it once before reading the result.
 * Others cover the ids used to enable and disable cars, camera choice for two people, car-to-car
 * contacts and the random police model.
 */
using System.Numerics;
using StreetBlaze.Game.Frontend;
using StreetBlaze.Game.Race;
using StreetBlaze.Game.Services.Ads;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Pursuit;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Physics;

namespace StreetBlaze.Game.Tests.Race;

public class RaceSpawningTests
{
    [Theory]
    [InlineData(0, "Peralta")]
    [InlineData(1, "Teller")]
    [InlineData(2, "Underwood")]
    [InlineData(3, "Winchester")]
    public void AnEmptyRosterGetsPlayerOneInTheSelectedCarOnTheFirstStartPosition(int selectCar, string vehicle)
    {
        var race = new RaceScene();
        // Has to be stored before Load, because the choice is read while the race sets itself up.
        race.Engine.Settings.SetInt("SelectCar", selectCar);
        race.Load();
        race.Host.Step();

        var manager = race.Manager;
        var entry = Assert.Single(manager._lobbyManager.Players().Values);
        Assert.Equal((0, "player1", vehicle, -1, false), (entry.Position, entry.Name, entry.VehicleName, entry.VehicleSelectedIndex, entry.IsBot));
        // Having to fill an empty roster itself is what puts the manager in test mode; with a
        // roster supplied beforehand the flag stays false.
        Assert.True(manager._testMode);
        Assert.Equal(1, manager.currentPosition);

        var car = race.Car("player1");
        Assert.Equal(Vector3.Zero, car.Transform.Position);
        // Comes from StartAngleDegree, which RaceScene sets to 90.
        Assert.Equal(90f, car.Transform.EulerAngles.Y, 3);
        Assert.All(race.Roads, road => Assert.Same(car, road.goPlayer));
        Assert.Same(car.GetComponent<BaseController>(), manager._players[0]);
        // The template gives the human's car a VehicleAI as well, so it must be left switched off
        // here.
        Assert.False(car.GetComponent<VehicleAI>()!.Active);
        Assert.Equal([car.Transform], manager.cameraHumanTargets);
    }

    [Fact]
    public void ASelectCarOutsideTheGarageRangeNamesNoCarAndSpawnsNothing()
    {
        using var log = Log.Capture();
        var race = new RaceScene();
        race.Engine.Settings.SetInt("SelectCar", 7);
        race.Load();
        race.Host.Step();

        // The roster entry is still made, but it names no vehicle, so the failure shows up at
        // spawning as an error that mentions player1.
        Assert.Equal(string.Empty, Assert.Single(race.Manager._lobbyManager.Players().Values).VehicleName);
        Assert.Empty(race.Manager._players);
        Assert.Null(GameObject.Find("player1"));
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("player1", StringComparison.Ordinal));
    }

    [Fact]
    public void AContinuedRunPlacesTheCarAboveTheCrashSpotAndHoldsItForOneAndAHalfSeconds()
    {
        var race = new RaceScene();

        // The ad manager lives from app start; when it wakes it drops a continue left from an earlier run.
        _ = GoogleMobileAdsDemoScript.Instance;
        var settings = race.Engine.Settings;
        // This flag makes the race use the stored crash pose below in place of the first start
        // position.
        settings.SetString("GameOverCountinue", "true");
        settings.SetFloat("CarPostionX", 12f);
        settings.SetFloat("CarPostionY", 4f);
        settings.SetFloat("CarPostionZ", -30f);
        settings.SetFloat("CarRotationY", 10f);
        race.Load();
        race.Host.Step();

        var car = race.Car("player1");
        // The stored height of 4 is raised by 1.5 to 5.5; x and z are used as they are.
        Assert.Equal(new Vector3(12f, 5.5f, -30f), car.Transform.Position);
        // The stored angle is applied with its sign turned: -10 degrees reads back as 350.
        Assert.Equal(350f, car.Transform.EulerAngles.Y, 3);
        var body = car.GetComponent<Rigidbody>()!;
        Assert.True(body.IsKinematic);

        // Readings at 1.4 and 1.6 seconds bracket the moment the body is released from its
        // kinematic hold.
        race.Host.RunSeconds(1.4f);
        Assert.True(body.IsKinematic);
        race.Host.RunSeconds(0.2f);
        Assert.False(body.IsKinematic);
        Assert.True(body.ContinuousCollision);
    }

    [Theory]
    [InlineData(true, new[] { "bot2", "player1" })]
    [InlineData(false, new[] { "player1", "bot2" })]
    public void BotsSpawnFirstWhenAskedAndTheRoadFollowsTheLastCarSpawned(bool botsFirst, string[] spawnOrder)
    {
        // The model's enum name doubles as the vehicle name, so it has to be one that RaceScene
        // registers.
        var race = new RaceScene { Configure = m => (m.BotsFirstInStartingLine, m.BotPlayers, m.TestCarModel) = (botsFirst, 1, RaceManager.TestCarModelEnum.PoliceCar3_2) };
        race.Load();
        race.Host.Step();
        var manager = race.Manager;

        Assert.Equal(spawnOrder, manager.playersAtStart.Select(p => p.Name));
        var first = race.Car(spawnOrder[0]);
        var last = race.Car(spawnOrder[1]);
        // Start positions go out in spawn order, not by roster position: with bots first, bot2
        // gets the first place and player1 the second.
        Assert.Equal(manager.StartPositions[0], first.Transform.Position);
        Assert.Equal(manager.StartPositions[1], last.Transform.Position);
        Assert.All(race.Roads, road => Assert.Same(last, road.goPlayer));

        var bot = race.Car("bot2");
        // The bot keeps roster position 1 whichever car spawns first.
        Assert.Equal("PoliceCar3_2", manager._lobbyManager.GetPlayer(1).VehicleName);
        Assert.True(bot.GetComponent<VehicleAI>()!.Active);
        Assert.Equal([bot.Transform], manager.cameraBotsTargets);
        // Targets are sorted into human and bot lists by who drives, again regardless of spawn
        // order.
        Assert.Equal([race.Car("player1").Transform], manager.cameraHumanTargets);
        Assert.Equal(2, manager._currentStartPosition);
    }

    [Fact]
    public void AtGoHumansAreEnabledWithTheirPositionAndBotsWithMinusOne()
    {
        var race = new RaceScene { WithEndGamePanel = false, Configure = m => m.BotPlayers = 2 };
        race.Load();
        race.Host.Step();

        // The human gets its roster position as the id, while both bots share -1.
        Assert.Equal([0], race.Car("player1").GetComponent<FixtureController>()!.EnabledIds);
        Assert.Equal([-1], race.Car("bot2").GetComponent<FixtureController>()!.EnabledIds);
        Assert.Equal([-1], race.Car("bot3").GetComponent<FixtureController>()!.EnabledIds);
        Assert.Equal(3, race.Manager.UpdatePlayersList().Count);

        // A car whose roster entry is gone is still stopped, as a bot, with a warning.
        using var log = Log.Capture();
        // With the entry gone the manager can't tell that position 0 is a human, so the car is
        // stopped with the bot id -1. Log capture begins just before this, which keeps earlier
        // warnings out of the single match below.
        race.Manager._lobbyManager.RemovePlayer(0);
        race.Manager.DisableControlForPlayers();
        Assert.Equal([-1], race.Car("player1").GetComponent<FixtureController>()!.DisabledIds);
        Assert.False(race.Car("player1").GetComponent<FixtureController>()!.IsPlaying);
        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("position 0", StringComparison.Ordinal));
    }

    [Fact]
    public void TwoPeopleAndASinglePlayerFirstRigLeaveNoCameraAndSayWhy()
    {
        using var log = Log.Capture();
        // The usable list ends at the first single player rig when two people race. With the chase
        // rig in front it is empty, even though a top-down rig follows.
        var race = new RaceScene { Rigs = [true, false] };
        var roster = LocalLobbyManager.Instance;
        roster.AddPlayer(new LocalLobbyPlayer { Position = 0, Name = "player1", VehicleName = "Teller", VehicleSelectedIndex = -1 });
        roster.AddPlayer(new LocalLobbyPlayer { Position = 1, Name = "player2", VehicleName = "Peralta", VehicleSelectedIndex = -1 });
        race.Load();
        race.Host.Step();

        Assert.False(race.Manager._testMode);
        Assert.Empty(race.Manager._cameraControllersAvailable);
        Assert.Contains("No camera available found. Please ensure at least one camera is configurated in RaceManager inspector.", log.Messages(LogLevel.Error));
        // No rig was given its targets, so HumanPlayers was never set on either.
        Assert.All(race.CameraRigs, rig => Assert.Null(rig.HumanPlayers));
        Assert.False(race.CameraRigs[0].Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.False(race.Manager.CameraChangeButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void NoCollisionsTurnsOffCarToCarContactsEngineWide()
    {
        // The ignore rule is read from the static PhysicsLayers, not from this scene, and covers
        // the Actors layer the cars are on.
        new RaceScene { Configure = m => m.NoCollisions = true }.Load().Host.Step();
        Assert.True(PhysicsLayers.GetIgnoreLayerCollision(PhysicsLayers.Actors, PhysicsLayers.Actors));
    }

    [Fact]
    public void TheRandomPoliceModelIsNeverThePlainPoliceCar()
    {
        var race = new RaceScene(seed: 7).Load();
        var seen = new HashSet<RaceManager.TestCarModelEnum>();
        // 400 draws leave ample room for nine different models to turn up, and the fixed seed
        // keeps the sequence the same from run to run.
        for (var i = 0; i < 400; i++)
        {
            race.Manager.BootEnumRandomSelect();
            seen.Add(race.Manager.TestCarModel);
        }

        Assert.Equal(9, seen.Count);
        Assert.DoesNotContain(RaceManager.TestCarModelEnum.PoliceCar, seen);
    }
}
