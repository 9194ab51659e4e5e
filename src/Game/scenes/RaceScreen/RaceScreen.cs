/*
 * Carries the finished widgets of the race screen to the race manager. The init-only properties
 * are filled when the object is created; WireTo then copies the references the manager updates
 * itself into its fields and subscribes its operations to the buttons. Call WireTo once per
 * screen, since listeners add up and a second call would run each click's operation twice.
 */
using StreetBlaze.Game.Race;
using StreetBlaze.Game.Vehicles.Touch;
using StreetBlaze.Game.World;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Scenes.RaceScreen;

/// <summary>The widgets of the race screen that the race manager and its buttons use.</summary>
public sealed class RaceScreen
{
    public required GameObject Canvas { get; init; }

    public required UIText Score { get; init; }

    public required UIText Countdown { get; init; }

    public required UIButton PauseButton { get; init; }

    public required UIButton CameraButton { get; init; }

    public required GameObject PausePanel { get; init; }

    public required UIButton ResumeButton { get; init; }

    public required UIButton PauseRestartButton { get; init; }

    public required UIButton PauseHomeButton { get; init; }

    public required GameObject EndGamePanel { get; init; }

    public required UIText EndGameRanking { get; init; }

    public required GameObject ContinuePanel { get; init; }

    public required UIImage ContinueRing { get; init; }

    public required UIButton WatchButton { get; init; }

    public required UIButton SkipButton { get; init; }

    public required GameObject NoVideoPanel { get; init; }

    public required UIButton NoVideoCloseButton { get; init; }

    public required GameObject GameOverPanel { get; init; }

    public required UIButton GameOverRestartButton { get; init; }

    public required UIButton GameOverHomeButton { get; init; }

    public required GameObject TouchControls { get; init; }

    /// <summary>The frame-rate readout; its object is hidden until F3 shows it.</summary>
    public required FPSDisplay FpsReadout { get; init; }

    /// <summary>Hands the widgets to the race manager and wires the buttons to its operations.</summary>
    public void WireTo(RaceManager race, string sceneName)
    {
        race.ScoreText1 = Score;
        race.StartGameCountdown = Countdown;
        // The manager gets the pause button's object but, on the next line, the camera button's
        // UIButton itself, so the two fields are not interchangeable.
        race.pauseButton = PauseButton.GameObject;
        race.CameraChangeButton = CameraButton;
        race.PausePanel = PausePanel;
        race.EndGamePanel = EndGamePanel;
        race.EndGameRanking = EndGameRanking;
        race.GameOverPanel = GameOverPanel;
        // The manager's names differ from the screen's here: rewardAdsObject is the whole continue
        // panel, roundImage the radial ring inside it, and videoNotCanvas the panel shown when no
        // video is ready.
        race.rewardAdsObject = ContinuePanel;
        race.roundImage = ContinueRing;
        race.videoNotCanvas = NoVideoPanel;

        PauseButton.OnClick.AddListener(race.PauseClick);
        ResumeButton.OnClick.AddListener(race.ResumeClick);
        // RestartClick needs a scene name, so a lambda supplies the one given to WireTo; both
        // restart buttons therefore reload the same scene.
        PauseRestartButton.OnClick.AddListener(() => race.RestartClick(sceneName));
        PauseHomeButton.OnClick.AddListener(race.HomeClick);
        WatchButton.OnClick.AddListener(race.OnRewardAdsClick);
        SkipButton.OnClick.AddListener(race.SkipClick);
        // Closing this notice only hides its panel; the race manager is not told.
        NoVideoCloseButton.OnClick.AddListener(() => NoVideoPanel.SetActive(false));
        GameOverRestartButton.OnClick.AddListener(() => race.RestartClick(sceneName));
        GameOverHomeButton.OnClick.AddListener(race.HomeClick);
    }
}
