/*
 * Feeds a frame counter fixed frame times and follows its smoothed frame time, its whole-number
 * figure and the label it writes. Display builds the label and the counter on one object and links
 * them, after the AmbientRig exists. The clock's time scale then decides whether a frame carries
 * any game time for the counter to use.
 */
using StreetBlaze.Game.World;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Tests.World;

public sealed class FPSDisplayTests
{
    [Fact]
    public void ASteadyFiftyFramesASecondReadsFromAboveDownToFifty()
    {
        var rig = new AmbientRig();
        var (display, text) = Display();

        rig.Frame(0.02f);
        Assert.Equal("FPS: 0", text.Text);
        var previous = display.fpscount;
        // A true rate of 50 would read 50 at once, so a first figure above 100 shows the smoothed
        // time still far below 0.02 s and climbing towards it.
        Assert.True(previous > 100, $"first figure {previous}");

        for (var i = 0; i < 300; i++)
        {
            rig.Frame(0.02f);

            // The text shows the figure of the frame before.
            Assert.Equal("FPS: " + previous, text.Text);
            // Taking the last figure as the upper bound makes the sequence one that may only fall
            // or stay, down to 1 / 0.02 = 50.
            Assert.InRange(display.fpscount, 50, previous);
            previous = display.fpscount;
        }

        Assert.Equal(50, display.fpscount);
        Assert.Equal(0.02f, display.deltaTime, 5);
    }

    [Fact]
    public void AFrozenGameKeepsTheLastFigure()
    {
        var rig = new AmbientRig();
        var (display, text) = Display();

        // Frozen from the first frame: nothing to divide by yet.
        rig.Engine.Clock.TimeScale = 0f;
        rig.Frame(0.02f);
        Assert.Equal("FPS: 0", text.Text);
        Assert.Equal(0, display.fpscount);

        rig.Engine.Clock.TimeScale = 1f;
        for (var i = 0; i < 100; i++)
        {
            rig.Frame(0.02f);
        }

        var figure = display.fpscount;
        var smoothed = display.deltaTime;
        rig.Engine.Clock.TimeScale = 0f;
        for (var i = 0; i < 20; i++)
        {
            rig.Frame(0.02f);
        }

        Assert.Equal(figure, display.fpscount);
        // Compared without a tolerance: frozen frames must leave the smoothed time untouched, not
        // merely close, or the figure would drift during a long pause.
        Assert.Equal(smoothed, display.deltaTime);
        Assert.Equal("FPS: " + figure, text.Text);
    }

    private static (FPSDisplay Display, UIText Text) Display()
    {
        var label = new GameObject("Fps");
        var text = label.AddComponent<UIText>();
        var display = label.AddComponent<FPSDisplay>();
        display.FPS = text;
        return (display, text);
    }
}
