using System.Numerics;
using Raylib_cs;
using StreetBlaze.Game.Frontend.Settings;
using StreetBlaze.Platform.Audio;

namespace StreetBlaze.Desktop.Hosting;

/// <summary>The player's settings the window carries out: frame-rate cap, vsync, full screen, volumes, the window's place, pause on focus loss.</summary>
internal sealed partial class WindowHost
{
    private PlayerSettings? _settings;
    private int _appliedVersion = -1;
    private FocusLossPause? _focusPause;

    /// <summary>A run for tests or checks (--frames, --script, --autopilot, --soak): no pause on focus loss, and the window's place is not remembered.</summary>
    public bool CheckRun { get; set; }

    /// <summary>Puts the window where it was last, brought back onto a screen when that place is now off every one.</summary>
    private void PlaceWindow(bool sizeGiven)
    {
        if (_settings?.Window is not { } place || CheckRun)
        {
            return;
        }

        var (x, y, width, height) = WindowPlacing.Fit(place, Monitors());
        if (!sizeGiven)
        {
            Raylib.SetWindowSize(width, height);
        }

        Raylib.SetWindowPosition(x, y);
    }

    private static List<WindowPlace> Monitors()
    {
        var monitors = new List<WindowPlace>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors.Add(new WindowPlace((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }

        return monitors;
    }

    /// <summary>Carries out what changed in the settings; the volumes every frame (the sound switch stays the master volume above them).</summary>
    private void ApplySettings()
    {
        if (_settings is null)
        {
            return;
        }

        AudioListener.MusicVolume = _settings.MusicVolume;
        AudioListener.EffectsVolume = _settings.EffectsVolume;
        _focusPause ??= new FocusLossPause(_settings, CheckRun);
        _focusPause.Follow(Raylib.IsWindowFocused());
        if (_settings.Version == _appliedVersion)
        {
            return;
        }

        _appliedVersion = _settings.Version;
        _targetFrameRate = -1;
        if (_settings.Vsync)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }

        if (_settings.Fullscreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            RememberPlace();
            Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>The frame-rate cap: the player's, else what the game asks for.</summary>
    private int FrameRateCap() => _settings?.FrameCap ?? _engine.Clock.TargetFrameRate;

    /// <summary>Keeps the window's place and size while it is a plain window (a full-screen window's is not the one to come back to).</summary>
    private void RememberPlace()
    {
        if (_settings is null || CheckRun || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowMinimized())
        {
            return;
        }

        Vector2 at = Raylib.GetWindowPosition();
        _settings.Window = new WindowPlace((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>At the end of the run: the window's place and size, and anything else changed, into the settings file.</summary>
    private void SaveSettings()
    {
        if (_settings is null || CheckRun)
        {
            return;
        }

        RememberPlace();
        if (_engine.Services.Get<PlayerSettingsPath>() is { } path)
        {
            PlayerSettingsFile.Save(_settings, path.Path);
        }
    }
}
