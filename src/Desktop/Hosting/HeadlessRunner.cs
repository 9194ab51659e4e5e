using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Desktop.Hosting;

/// <summary>Runs the game with no window: frames of 1/60 s of game clock, as fast as the machine allows.</summary>
internal static class HeadlessRunner
{
    public static void Run(GameSession session, CommandLineOptions options)
    {
        var host = new HeadlessHost(session.Engine);
        var frames = options.Frames ?? int.MaxValue;
        for (var i = 0; i < frames && !session.Engine.QuitRequested; i++)
        {
            var last = i == frames - 1;
            host.OnRender = last && options.ScreenshotFile is not null ? () => SaveScreenshot(options.ScreenshotFile) : null;
            host.Step();
        }
    }

    private static void SaveScreenshot(string path)
    {
        Log.Warning("Headless run: the screenshot shows only the camera's background colour.");
        PngEncoder.Write(path, ScreenCapture.CaptureScreenshotAsTexture());
    }
}
