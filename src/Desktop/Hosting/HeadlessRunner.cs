using StreetBlaze.Desktop.Input;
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
        var script = session.Script;
        if (script is not null)
        {
            // The script's keys reach the named buttons through the same key table as a keyboard's.
            session.Engine.Input.AddDevice(new KeyboardGamepadDevice(script.Keys, gamepads: false));
        }

        var frames = options.Frames ?? int.MaxValue;
        var last = false;
        host.OnRender = () =>
        {
            if (script?.ScreenshotRequest is { } requested)
            {
                script.ScreenshotRequest = null;
                SaveScreenshot(requested);
            }

            if (last && options.ScreenshotFile is not null)
            {
                SaveScreenshot(options.ScreenshotFile);
            }
        };
        for (var i = 0; i < frames && !session.Engine.QuitRequested; i++)
        {
            last = i == frames - 1;
            host.Step();
        }
    }

    private static void SaveScreenshot(string path)
    {
        Log.Warning("Headless run: the screenshot shows only the camera's background colour.");
        PngEncoder.Write(path, ScreenCapture.CaptureScreenshotAsTexture());
    }
}
