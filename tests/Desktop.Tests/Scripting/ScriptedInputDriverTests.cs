/*
 * Plays short input scripts against a headless engine and checks what reaches the buttons and game
 * code. The constructor sets up the host and a canvas, Button places clickable faces on it, and
 * Play parses the script and adds its devices to the engine's input. Running the host then
 * advances the script, and the outcome is read from _clicks, the driver's state or an InputProbe.
 */
using System.Numerics;
using StreetBlaze.Desktop.Input;
using StreetBlaze.Desktop.Scripting;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Timing;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Desktop.Tests.Scripting;

public sealed class ScriptedInputDriverTests
{
    private readonly Engine _engine = new();
    private readonly HeadlessHost _host;
    private readonly List<string> _clicks = [];
    private readonly GameObject _canvas;

    public ScriptedInputDriverTests()
    {
        _host = new HeadlessHost(_engine);
        _canvas = new GameObject("Canvas");
        _canvas.AddComponent<Canvas>();
    }

    /// <summary>
    /// The driver is an input device itself, and the keyboard device reads driver.Keys in place of
    /// a real keyboard, so scripted keys go through the normal mapping to named buttons. Call it
    /// before running the host.
    /// </summary>
    private ScriptedInputDriver Play(params string[] lines)
    {
        var driver = new ScriptedInputDriver(InputScript.Parse("test", lines), _engine);
        _engine.Input.AddDevice(driver);
        _engine.Input.AddDevice(new KeyboardGamepadDevice(driver.Keys, gamepads: false));
        return driver;
    }

    /// <summary>A 200 x 80 button centred at a canvas point, with a caption child or only a picture.</summary>
    private UIButton Button(string name, float x, float y, string? caption)
    {
        var face = _canvas.CreateChild(name);
        var rect = face.AddComponent<UIRect>();
        // With both anchors at zero the rect does not stretch, and Offset places it from the
        // canvas's corner.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Offset = new Vector2(x, y);
        rect.Size = new Vector2(200, 80);
        face.AddComponent<UIImage>().RaycastTarget = true;
        var button = face.AddComponent<UIButton>();
        // Records the object's name, not its caption, so a test can tell which button really
        // received the click.
        button.OnClick.AddListener(() => _clicks.Add(name));
        if (caption is not null)
        {
            face.CreateChild("Caption").AddComponent<UIText>().Text = caption;
        }

        return button;
    }

    [Fact]
    public void ClicksFindButtonsByCaptionOrLabelAndPressThemLikeAPointer()
    {
        Button("Play", 300, 200, "PLAY");
        Button("More", 300, 400, "MORE GAMES");
        Button("Sound", 600, 200, caption: null).Label = "SOUND";
        // Labels match whatever their case, and the double blank in "More  Games" still finds
        // "MORE GAMES". The two clicks at 0.1 s must both land, in script order.
        var driver = Play("0.1 click play", "0.1 click \"More  Games\"", "0.5 click SOUND");

        _host.RunSeconds(1f);

        Assert.Equal(["Play", "More", "Sound"], _clicks);
        Assert.True(driver.Finished);
        Assert.Null(driver.Failure);
        // The scripted pointer must be let go after the last click, not left pressed.
        Assert.False(EventSystem.For(_engine).IsPointerDown(ScriptedInputDriver.PointerId));
    }

    [Fact]
    public void AClickOnACoveredButtonGoesToWhatCoversIt()
    {
        Button("Play", 300, 200, "PLAY");
        // Same place and size but created later, so it lies on top. The script aims at PLAY, yet
        // the press lands on whatever is uppermost there.
        Button("Cover", 300, 200, "DIALOG");
        Play("0.1 click PLAY");

        _host.RunSeconds(0.5f);

        Assert.Equal(["Cover"], _clicks);
    }

    [Fact]
    public void KeysReachTheNamedButtonsOnceAPressAndAHoldLastsItsSeconds()
    {
        // Two presses of one key at the same time must arrive as two separate presses, not merge
        // into one.
        Play("0.1 key Escape", "0.1 key Escape", "0.5 hold Right 0.3");
        var probe = new GameObject("Probe").AddComponent<InputProbe>();

        _host.RunFrames(90);

        Assert.Equal(2, probe.Pauses);
        // 0.3 seconds at 60 frames a second is 18 frames, with one more allowed for where the hold
        // falls between frames.
        Assert.InRange(probe.RightHeldFrames, 18, 19);
    }

    [Fact]
    public void TimeIsUnscaledSoAFrozenGameStillMovesOn()
    {
        Button("Resume", 300, 200, "RESUME");
        // Freezes game time before the script plays: the click due at 1.0 s must still happen
        // while the engine's clock stays at 0.
        Time.TimeScale = 0f;
        Play("1.0 click RESUME");

        _host.RunSeconds(1.2f);

        Assert.Equal(["Resume"], _clicks);
        Assert.Equal(0d, _engine.Clock.Time);
    }

    [Fact]
    public void AnUnknownLabelEndsTheRunNamingTheLineAndWhatShows()
    {
        Button("Play", 300, 200, "PLAY");
        Button("Sound", 600, 200, caption: null);
        var driver = Play("0.1 click PLAY", "# then", "0.5 click BACK", "0.6 click PLAY");

        _host.RunSeconds(1f);

        Assert.True(_engine.QuitRequested);
        // The message lists what is showing to help correct the script; a button without caption
        // or label appears under its object name.
        Assert.Equal("Script \"test\" line 3 (at 0.5 s): no button labelled \"BACK\" is showing (showing: \"PLAY\", (Sound, no label)).", driver.Failure);
        Assert.Equal(["Play"], _clicks);
    }

    /// <summary>Counts what game code sees in its per-frame hook.</summary>
    private sealed class InputProbe : Behaviour
    {
        public int Pauses;

        public int RightHeldFrames;

        protected override void Update()
        {
            // GetButtonDown is true only in the frame a press begins, so this counts presses,
            // while GetButton below counts the frames a button is held.
            Pauses += Engine.Input.GetButtonDown("Pause") ? 1 : 0;
            RightHeldFrames += Engine.Input.GetButton(MenuInput.Right) ? 1 : 0;
        }
    }
}
