using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Desktop.Hosting;

/// <summary>Runs the game with no window: frames of 1/60 s of game clock, as fast as the machine allows.</summary>
internal static class HeadlessRunner
{
    /// <summary>Runs the frames; false when a screenshot was asked for and could not be written (the error is logged).</summary>
    public static bool Run(GameSession session, CommandLineOptions options)
    {
        var host = new HeadlessHost(session.Engine);
        var frames = options.Frames ?? int.MaxValue;
        var saved = true;
        for (var i = 0; i < frames && !session.Engine.QuitRequested; i++)
        {
            var last = i == frames - 1;
            host.OnRender = last && options.ScreenshotFile is not null ? () => saved = SaveScreenshot(options.ScreenshotFile) : null;
            host.Step();
        }

        return saved;
    }

    private static bool SaveScreenshot(string path)
    {
        Log.Warning("Headless run: the screenshot shows only the camera's background colour.");
        return ScreenshotFile.TryWrite(path, ScreenCapture.CaptureScreenshotAsTexture());
    }
}
