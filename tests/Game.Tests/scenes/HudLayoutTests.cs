/*
 * Checks the race screen's layout for seven window shapes, from small and tall to very wide. The
 * constructor loads a race once for each case, as xUnit makes a new instance every time. The test
 * then fits the canvas to the window, resolves the rectangles of the widgets, adds the banner's
 * strip and compares them all in canvas units.
 */
using StreetBlaze.Game.Scenes;
using StreetBlaze.Game.Scenes.RaceScreen;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Tests.Scenes;

/// <summary>The race screen's widgets at windows of many shapes: none runs into another, into the banner's strip, or off the window.</summary>
public sealed class HudLayoutTests
{
    /// <summary>The bottom banner advert's size in reference pixels, centred at the bottom of its own canvas.</summary>
    private const float BannerWidth = 468f;
    /// <summary>
    /// Must share the canvas's units, because the strip is compared directly with the widgets'
    /// rectangles.
    /// </summary>
    private const float BannerHeight = 60f;

    private static readonly string[] Widgets = ["ScoreBox", "CameraButton", "PauseButton", RaceScreenBuilder.SteerLeftName, RaceScreenBuilder.SteerRightName, RaceScreenBuilder.BrakeName];

    private readonly Engine _engine = new();

    public HudLayoutTests()
    {
        GameContent.Install(_engine);
        _engine.Scenes.LoadSceneNow("MyBridge");
    }

    [Theory]
    [InlineData(320, 180)]
    [InlineData(400, 700)]
    [InlineData(720, 1280)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(3840, 2160)]
    public void NoTwoHudWidgetsOverlapAndAllShowInTheWindow(int width, int height)
    {
        var canvas = GameObject.Find("RaceCanvas")!.GetComponent<Canvas>()!;
        // Has to come before Resolve, as the rectangles depend on the canvas size.
        canvas.FitTo(width, height);
        var rects = new List<(string Name, (float X, float Y, float W, float H) Rect)>();
        foreach (var name in Widgets)
        {
            var widget = GameObject.Find(name) ?? throw new InvalidOperationException($"No widget \"{name}\".");
            rects.Add((name, widget.GetComponent<UIRect>()!.Resolve()));
        }

        // Worked out by hand, as the banner is on another canvas: on a canvas 1280 by 720 it
        // starts at x = (1280 - 468) / 2 = 406 and y = 660.
        rects.Add(("banner", ((canvas.Width - BannerWidth) / 2f, canvas.Height - BannerHeight, BannerWidth, BannerHeight)));

        foreach (var (name, (x, y, w, h)) in rects)
        {
            Assert.True(x >= 0f && y >= 0f && x + w <= canvas.Width + 0.01f && y + h <= canvas.Height + 0.01f, $"{name} at {x},{y} {w}x{h} is off the {canvas.Width}x{canvas.Height} canvas");
        }

        for (var i = 0; i < rects.Count; i++)
        {
            // Starting at i + 1 takes each pair once and never a box with itself: 7 boxes give 21
            // pairs.
            for (var j = i + 1; j < rects.Count; j++)
            {
                var (a, b) = (rects[i].Rect, rects[j].Rect);
                // Strict comparisons let boxes touch: one that ends at x = 100 does not overlap
                // one that starts there.
                var overlap = a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;
                Assert.False(overlap, $"{rects[i].Name} and {rects[j].Name} overlap at {width}x{height}");
            }
        }

        // The canvas must keep the window's proportions, or the checks above would describe
        // another shape.
        Assert.Equal(width / (float)height, canvas.Width / canvas.Height, 3);
    }
}
