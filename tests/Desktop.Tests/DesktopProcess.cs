using System.Diagnostics;

namespace StreetBlaze.Desktop.Tests;

/// <summary>Runs the built game executable (optionally under xvfb-run) and collects its output.</summary>
internal static class DesktopProcess
{
    public const string XvfbScreen = "-screen 0 1280x720x24";

    private static readonly object DisplayTurn = new();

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
    /// Runs the game to its end. Under xvfb-run ("-a" takes the first free display number, and two
    /// starting at once may pick the same), window runs take turns; headless runs go side by side.
    /// </summary>
    public static Result Run(IEnumerable<string> gameArgs, bool underXvfb = false, IReadOnlyDictionary<string, string?>? environment = null)
    {
        if (!underXvfb)
        {
            return Start(gameArgs, underXvfb, environment);
        }

        lock (DisplayTurn)
        {
            return Start(gameArgs, underXvfb, environment);
        }
    }

    private static Result Start(IEnumerable<string> gameArgs, bool underXvfb, IReadOnlyDictionary<string, string?>? environment)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (underXvfb)
        {
            start.FileName = FindOnPath("xvfb-run") ?? "xvfb-run";
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add("-s");
            start.ArgumentList.Add(XvfbScreen);
            start.ArgumentList.Add("dotnet");
        }
        else
        {
            start.FileName = "dotnet";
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
