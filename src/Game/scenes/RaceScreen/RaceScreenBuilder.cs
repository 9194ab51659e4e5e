using System.Numerics;
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Game.Vehicles.Touch;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.UI;
using static StreetBlaze.Game.Scenes.RaceScreen.UiKit;

namespace StreetBlaze.Game.Scenes.RaceScreen;

/// <summary>
/// Builds the race screen: score at the top, the big countdown, the pause and camera buttons,
/// the on-screen steering and brake controls, the frame-rate readout (hidden until F3), and the
/// pause, result, continue, no-video and game-over panels (hidden until the race shows them).
/// </summary>
public static partial class RaceScreenBuilder
{
    /// <summary>Builds the screen; the touch pads talk to <paramref name="dispatcher"/>.</summary>
    public static RaceScreen Build(InputManager dispatcher)
    {
        var canvas = new GameObject("RaceCanvas");
        canvas.AddComponent<Canvas>();

        // The score keeps to the top left corner: the road ahead and the places where police cars come into view stay free.
        // A light rim round a darker fill keeps the box's edge against the night sky as well as the day's.
        var scoreBox = Place(canvas, "ScoreBox", Vector2.Zero, new Vector2(20f, 14f), new Vector2(220f, 96f));
        Image(scoreBox, new Color(0.55f, 0.65f, 0.95f, 0.6f), 20f);
        Image(Place(scoreBox, "ScoreFill", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(214f, 90f)), new Color(0.09f, 0.12f, 0.22f, 0.75f), 17f);
        Text(Place(scoreBox, "ScoreLabel", new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(200f, 26f)), "SCORE", 22f, new Color(0.8f, 0.85f, 1f));
        var score = Text(Place(scoreBox, "ScoreText", new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(200f, 60f)), string.Empty, 54f, Gold);

        var countdown = Text(Place(canvas, "CountdownText", new Vector2(0.5f, 0.4f), Vector2.Zero, new Vector2(1000f, 160f)), string.Empty, 112f, Color.White);

        var pause = Button(canvas, "PauseButton", "II", new Vector2(1f, 0f), new Vector2(-20f, 18f), new Vector2(84f, 84f), new Color(0.1f, 0.12f, 0.2f, 0.8f), 40f);
        var camera = Button(canvas, "CameraButton", "CAM", new Vector2(1f, 0f), new Vector2(-120f, 18f), new Vector2(96f, 84f), new Color(0.1f, 0.12f, 0.2f, 0.8f), 28f);

        canvas.AddComponent<CameraKey>().Button = camera;
        var touch = TouchControlsLayout(canvas, dispatcher);
        canvas.AddComponent<TouchPadsAutoHide>().Pads = touch.GetComponent<TouchControls>();
        ThreatLayer(canvas);
        WreckLayer(canvas, new Vector2(290f, 62f));
        var fps = FpsReadout(canvas);
        var (pausePanel, resume, pauseRestart, pauseHome, pauseSettings) = PausePanel(canvas);
        var (endPanel, ranking) = EndGamePanel(canvas);
        var (continuePanel, ring, watch, skip) = ContinuePanel(canvas);
        var (gameOver, gameOverRestart, gameOverHome) = GameOverPanel(canvas);
        var (noVideo, noVideoClose) = NoVideoPanel(canvas);

        foreach (var hidden in new[] { pausePanel, endPanel, continuePanel, gameOver, noVideo })
        {
            hidden.SetActive(false);
        }

        // Over every other panel; the pause panel hides while it shows, so the pause key does not resume under it.
        var settings = Settings.SettingsPanel.Build(canvas);
        pauseSettings.OnClick.AddListener(() =>
        {
            settings.Open(pausePanel, pauseSettings);
            pausePanel.SetActive(false);
        });

        return new RaceScreen
        {
            Canvas = canvas,
            Score = score,
            Countdown = countdown,
            PauseButton = pause,
            CameraButton = camera,
            PausePanel = pausePanel,
            ResumeButton = resume,
            PauseRestartButton = pauseRestart,
            PauseHomeButton = pauseHome,
            EndGamePanel = endPanel,
            EndGameRanking = ranking,
            ContinuePanel = continuePanel,
            ContinueRing = ring,
            WatchButton = watch,
            SkipButton = skip,
            NoVideoPanel = noVideo,
            NoVideoCloseButton = noVideoClose,
            GameOverPanel = gameOver,
            GameOverRestartButton = gameOverRestart,
            GameOverHomeButton = gameOverHome,
            TouchControls = touch,
            FpsReadout = fps,
        };
    }
}
