using System.Diagnostics;
using System.Globalization;
using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Desktop.Hosting;

/// <summary>How long the game took from the start of its process to its first drawn frame, written to the log once.</summary>
internal static class StartupTime
{
    /// <summary>The start of the log line, which the start-up benchmark looks for.</summary>
    public const string FirstFrameLine = "First frame drawn ";

    public static void LogFirstFrame()
    {
        var seconds = SinceProcessStart().TotalSeconds;
        Log.Info(FirstFrameLine + seconds.ToString("0.000", CultureInfo.InvariantCulture) + " s after the process started.");
    }

    private static TimeSpan SinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return DateTime.Now - process.StartTime;
    }
}
