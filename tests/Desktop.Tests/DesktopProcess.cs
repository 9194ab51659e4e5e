using System.Diagnostics;

namespace StreetBlaze.Desktop.Tests;

/// <summary>Runs the built game executable (optionally in a window on the test run's virtual display) and collects its output.</summary>
internal static class DesktopProcess
{
    public static bool RunsInCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>The game's main assembly, built in the same configuration as these tests.</summary>
    public static string GameAssembly
    {
        get
        {
            var here = AppContext.BaseDirectory;
            var configuration = here.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}", StringComparison.Ordinal) ? "Release" : "Debug";
            for (var folder = new DirectoryInfo(here); folder is not null; folder = folder.Parent)
            {
                if (File.Exists(Path.Combine(folder.FullName, "StreetBlaze.sln")))
                {
                    var built = Path.Combine(folder.FullName, "src", "Desktop", "bin", configuration, "net10.0", "StreetBlaze.Desktop.dll");
                    if (File.Exists(built))
                    {
                        return built;
                    }
                }
            }

            return Path.Combine(here, "StreetBlaze.Desktop.dll");
        }
    }

    public static string? FindOnPath(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(folder, program);
            if (folder.Length > 0 && File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>
    /// Runs the game to its end; with a display name (see <see cref="VirtualDisplay.Require"/>) in its
    /// window there. Every run is a client of its own on the one display, so window runs go side by
    /// side like headless ones (each picture is read from the window's own drawing buffer, not the screen).
    /// </summary>
    public static Result Run(IEnumerable<string> gameArgs, string? display = null, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (display is not null)
        {
            // The window opens on the test display only, not on a desktop session the tests run from.
            start.Environment["DISPLAY"] = display;
            start.Environment["WAYLAND_DISPLAY"] = null;
        }

        start.ArgumentList.Add(GameAssembly);
        foreach (var arg in gameArgs)
        {
            start.ArgumentList.Add(arg);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            start.Environment[name] = value;
        }

        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not finish within two minutes.");
        }

        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    public sealed record Result(int ExitCode, string Stdout, string Stderr)
    {
        /// <summary>The game's own lines on standard error (libraries such as ALSA may add theirs).</summary>
        public string[] GameErrorLines => Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(l => !l.StartsWith("ALSA lib", StringComparison.Ordinal)).ToArray();
    }
}
