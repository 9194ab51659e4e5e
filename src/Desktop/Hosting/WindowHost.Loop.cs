using Raylib_cs;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Rendering;

namespace StreetBlaze.Desktop.Hosting;

/// <summary>The frame loop of the window.</summary>
internal sealed partial class WindowHost
{
    /// <summary>
    /// Runs frames until the window closes, the game quits or the limit is reached; saves the last frame when asked.
    /// False when a screenshot (that one or the script's) could not be written (the error is logged).
    /// </summary>
    public bool Run(int? frameLimit, string? screenshotFile)
    {
        var frames = 0;
        _screenshotSaved = true;
        while (!_engine.QuitRequested)
        {
            if (Raylib.WindowShouldClose())
            {
                _engine.Quit();
                break;
            }

            HandleWindowKeys();
            var last = frameLimit is { } limit && frames + 1 >= limit;
            RunFrame(frames == 0 ? 1f / 60f : Math.Min(Raylib.GetFrameTime(), MaxFrameSeconds), last ? screenshotFile : null);
            if (frames == 0)
            {
                StartupTime.LogFirstFrame();
            }

            frames++;
            if (last)
            {
                break;
            }
        }

        SaveSettings();
        return _screenshotSaved;
    }

    /// <summary>One frame of the given unscaled seconds: update, draw, UI, end of frame, swap (the render benchmark drives these).</summary>
    internal void RunFrame(float seconds, string? screenshotFile)
    {
        ApplySettings();
        ApplyTargetFrameRate();
        FitViewToWindow();
        _engine.BeginFrame(seconds);
        Raylib.BeginDrawing();
        var multisampled = _multisample?.Begin(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()) == true;
        _scene.Draw(_world, _engine.Scenes.Active.RenderSettings);
        if (multisampled)
        {
            _multisample!.End();
        }

        _ui.Draw(_world);
        if (_script?.ScreenshotRequest is { } requested)
        {
            _script.ScreenshotRequest = null;
            _screenshotSaved &= ScreenshotFile.TryWrite(requested, ScreenCapture.CaptureScreenshotAsTexture());
        }

        if (screenshotFile is not null)
        {
            _screenshotSaved &= ScreenshotFile.TryWrite(screenshotFile, ScreenCapture.CaptureScreenshotAsTexture());
        }

        // End-of-frame routines see the finished picture (screen capture reads it before the swap).
        _engine.EndFrame();
        Raylib.EndDrawing();
        _audio.Update();
    }

    private void HandleWindowKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            if (_settings is not null)
            {
                // The settings carry it out (and remember it).
                _settings.Fullscreen = !_settings.Fullscreen;
            }
            else
            {
                Raylib.ToggleBorderlessWindowed();
            }
        }

        var minimized = Raylib.IsWindowMinimized();
        if (minimized != _minimized)
        {
            _minimized = minimized;
            _engine.NotifyPause(minimized);
        }
    }

    private void ApplyTargetFrameRate()
    {
        var target = FrameRateCap();
        if (target != _targetFrameRate)
        {
            _targetFrameRate = target;
            Raylib.SetTargetFPS(target > 0 ? target : 0);
        }
    }

    /// <summary>Gives the cameras the window's aspect and the canvases their scale, so the reference height fills the window.</summary>
    private void FitViewToWindow()
    {
        var width = Math.Max(1, Raylib.GetScreenWidth());
        var height = Math.Max(1, Raylib.GetScreenHeight());
        var cameras = _world.Cameras.Items;
        for (var i = 0; i < cameras.Count; i++)
        {
            cameras[i].Aspect = width / (float)height;
        }

        var canvases = _world.Canvases.Items;
        for (var i = 0; i < canvases.Count; i++)
        {
            canvases[i].FitTo(width, height);
        }
    }
}
