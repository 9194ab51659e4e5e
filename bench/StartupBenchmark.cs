using System.Diagnostics;
using System.Globalization;
using StreetBlaze.Desktop.Hosting;

namespace StreetBlaze.Bench;

/// <summary>
/// The game started in its window again and again, as a player starts it: the time from the
/// start of its process to its first drawn frame, which the game writes to its log. Each first
/// start gets a fresh data folder (nothing cached yet), each later one the folder its first
/// start left behind. Prints every run and the medians.
/// </summary>
internal static class StartupBenchmark
{
    private const int Runs = 5;

    public static int Run()
    {
        try
        {
            WindowHost.EnsureDisplay();
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine(e.Message + " Where there is no display: xvfb-run -s \"-screen 0 1280x720x24\" dotnet run -c Release --project bench -- startup");
            return 2;
        }

        var game = Path.Combine(AppContext.BaseDirectory, "StreetBlaze.Desktop.dll");
        var first = new List<double>();
        var again = new List<double>();
        for (var i = 0; i < Runs; i++)
        {
            var folder = Directory.CreateTempSubdirectory("streetblaze-startup-").FullName;
            try
            {
                first.Add(StartOnce(game, folder));
                again.Add(StartOnce(game, folder));
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"run {i + 1}: first start {first[^1]:0.000} s, started again {again[^1]:0.000} s"));
        }

        ChaseBenchmark.Print("first drawn frame, first start", Median(first).ToString("0.000", CultureInfo.InvariantCulture) + " s (median; fresh data and cache folders)");
        ChaseBenchmark.Print("first drawn frame, started again", Median(again).ToString("0.000", CultureInfo.InvariantCulture) + " s (median; the folders of the first start)");
        return first.Contains(double.NaN) || again.Contains(double.NaN) ? 1 : 0;
    }

    /// <summary>Starts the game for three frames; seconds to its first drawn frame, NaN when it did not say.</summary>
    private static double StartOnce(string game, string folder)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in (string[])[game, "--data-dir", folder, "--frames", "3"])
        {
            start.ArgumentList.Add(argument);
        }

        using (var process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start."))
        {
            process.StandardOutput.ReadToEnd();
            process.StandardError.ReadToEnd();
            process.WaitForExit();
        }

        var log = Path.Combine(folder, "state", "streetblaze.log");
        var lines = File.Exists(log) ? File.ReadAllLines(log) : [];
        for (var i = lines.Length - 1; i >= 0; i--)
        {
            var at = lines[i].IndexOf(StartupTime.FirstFrameLine, StringComparison.Ordinal);
            if (at >= 0)
            {
                var text = lines[i][(at + StartupTime.FirstFrameLine.Length)..].Split(' ')[0];
                return double.Parse(text, CultureInfo.InvariantCulture);
            }
        }

        return double.NaN;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? double.NaN : sorted[sorted.Count / 2];
    }
}
