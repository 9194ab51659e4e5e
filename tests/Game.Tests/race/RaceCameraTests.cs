/*
 * Checks which camera rig is shown during a race, what the camera button and direct index changes
 * do to it, and what the rigs are told at the start. Each test loads a RaceScene, steps it once so
 * that the manager has set up its cameras, then reads the rigs through Shown or directly.
 */
using StreetBlaze.Game.Frontend;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Game.Tests.Race;

public class RaceCameraTests
{
    [Fact]
    public void TheCameraButtonCyclesThroughTheConfiguredRigsNotJustTheUsableOnes()
    {
        // Two people: the chase rig (single player) ends the usable list after two top-down rigs.
        var race = new RaceScene { Rigs = [false, false, true] };
        // The roster is filled before Load because an empty one would be given a single player1,
        // and with one person the chase rig would be usable too.
        var roster = LocalLobbyManager.Instance;
        roster.AddPlayer(new LocalLobbyPlayer { Position = 0, Name = "player1", VehicleName = "Teller", VehicleSelectedIndex = -1 });
        roster.AddPlayer(new LocalLobbyPlayer { Position = 1, Name = "player2", VehicleName = "Peralta", VehicleSelectedIndex = -1 });
        race.Load();
        race.Host.Step();
        var manager = race.Manager;
        Assert.Equal(2, manager._cameraControllersAvailable.Length);
        Assert.Equal([true, false, false], Shown(race));

        manager.CameraChangeButton!.Click();
        Assert.Equal(1, manager._currentCamera);
        Assert.Equal([false, true, false], Shown(race));
        manager.CameraChangeButton.Click();
        // Index 2 is the configured chase rig, which is not among the two usable ones, so no rig
        // shows until the next click wraps to 0.
        Assert.Equal(2, manager._currentCamera);
        Assert.Equal([false, false, false], Shown(race));
        manager.CameraChangeButton.Click();
        Assert.Equal(0, manager._currentCamera);
        Assert.Equal([true, false, false], Shown(race));
    }

    [Fact]
    public void FogComesOnWithTheSecondRigAndGoesWithTheFirst()
    {
        var race = new RaceScene().Load();
        race.Host.Step();
        var fog = () => race.Engine.Scenes.Active.RenderSettings.Fog;
        Assert.False(fog());

        race.Manager.ChangeActiveCameraController(1);
        Assert.True(fog());
        Assert.Equal([false, true], Shown(race));
        // There are only two rigs, so 5 is out of range; the fog from rig 1 must stay on.
        race.Manager.ChangeActiveCameraController(5);
        Assert.True(fog());
        race.Manager.ChangeActiveCameraController(0);
        Assert.False(fog());
        Assert.Equal([true, false], Shown(race));
    }

    [Fact]
    public void AtGoEveryUsableRigHearsTheGameHasStarted()
    {
        // Without an end game panel the race skips its countdown, so the single step below already
        // reaches the start.
        var race = new RaceScene { WithEndGamePanel = false }.Load();
        race.Host.Step();
        Assert.All(race.CameraRigs, rig => Assert.True(rig.GameHasStarted));
        Assert.All(race.CameraRigs, rig => Assert.Equal([race.Car("player1").Transform], rig.HumanPlayers!));
    }

    /// <summary>
    /// Reads the active flag of each rig's first child, the Camera object RaceScene creates, in the
    /// order the rigs were configured.
    /// </summary>
    private static bool[] Shown(RaceScene race) =>
        [.. race.CameraRigs.Select(rig => rig.Transform.GetChild(0).GameObject.ActiveSelf)];
}
