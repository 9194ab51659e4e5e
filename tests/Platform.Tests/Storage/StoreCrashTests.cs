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
            var reported = StoreWriterRun.RunAndKill(file, random.Next(0, 60));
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
            var textRound = StoreWriterRun.TextRound(text);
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
        StoreWriterRun.RunToEnd(file, 3);
        var store = new FileSettingsStore(file);
        Assert.Equal((3, 1.5f), (store.GetInt("counter"), store.GetFloat("half")));
        Assert.StartsWith("round 3 ", store.GetString("text"));

        // The next run starts from what the last one left (it redoes round 3, then writes round 4).
        StoreWriterRun.RunToEnd(file, 2);
        store = new FileSettingsStore(file);
        Assert.Equal((4, 2f), (store.GetInt("counter"), store.GetFloat("half")));
        Assert.Single(Directory.GetFiles(_folder.Path));
    }
}
