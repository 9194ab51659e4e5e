using StreetBlaze.Desktop.Input;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Desktop.Hosting;

/// <summary>Runs the game with no window: frames of 1/60 s of game clock, as fast as the machine allows.</summary>
internal static class HeadlessRunner
{
    /// <summary>Runs the frames; false when a screenshot (--screenshot or the script's) could not be written (the error is logged).</summary>
    public static bool Run(GameSession session, CommandLineOptions options)
    {
        var host = new HeadlessHost(session.Engine);
        var script = session.Script;
        if (script is not null)
        {
            // The script's keys reach the named buttons through the same key table as a keyboard's.
            session.Engine.Input.AddDevice(new KeyboardGamepadDevice(script.Keys, gamepads: false, session.Engine.Services.Get<Game.Frontend.Settings.PlayerSettings>()));
        }

        var frames = options.Frames ?? int.MaxValue;
        var saved = true;
        var last = false;
        host.OnRender = () =>
        {
            if (script?.ScreenshotRequest is { } requested)
            {
                script.ScreenshotRequest = null;
                saved &= SaveScreenshot(requested);
            }

            if (last && options.ScreenshotFile is not null)
            {
                saved &= SaveScreenshot(options.ScreenshotFile);
            }
        };
        for (var i = 0; i < frames && !session.Engine.QuitRequested; i++)
        {
            last = i == frames - 1;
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
