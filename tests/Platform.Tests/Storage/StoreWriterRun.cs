using System.Diagnostics;
using System.Globalization;

namespace StreetBlaze.Platform.Tests.Storage;

/// <summary>Runs tests/StoreWriter, the process that keeps rewriting a saved state file, to its end or until it is killed.</summary>
internal static class StoreWriterRun
{
    public static int TextRound(string text)
    {
        if (text.Length == 0)
        {
            return 0;
        }

        Assert.StartsWith("round ", text);
        var parts = text.Split(' ');
        Assert.Equal(32 * 1024, parts[2].Length);
        return int.Parse(parts[1], CultureInfo.InvariantCulture);
    }

    private static Process StartWriter(string file, int? rounds) => StartWriter(file, rounds, false, out _);

    /// <summary>Starts the writer and waits for its "ready N" line; N is the round it redoes first.</summary>
    private static Process StartWriter(string file, int? rounds, bool batched, out int readyRound)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "StreetBlaze.StoreWriter.dll"));
        start.ArgumentList.Add(file);
        start.ArgumentList.Add(rounds is null ? "forever" : rounds.Value.ToString(CultureInfo.InvariantCulture));
        if (batched)
        {
            start.ArgumentList.Add("batched");
        }

        var process = Process.Start(start) ?? throw new InvalidOperationException("cannot start the writer");
        var ready = process.StandardOutput.ReadLine();
        if (ready is null || !ready.StartsWith("ready", StringComparison.Ordinal))
        {
            process.WaitForExit();
            Assert.Fail("the writer did not start: " + process.StandardError.ReadToEnd());
        }

        readyRound = int.Parse(ready.AsSpan("ready ".Length), CultureInfo.InvariantCulture);
        return process;
    }

    public static void RunToEnd(string file, int rounds)
    {
        using var process = StartWriter(file, rounds);
        _ = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }

    /// <summary>
    /// Starts the writer, waits until it has stored a round past the one it redoes (so every run
    /// moves the file on, however slow the machine), lets it run for the given milliseconds more,
    /// kills it; the last round it reported.
    /// </summary>
    public static int RunAndKill(string file, int milliseconds, bool batched = false)
    {
        using var process = StartWriter(file, null, batched, out var readyRound);
        var lastReported = 0;
        var reader = Task.Run(() =>
        {
            string? line;
            while ((line = process.StandardOutput.ReadLine()) is not null)
            {
                Volatile.Write(ref lastReported, int.Parse(line, CultureInfo.InvariantCulture));
            }
        });
        var firstNewRound = readyRound + 2;
        var patience = Stopwatch.StartNew();
        while (Volatile.Read(ref lastReported) < firstNewRound && !reader.IsCompleted && patience.Elapsed < TimeSpan.FromSeconds(30))
        {
            Thread.Sleep(1);
        }

        Thread.Sleep(milliseconds);
        var reportedBeforeKill = Volatile.Read(ref lastReported);
        process.Kill();
        process.WaitForExit();
        reader.Wait();
        return reportedBeforeKill;
    }
}
