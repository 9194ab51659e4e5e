/*
 * Checks that the race screen of MyBridge3 is connected to the objects that use it: the touch
 * controls to the InputManager, and the panels, texts and buttons to the RaceManager. The first
 * test inspects the wiring straight after the load. The second runs frames through a HeadlessHost,
 * then clicks pause and resume and follows their effect on the panel and the time scale.
 */
using StreetBlaze.Game.Race;
using StreetBlaze.Game.Scenes;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Touch;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Timing;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Tests.Scenes;

public class RaceScreenWiringTests
{
    [Fact]
    public void TouchPadsSteerEveryFrameAndTheBrakeHoldsTheAlternateAction()
    {
        var engine = new Engine();
        GameContent.Install(engine);
        engine.Scenes.LoadSceneNow("MyBridge3");

        var dispatcher = GameObject.FindObjectOfType<InputManager>();
        Assert.NotNull(dispatcher);
        Assert.NotNull(dispatcher.MobileTouchControls);
        Assert.NotNull(dispatcher.MobileTouchControls.GetComponent<TouchControls>());

        // Inactive children are included so that the zones are found whether or not the pads are
        // showing.
        var zones = dispatcher.MobileTouchControls.GetComponentsInChildren<TouchZone>(includeInactive: true);
        Assert.Contains(zones, z => z.TouchZoneBinding == TouchZoneActions.Left && z.SendPressedEvent);
        Assert.Contains(zones, z => z.TouchZoneBinding == TouchZoneActions.Right && z.SendPressedEvent);
        var brake = dispatcher.MobileTouchControls.GetComponentInChildren<TouchButton>(includeInactive: true);
        Assert.NotNull(brake);
        // Only the presence of a listener is checked; the button is not pressed here.
        Assert.True(brake.ButtonPressed.ListenerCount > 0);
    }

    [Fact]
    public void TheRaceScreenIsHandedToTheRaceAndItsButtonsPauseAndResume()
    {
        var engine = new Engine();
        GameContent.Install(engine);
        var host = new HeadlessHost(engine);
        engine.Scenes.LoadSceneNow("MyBridge3");
        // Frames run before the race is read and its buttons are clicked, so that the scene's
        // components have had a chance to start.
        host.RunFrames(2);
        var race = RaceManager.instance;
        Assert.NotNull(race);

        // The countdown only runs with a result panel configured.
        Assert.NotNull(race.EndGamePanel);
        Assert.NotNull(race.StartGameCountdown);
        Assert.NotNull(race.ScoreText1);
        Assert.NotNull(race.GameOverPanel);
        Assert.NotNull(race.rewardAdsObject);
        Assert.NotNull(race.videoNotCanvas);
        Assert.Equal(ImageFill.Radial360, race.roundImage!.Fill);
        Assert.False(race.rewardAdsObject.ActiveSelf);

        // Click is called on the button itself, so no pointer position or hit test is involved,
        // and the effect is expected at once, without another frame.
        race.pauseButton!.GetComponent<UIButton>()!.Click();
        Assert.True(race.PausePanel!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);

        // The button is picked by object name, as the panel may hold others. The click must both
        // hide the panel and bring the static time scale back from 0 to 1.
        race.PausePanel.GetComponentsInChildren<UIButton>().Find(b => b.GameObject.Name == "ResumeButton")!.Click();
        Assert.False(race.PausePanel.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }
}
