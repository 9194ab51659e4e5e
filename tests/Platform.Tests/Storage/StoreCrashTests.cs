using System.Diagnostics;
using System.Globalization;
using StreetBlaze.Platform.Storage;
using Xunit.Abstractions;

namespace StreetBlaze.Platform.Tests.Storage;

/// <summary>
/// Kills a process that keeps rewriting the saved state at random moments, many times, and
/// checks after every kill that the file loads cleanly and holds one consistent moment of the
/// writer's sequence (see tests/StoreWriter): never a torn file, never values from nowhere.
/// </summary>
public class StoreCrashTests : IDisposable
{
    private const int Kills = 100;
    private readonly TempFolder _folder = new();
    private readonly ITestOutputHelper _output;

    public StoreCrashTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AKilledWriterAlwaysLeavesTheOldOrTheNewFile()
    {
        var file = _folder.File("settings.json");
        var random = new Random(20261223);
        var lastReported = 0;
        var partialRounds = 0;
        var killsMidWrite = 0;

        for (var kill = 0; kill < Kills; kill++)
        {
            var reported = RunAndKill(file, random.Next(0, 60));
            lastReported = Math.Max(lastReported, reported);
            killsMidWrite += Directory.GetFiles(_folder.Path, "*.tmp").Length > 0 ? 1 : 0;

            var store = new FileSettingsStore(file);
            Assert.Null(store.CorruptCopyPath);
            var counter = store.GetInt("counter");
            var half = store.GetFloat("half");
            var text = store.GetString("text");

            // Round n writes counter, half, text in that order, so a kill leaves half and text
            // from round n or n - 1, each no newer than the key written before it.
            var halfRound = (int)MathF.Round(half * 2f);
            var textRound = TextRound(text);
            Assert.InRange(halfRound, counter - 1, counter);
            Assert.InRange(textRound, halfRound - 1, halfRound);
            Assert.True(textRound >= counter - 1, $"text from round {textRound} with counter {counter}");
            if (counter > 0 && textRound == 0 && halfRound == 0)
            {
                Assert.Equal(1, counter);
            }

            // A round the writer reported as stored is never lost.
            Assert.True(counter >= lastReported, $"counter {counter} after round {lastReported} was reported");
            partialRounds += textRound != counter ? 1 : 0;
        }

        Assert.True(lastReported >= Kills, $"the writer stored only {lastReported} rounds");
        _output.WriteLine($"{Kills} kills, {lastReported} rounds, {partialRounds} inside a round, {killsMidWrite} while a temporary file was open");
    }

    [Fact]
    public void ValuesWrittenByOneProcessAreReadByTheNext()
    {
        var file = _folder.File("settings.json");
        RunToEnd(file, 3);
        var store = new FileSettingsStore(file);
        Assert.Equal((3, 1.5f), (store.GetInt("counter"), store.GetFloat("half")));
        Assert.StartsWith("round 3 ", store.GetString("text"));

        // The next run starts from what the last one left (it redoes round 3, then writes round 4).
        RunToEnd(file, 2);
        store = new FileSettingsStore(file);
        Assert.Equal((4, 2f), (store.GetInt("counter"), store.GetFloat("half")));
        Assert.Single(Directory.GetFiles(_folder.Path));
    }

    [Fact]
    public void AKilledWriterOfBatchesLeavesOneWholeBatch()
    {
        var file = _folder.File("settings.json");
        var random = new Random(20261225);
        var lastReported = 0;
        for (var kill = 0; kill < Kills / 2; kill++)
        {
            var reported = RunAndKill(file, random.Next(0, 60), batched: true);
            lastReported = Math.Max(lastReported, reported);

            // A batch is saved in one write: the three keys always come from the same round.
            var store = new FileSettingsStore(file);
            Assert.Null(store.CorruptCopyPath);
            var counter = store.GetInt("counter");
            Assert.Equal(counter, (int)MathF.Round(store.GetFloat("half") * 2f));
            Assert.Equal(counter, TextRound(store.GetString("text")));
            Assert.True(counter >= lastReported, $"counter {counter} after round {lastReported} was reported");
        }

        Assert.True(lastReported >= Kills / 2, $"the writer stored only {lastReported} rounds");
    }

    private static int TextRound(string text)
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

    private static void RunToEnd(string file, int rounds)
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
    private static int RunAndKill(string file, int milliseconds, bool batched = false)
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
