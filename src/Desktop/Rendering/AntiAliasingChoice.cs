using StreetBlaze.Platform.Configuration;

namespace StreetBlaze.Desktop.Rendering;

/// <summary>
/// Which anti-aliasing the window asks for. "auto" (the default) is off on a software GL renderer,
/// whose frame time is bound by filling pixels, and 4x on graphics hardware. The renderer is known
/// only once a window exists, so auto goes by what the last start found, and on a first start by
/// the system: a software renderer asked for, or no GPU device to draw with.
/// </summary>
internal static class AntiAliasingChoice
{
    public const string Auto = "auto";

    /// <summary>The setting; the command line's --anti-aliasing takes precedence.</summary>
    public static readonly Setting Setting = new(
        "STREETBLAZE_ANTI_ALIASING",
        Auto,
        "the window's anti-aliasing: auto (off on a software renderer, 4x on graphics hardware), off, 2x or 4x",
        "auto, off, 2x or 4x",
        text => text == Auto || TryParse(text, out _));

    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "software", "swiftshader", "lavapipe"];

    public static bool TryParse(string text, out AntiAliasing mode)
    {
        switch (text)
        {
            case "off":
                mode = AntiAliasing.Off;
                return true;
            case "2x":
                mode = AntiAliasing.TwoX;
                return true;
            case "4x":
                mode = AntiAliasing.FourX;
                return true;
            default:
                mode = AntiAliasing.Off;
                return false;
        }
    }

    public static string Name(AntiAliasing mode) => mode switch
    {
        AntiAliasing.TwoX => "2x",
        AntiAliasing.FourX => "4x",
        _ => "off",
    };

    /// <summary>Whether a GL renderer's name is a software one.</summary>
    public static bool IsSoftware(string renderer)
    {
        foreach (var name in SoftwareNames)
        {
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The mode for "auto" with this guess of the renderer.</summary>
    public static AntiAliasing ForRenderer(bool software) => software ? AntiAliasing.Off : AntiAliasing.FourX;

    /// <summary>
    /// The mode asked for and why, in words for the log: the command line's, else the environment
    /// variable's, else the player's settings (<paramref name="player"/>), else automatic.
    /// </summary>
    public static (AntiAliasing Mode, bool IsAuto, string Why) Choose(string? commandLine, string? lastRenderer, Func<string, string?> environment, Func<string, bool> exists, string? player = null)
    {
        var variable = Setting.Value;
        var (asked, by) = commandLine is not null ? (commandLine, "asked for on the command line")
            : variable != Auto ? (variable, "set by " + Setting.Variable)
            : (player ?? Auto, "chosen in the settings");
        if (asked != Auto && TryParse(asked, out var mode))
        {
            return (mode, false, by);
        }

        if (lastRenderer is not null)
        {
            var software = IsSoftware(lastRenderer);
            return (ForRenderer(software), true, $"auto: the last start drew with {(software ? "the software renderer" : "graphics hardware")} \"{lastRenderer}\"");
        }

        var guess = SoftwareBySystem(environment, exists);
        return (ForRenderer(guess), true, guess ? "auto: a first start, and this system draws in software" : "auto: a first start, and this system has graphics hardware");
    }

    /// <summary>Whether the system plainly draws in software: asked to by Mesa's variables, or (on Linux) no GPU device to draw with.</summary>
    public static bool SoftwareBySystem(Func<string, string?> environment, Func<string, bool> exists)
    {
        if (environment("LIBGL_ALWAYS_SOFTWARE") is "1" or "true" || environment("GALLIUM_DRIVER") is { } driver && IsSoftware(driver))
        {
            return true;
        }

        return OperatingSystem.IsLinux() && !exists("/dev/dri/renderD128") && !exists("/dev/nvidia0");
    }
}
