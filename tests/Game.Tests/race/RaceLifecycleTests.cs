/*
 * Follows a race from countdown through play, pause and scoring to leaving the scene. Each test
 * builds a RaceScene, steps its headless host by frames, calls the manager's click handlers or
 * holds an input, and reads labels, panels, the clock and the active scene. Tests that don't care
 * about the countdown leave out the end game panel, which puts the race in play on the first step.
 * Scene changes are requested by a click and checked only after a further step.
 */
using StreetBlaze.Game.Race;
using StreetBlaze.Platform.Audio;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Storage;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Game.Tests.Race;

public class RaceLifecycleTests
{
    [Fact]
    public void CountdownShowsTwoThenOneThenGoAndTheScoreCountsTwoPerSecondFromGo()
    {
        // Capture starts before the scene loads so that the countdown lines can be read back from
        // the log in order.
        using var log = Log.Capture();
        var race = new RaceScene().Load();
        var manager = race.Manager;
        race.Host.RunFrames(2);
        Assert.Equal("Start in 2", race.CountdownLabel.Text);
        Assert.False(manager._isPlaying);

        // The 200 frame limit is well above the roughly 120 that a two second countdown takes, so
        // a stalled countdown fails instead of hanging.
        Assert.True(race.Host.RunUntil(() => manager._isPlaying, 200));
        Assert.Equal(RaceManager.GoText, race.CountdownLabel.Text);
        var shown = RaceScene.CountdownLines(log);
        Assert.Equal(["Start in 2", "Start in 1", "GO !"], shown);

        // About two seconds of countdown at 60 frames a second.
        Assert.InRange(Time.FrameCount, 118, 122);
        Assert.All(race.Engine.Scenes.Active.Objects.Select(o => o.GetComponent<FixtureController>()).OfType<FixtureController>(), c => Assert.True(c.IsPlaying));

        race.Host.RunFrames(1);
        Assert.Equal(RaceManager.GoText, race.CountdownLabel.Text);
        // With the single frame above this makes 300 frames, or 5 seconds of play at 60 frames a
        // second, and at two points a second the label reads 10.
        race.Host.RunFrames(299);
        Assert.Equal(300f / 60f, manager._currentGameTime, 3);
        Assert.Equal(((int)(2 * manager._currentGameTime)).ToString(), race.ScoreLabel.Text);
        Assert.Equal("10", race.ScoreLabel.Text);

        // One second after "GO !" the label hid itself.
        Assert.False(race.CountdownLabel.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(true, 0)]
    [InlineData(false, 3)]
    public void ShortCountdownOrNoEndGamePanelGoesAtOnce(bool withPanel, int countdownSeconds)
    {
        using var log = Log.Capture();
        // Either condition is enough to skip the countdown: a time of 1 or 0 with a panel, or no
        // panel even with a time of 3.
        var race = new RaceScene { WithEndGamePanel = withPanel, Configure = m => m.StartGameCountDownTime = countdownSeconds }.Load();
        race.Host.Step();

        Assert.True(race.Manager._isPlaying);
        Assert.Equal(RaceManager.GoText, race.CountdownLabel.Text);
        Assert.DoesNotContain(log.Lines, l => l.Message.StartsWith("Start in", StringComparison.Ordinal));
    }

    [Fact]
    public void ScoreIsPointsPlusTwiceTheWholeSecondsAndPointsAreDroppedWhenNotPlaying()
    {
        var race = new RaceScene { WithEndGamePanel = false }.Load();
        var manager = race.Manager;
        race.Host.Step();
        manager.score = 10;
        manager._currentGameTime = 10.9f;
        // The time is doubled before it is cut to a whole number: 2 * 10.9 = 21.8 becomes 21, and
        // 10 + 21 = 31. Cutting first would give 30.
        manager.UpdateScore();
        Assert.Equal("31", race.ScoreLabel.Text);

        manager.AddScore(10);
        Assert.Equal(20, manager.score);
        Assert.Equal("41", race.ScoreLabel.Text);

        // Stops play, after which both the points and the game time must hold still. The 10 added
        // next is dropped, so the label keeps 20 + 21 = 41.
        manager.DisableControlForPlayers();
        var frozen = manager._currentGameTime;
        manager.AddScore(10);
        race.Host.RunFrames(30);
        Assert.Equal(20, manager.score);
        Assert.Equal(frozen, manager._currentGameTime);
        Assert.Equal("41", race.ScoreLabel.Text);
        // The human's controller is disabled once, with its roster position 0 as the id.
        Assert.Equal([0], race.Car("player1").GetComponent<FixtureController>()!.DisabledIds);
    }

    [Fact]
    public void PauseDuringTheCountdownFreezesItAndResumeGoesOn()
    {
        var race = new RaceScene().Load();
        // With this setting at 1 the volume must still be 0 after resuming; only the time scale
        // comes back.
        race.Engine.Settings.SetInt("OpenLaneSound", 1);
        race.Host.RunFrames(10);
        race.Manager.PauseClick();
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(0f, AudioListener.Volume);
        Assert.True(race.Manager.PausePanel!.ActiveSelf);
        Assert.False(race.Manager.pauseButton!.ActiveSelf);

        // Ten seconds' worth of frames pass with the time scale at 0, far more than the countdown
        // needs, so a countdown running on unscaled time would reach the start here.
        race.Host.RunFrames(600);
        Assert.False(race.Manager._isPlaying);
        Assert.Equal("Start in 2", race.CountdownLabel.Text);

        race.Manager.ResumeClick();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0f, AudioListener.Volume);
        Assert.False(race.Manager.PausePanel.ActiveSelf);
        // Ten frames were used before the pause, so about 110 remain of a countdown of about 120.
        // The limit of 115 fails if resuming starts the countdown over.
        Assert.True(race.Host.RunUntil(() => race.Manager._isPlaying, 115));
    }

    [Fact]
    public void ThePauseKeyPausesWhileThePauseButtonShowsAndResumesFromThePauseMenu()
    {
        var race = new RaceScene { WithEndGamePanel = false }.Load();
        var keys = new HeldButtons();
        race.Engine.Input.AddDevice(keys);
        race.Host.RunFrames(3);
        keys.Hold(RaceManager.PauseInputName);
        race.Host.Step();
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(race.Manager.PausePanel!.ActiveSelf);

        // Held down, it does not toggle again.
        race.Host.RunFrames(5);
        Assert.Equal(0f, Time.TimeScale);
        // The release needs a step of its own, so that the next hold is seen as a new press.
        keys.Release(RaceManager.PauseInputName);
        race.Host.Step();
        keys.Hold(RaceManager.PauseInputName);
        race.Host.Step();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(race.Manager.PausePanel.ActiveSelf);
        keys.Release(RaceManager.PauseInputName);
        race.Host.Step();

        // Once the crash handling hid the pause button, the key does nothing.
        race.Manager.pauseButton!.SetActive(false);
        keys.Hold(RaceManager.PauseInputName);
        race.Host.Step();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(race.Manager.PausePanel.ActiveSelf);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void TheCameraButtonNeedsTwoUsableRigs(int rigs, bool shown)
    {
        // A rig count of 0, 1 or 2 top-down rigs, which are usable with one player, decides
        // whether the button is shown.
        var race = new RaceScene { Rigs = [.. Enumerable.Repeat(false, rigs)] }.Load();
        race.Host.Step();

        Assert.Equal(shown, race.Manager.CameraChangeButton!.GameObject.ActiveSelf);
        // The click listener is attached exactly once even when the button is hidden.
        Assert.Equal(1, race.Manager.CameraChangeButton.OnClick.ListenerCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void HomeAndRestartEmptyTheRosterAndLoadTheirScene(bool home)
    {
        var race = new RaceScene { Configure = m => m.BotPlayers = 1 }.Load();
        race.Host.Step();
        // Keeps its own reference to the roster, since it is read again after the click that
        // leaves the race.
        var roster = race.Manager._lobbyManager;
        Assert.Equal(2, roster.Players().Count);
        race.Engine.Settings.SetString("GameOverCountinue", "true");
        // Pausing first sets the time scale to 0, which lets the restart branch show that
        // RestartClick puts it back to 1.
        race.Manager.PauseClick();

        if (home)
        {
            race.Manager.HomeClick();
        }
        else
        {
            race.Manager.RestartClick(RaceScene.SceneName);
            Assert.Equal(1f, Time.TimeScale);
        }

        // The roster is emptied within the click itself, while the new scene becomes active only
        // on the next step.
        Assert.Empty(roster.Players());
        race.Host.Step();
        Assert.Equal(home ? RaceManager.HomeScene : RaceScene.SceneName, race.Engine.Scenes.Active.Name);
        // Going home drops the stored continue flag; a restart keeps it for the next run.
        Assert.Equal(home ? string.Empty : "true", Prefs.GetString("GameOverCountinue"));
    }

    [Fact]
    public void ReturnToMenuIsRefusedWhileTheManagerRunsItsOwnRoster()
    {
        using var log = Log.Capture();
        // The roster was empty at load, so the manager filled it and is in test mode, which is the
        // condition for the refusal.
        var race = new RaceScene().Load();
        race.Host.Step();
        race.Manager.ReturnToMenu();
        race.Host.Step();

        Assert.Contains("In Test Mode, you can't quit current scene.", log.Messages(LogLevel.Warning));
        Assert.Equal(RaceScene.SceneName, race.Engine.Scenes.Active.Name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LoadingASceneThatDoesNotExistLogsAnErrorAndLeavesTheRaceAsItWas(bool home)
    {
        using var log = Log.Capture();
        // Leaving the home scene unregistered makes HomeClick fail; the restart case uses a name
        // that was not registered either.
        var race = new RaceScene { WithGarage = false }.Load();
        race.Host.Step();
        race.Engine.Settings.SetString("GameOverCountinue", "true");
        race.Manager.PauseClick();
        if (home)
        {
            race.Manager.HomeClick();
        }
        else
        {
            race.Manager.RestartClick("NoSuchScene");
        }

        race.Host.Step();
        var missing = home ? RaceManager.HomeScene : "NoSuchScene";
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains(missing, StringComparison.Ordinal));
        Assert.Equal(RaceScene.SceneName, race.Engine.Scenes.Active.Name);
        // A failed load must not tear anything down: the same manager, its one roster entry, the
        // continue flag and the paused clock are all still there.
        Assert.Same(race.Manager, RaceManager.instance);
        Assert.Single(race.Manager._lobbyManager.Players());
        Assert.Equal("true", Prefs.GetString("GameOverCountinue"));
        Assert.Equal(0f, Time.TimeScale);
    }
}
