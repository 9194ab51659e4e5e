using StreetBlaze.Platform.Storage;

namespace StreetBlaze.Platform.Tests.Storage;

/// <summary>
/// Kills a process that keeps saving batches of the saved state at random moments, many times
/// (apart from <see cref="StoreCrashTests"/>, so that the two long runs of kills go side by side).
/// </summary>
public class BatchCrashTests : IDisposable
{
    private const int Kills = 50;
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AKilledWriterOfBatchesLeavesOneWholeBatch()
    {
        var file = _folder.File("settings.json");
        var random = new Random(20261225);
        var lastReported = 0;
        for (var kill = 0; kill < Kills; kill++)
        {
            var reported = StoreWriterRun.RunAndKill(file, random.Next(0, 60), batched: true);
            lastReported = Math.Max(lastReported, reported);

            // A batch is saved in one write: the three keys always come from the same round.
            var store = new FileSettingsStore(file);
            Assert.Null(store.CorruptCopyPath);
            var counter = store.GetInt("counter");
            Assert.Equal(counter, (int)MathF.Round(store.GetFloat("half") * 2f));
            Assert.Equal(counter, StoreWriterRun.TextRound(store.GetString("text")));
            Assert.True(counter >= lastReported, $"counter {counter} after round {lastReported} was reported");
        }

        Assert.True(lastReported >= Kills, $"the writer stored only {lastReported} rounds");
    }
}
