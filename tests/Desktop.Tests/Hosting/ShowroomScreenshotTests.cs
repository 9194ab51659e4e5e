/*
 * Runs the desktop program as a separate process for 120 frames, has it save a screenshot, then
 * decodes the PNG and counts its pixels by colour. The picture and the program's data go under one
 * temporary folder whose name holds a fresh GUID, so runs do not meet, and Dispose removes it
 * after the test.
 */
using StreetBlaze.Game.Scenes.Showroom;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Desktop.Tests.Hosting;

/// <summary>Opens the real window on a virtual display and checks the picture it draws.</summary>
public sealed class ShowroomScreenshotTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "streetblaze-shot-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Nothing in this class creates the folder, so it is missing when the test was skipped or
        // the process stopped before writing; Directory.Delete would throw then.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [SkippableFact]
    [Trait("Needs", "Display")]
    public void TheWindowDrawsTheShowroomWithTheMarkerOnTheRightAndTheLabel()
    {
        var display = VirtualDisplay.Require();
        var shot = Path.Combine(_folder, "showroom.png");
        var result = DesktopProcess.Run(
            ["--scene", "Showroom", "--frames", "120", "--screenshot", shot, "--data-dir", Path.Combine(_folder, "data")],
            display);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");
        var picture = PngDecoder.Decode(File.ReadAllBytes(shot));
        Assert.NotNull(picture);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));

        var colours = new HashSet<int>();
        int redLeft = 0, redRight = 0, title = 0;
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                // Four bytes a pixel, row after row: at width 1280, pixel (2, 1) starts at byte
                // (1280 + 2) * 4 = 5128.
                var i = ((y * picture.Width) + x) * 4;
                int r = picture.Pixels[i], g = picture.Pixels[i + 1], b = picture.Pixels[i + 2];
                colours.Add((r << 16) | (g << 8) | b);
                if (r > 200 && g < 60 && b < 60)
                {
                    // The discard is needed because a conditional expression cannot stand as a
                    // statement. Column 640 is the first of the right half.
                    _ = x >= picture.Width / 2 ? redRight++ : redLeft++;
                }

                if (Near(r, ShowroomScene.TitleColor.R) && Near(g, ShowroomScene.TitleColor.G) && Near(b, ShowroomScene.TitleColor.B))
                {
                    title++;
                }
            }
        }

        Assert.True(colours.Count > 100, $"only {colours.Count} colours on screen");
        Assert.True(redRight > 1000, $"{redRight} red marker pixels in the right half");
        Assert.True(redLeft == 0, $"{redLeft} red marker pixels in the left half: the view is mirrored");
        Assert.True(title > 500, $"{title} pixels of the title label");
    }

    /// <summary>
    /// The expected channel runs from 0 to 1 and is scaled to bytes: 0.5 becomes 127.5, so 104 to
    /// 151 pass.
    /// </summary>
    private static bool Near(int channel, float expected) => Math.Abs(channel - (expected * 255f)) < 24f;
}
