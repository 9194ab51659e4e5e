using System.Diagnostics;
using System.Globalization;
using StreetBlaze.Desktop.Services.Social;

namespace StreetBlaze.Desktop.Tests.Services.Social;

/// <summary>
/// Kills a process that keeps recording runs on the board at random moments, many times, and
/// checks after every kill that the board loads whole, never set aside, and that no run the
/// writer reported as stored is lost (see tests/BoardWriter).
/// </summary>
public class BoardCrashTests
{
    private const int Kills = 30;

    [Fact]
    public void AKilledWriterNeverTearsTheBoard()
    {
        using var folder = new BoardFolder();
        var random = new Random(20261225);
        var lastReported = 0;
        for (var kill = 0; kill < Kills; kill++)
        {
            lastReported = Math.Max(lastReported, RunAndKill(folder.File, random.Next(0, 40)));

            var service = folder.Service();
            var board = service.Snapshot();
            Assert.Null(service.CorruptCopyPath);
            Assert.Empty(folder.CorruptCopies());
            Assert.True(board.RunsRecorded >= lastReported, $"{board.RunsRecorded} runs after run {lastReported} was reported");
            Assert.Equal(Math.Min(board.RunsRecorded, SocialBoard.MaxRuns), board.Runs.Count);
            Assert.Equal(board.RunsRecorded, board.Runs[0].Score);
            Assert.Equal("Car " + board.RunsRecorded.ToString(CultureInfo.InvariantCulture), board.Runs[0].Car);
        }

        Assert.True(lastReported >= Kills, $"the writer stored only {lastReported} runs");
    }

    /// <summary>Starts the writer, waits until it stored a run of its own, lets it run for the given milliseconds more, kills it; the last run it reported.</summary>
    private static int RunAndKill(string file, int milliseconds)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "StreetBlaze.BoardWriter.dll"));
        start.ArgumentList.Add(file);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("cannot start the writer");
        var ready = process.StandardOutput.ReadLine();
        if (ready is null || !ready.StartsWith("ready ", StringComparison.Ordinal))
        {
            process.WaitForExit();
            Assert.Fail("the writer did not start: " + process.StandardError.ReadToEnd());
        }

        var first = int.Parse(ready.AsSpan("ready ".Length), CultureInfo.InvariantCulture) + 1;
        var lastReported = 0;
        var reader = Task.Run(() =>
        {
            string? line;
            while ((line = process.StandardOutput.ReadLine()) is not null)
            {
                Volatile.Write(ref lastReported, int.Parse(line, CultureInfo.InvariantCulture));
            }
        });

        // However slow the machine, every run of the writer moves the board on before the kill.
        var patience = Stopwatch.StartNew();
        while (Volatile.Read(ref lastReported) < first && !reader.IsCompleted && patience.Elapsed < TimeSpan.FromSeconds(30))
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
