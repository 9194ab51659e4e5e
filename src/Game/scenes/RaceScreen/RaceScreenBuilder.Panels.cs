/*
 * Builds the race screen's dialogs. Each panel method gets a panel and its inner box from Dialog,
 * places texts and buttons in the box, and returns the panel in a tuple with the widgets that
 * other code must reach. Focus then names the buttons for keyboard and gamepad on panels that have
 * any. No click handlers are attached here; RaceScreen.WireTo subscribes the ones it holds.
 */
using System.Numerics;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.UI;
using static StreetBlaze.Game.Scenes.RaceScreen.UiKit;

namespace StreetBlaze.Game.Scenes.RaceScreen;

/// <summary>The panels of the race screen.</summary>
public static partial class RaceScreenBuilder
{
    /// <summary>
    /// Anchors are shares of the parent with y running down, so offsets from TopCentre are positive
    /// to move into the box and those from BottomCentre are negative.
    /// </summary>
    private static readonly Vector2 TopCentre = new(0.5f, 0f);
    private static readonly Vector2 BottomCentre = new(0.5f, 1f);
    private static readonly Vector2 WideButton = new(380f, 76f);

    private static (GameObject Panel, UIButton Resume, UIButton Restart, UIButton Home, UIButton Settings) PausePanel(GameObject canvas)
    {
        var (panel, box) = Dialog(canvas, "PausePanel", new Vector2(520f, 520f), "PAUSED", Color.White);
        // Offsets give a button's top edge: this one spans 112 to 188, and the next starts at 204,
        // leaving a gap of 16. Changing WideButton's height of 76 means moving the rows too.
        var resume = Button(box, "ResumeButton", "RESUME", TopCentre, new Vector2(0f, 112f), WideButton, Primary);
        var restart = Button(box, "RestartButton", "RESTART", TopCentre, new Vector2(0f, 204f), WideButton, Secondary);
        var home = Button(box, "HomeButton", "HOME", TopCentre, new Vector2(0f, 296f), WideButton, Neutral);
        var settings = Button(box, "SettingsButton", Settings.SettingsPanel.OpenCaption, TopCentre, new Vector2(0f, 400f), new Vector2(300f, 64f), Neutral, 28f);
        // Back presses resume as well, so backing out of the pause continues the race instead of
        // leaving it.
        Focus(panel, first: resume, back: resume);
        return (panel, resume, restart, home, settings);
    }

    private static (GameObject Panel, UIText Ranking) EndGamePanel(GameObject canvas)
    {
        var (panel, box) = Dialog(canvas, "EndGamePanel", new Vector2(640f, 360f), "FINISHED", Gold);
        // Starts empty and is returned so that the race manager can write the ranking into it. The
        // panel has no buttons, hence no Focus call.
        var ranking = Text(Place(box, "EndGameRanking", TopCentre, new Vector2(0f, 110f), new Vector2(580f, 220f)), string.Empty, 30f, Color.White);
        return (panel, ranking);
    }

    private static (GameObject Panel, UIImage Ring, UIButton Watch, UIButton Skip) ContinuePanel(GameObject canvas)
    {
        var (panel, box) = Dialog(canvas, "RewardAdsPanel", new Vector2(560f, 560f), "CONTINUE?", Gold);
        Text(Place(box, "Hint", TopCentre, new Vector2(0f, 92f), new Vector2(500f, 40f)), "Watch a video and drive on from the crash", 24f, new Color(0.8f, 0.85f, 1f));

        var ringHolder = Place(box, "RingBack", TopCentre, new Vector2(0f, 146f), new Vector2(190f, 190f));
        // The same ring picture at 15% opacity stays whole behind the coloured ring, marking the
        // part that the radial fill leaves open.
        var back = Image(ringHolder, new Color(1f, 1f, 1f, 0.15f));
        back.Picture = RingPicture.Ring;
        var ringObject = Fill(ringHolder, "Ring");
        var ring = Image(ringObject, Primary);
        ring.Picture = RingPicture.Ring;
        // Radial fill lets the ring be drawn as a partial circle; the race manager receives this
        // image as roundImage.
        ring.Fill = ImageFill.Radial360;
        Text(Fill(ringHolder, "RingCaption"), "VIDEO", 34f, Color.White);

        var watch = Hinted(Button(box, "WatchButton", "WATCH VIDEO  [ENTER]", TopCentre, new Vector2(0f, 358f), WideButton, Primary, 30f), "WATCH VIDEO");
        var skip = Hinted(Button(box, "SkipButton", "NO THANKS  [ESC]", TopCentre, new Vector2(0f, 452f), new Vector2(300f, 64f), Neutral, 26f), "NO THANKS");
        // Back declines the offer, matching the ESC hint on the skip button; the hints and these
        // two arguments must be changed together.
        Focus(panel, first: watch, back: skip);
        return (panel, ring, watch, skip);
    }

    private static (GameObject Panel, UIButton Close) NoVideoPanel(GameObject canvas)
    {
        var (panel, box) = Dialog(canvas, "VideoNotAvailablePanel", new Vector2(560f, 320f), "NO VIDEO", Color.White);
        Text(Place(box, "Message", TopCentre, new Vector2(0f, 100f), new Vector2(500f, 80f)), "No video is ready right now.\nTry again in a moment.", 28f, new Color(0.85f, 0.88f, 1f));
        // The negative offset lifts the button 26 units off the box's bottom edge: in a box 320
        // high it spans 224 to 294, clear of the message ending at 180.
        var close = Button(box, "CloseButton", "OK", BottomCentre, new Vector2(0f, -26f), new Vector2(220f, 70f), Secondary);
        Focus(panel, first: close, back: close);
        return (panel, close);
    }

    private static (GameObject Panel, UIButton Restart, UIButton Home) GameOverPanel(GameObject canvas)
    {
        var (panel, box) = Dialog(canvas, "GameOverPanel", new Vector2(560f, 540f), "BUSTED!", new Color(1f, 0.3f, 0.25f));
        // Added to the panel itself, so showing the panel enables it and refreshes the labels
        // assigned below.
        var scores = panel.AddComponent<GameOverScores>();
        scores.Cause = Text(Place(box, "CrashCause", TopCentre, new Vector2(0f, 88f), new Vector2(500f, 36f)), string.Empty, 30f, Color.White);
        scores.RunScore = Figure(box, "Run", "SCORE", 136f);
        // A figure is 94 units high, a caption of 30 plus a number of 64, so the first ends at 230
        // and this one at 340, above the restart button at 358.
        scores.BestScore = Figure(box, "Best", "BEST", 246f);
        var restart = Hinted(Button(box, "RestartButton", "RESTART  [ENTER]", TopCentre, new Vector2(0f, 358f), WideButton, Primary, 30f), "RESTART");
        var home = Hinted(Button(box, "HomeButton", "HOME  [ESC]", TopCentre, new Vector2(0f, 446f), WideButton, Neutral, 30f), "HOME");
        Focus(panel, first: restart, back: home);
        return (panel, restart, home);
    }

    /// <summary>
    /// A button whose caption shows the key that presses it (Enter or the south button presses the
    /// first focused one, Escape or the east button the panel's back button); scripts still call it by its plain name.
    /// </summary>
    private static UIButton Hinted(UIButton button, string label)
    {
        // Replaces only the label, after the button was built with its longer caption, and hands
        // back the same button so the call can wrap Button.
        button.Label = label;
        return button;
    }

    /// <summary>Lets the keyboard and gamepad move between the panel's buttons: the first one focused, and the one back presses.</summary>
    private static void Focus(GameObject panel, UIButton first, UIButton back)
    {
        var scope = panel.AddComponent<FocusScope>();
        scope.FirstFocus = first;
        scope.BackButton = back;
    }

    /// <summary>A caption with a big number under it; returns the number's label.</summary>
    private static UIText Figure(GameObject box, string name, string caption, float top)
    {
        Text(Place(box, name + "Caption", TopCentre, new Vector2(0f, top), new Vector2(400f, 30f)), caption, 24f, new Color(0.75f, 0.8f, 0.95f));
        // The "0" is a placeholder until GameOverScores writes the real number.
        return Text(Place(box, name + "Score", TopCentre, new Vector2(0f, top + 30f), new Vector2(400f, 64f)), "0", 58f, Gold);
    }
}
