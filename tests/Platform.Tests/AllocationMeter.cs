namespace StreetBlaze.Platform.Tests;

/// <summary>
/// Counts the bytes the test's own thread allocates in numbered stretches of a scenario (a
/// physics step, a frame). The runtime's per-thread counter is exact except across a garbage
/// collection, which another test's thread may start at any moment: the collection retires the
/// thread's allocation buffer, and the counter then takes in the buffer's unused rest as if it
/// had been allocated (from a few bytes up to 8 KB). A stretch during which a collection ran or
/// the runtime paused the threads for one tells nothing, so <see cref="Worst"/> plays the scenario
/// again from its start until every stretch has been measured without one. A background collection
/// that starts inside a stretch pauses the threads at once but counts itself only when it ends, so
/// even an undisturbed-looking stretch may have taken in a buffer's rest: a stretch that read some
/// bytes is therefore measured twice, and the fewer bytes count. An allocation of the scenario itself
/// shows in every run, so it still fails the test.
/// </summary>
internal sealed class AllocationMeter
{
    private const int MaxRuns = 50;

    private readonly Dictionary<int, long> _clean;
    private readonly Dictionary<int, int> _readings;

    private AllocationMeter(Dictionary<int, long> clean, Dictionary<int, int> readings) => (_clean, _readings) = (clean, readings);

    /// <summary>Stretches of this run that a collection disturbed.</summary>
    public int Disturbed { get; private set; }

    /// <summary>Runs <paramref name="action"/> as stretch <paramref name="stretch"/>; its bytes count unless a collection ran meanwhile.</summary>
    public void Measure(int stretch, Action action)
    {
        var collections = GC.CollectionCount(0);
        var paused = GC.GetTotalPauseDuration();
        var before = GC.GetAllocatedBytesForCurrentThread();
        action();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        if (GC.CollectionCount(0) != collections || GC.GetTotalPauseDuration() != paused)
        {
            Disturbed++;
            _clean.TryAdd(stretch, -1);
            return;
        }

        _clean[stretch] = _clean.TryGetValue(stretch, out var earlier) && earlier >= 0 ? Math.Min(earlier, bytes) : bytes;
        _readings[stretch] = _readings.GetValueOrDefault(stretch) + 1;
    }

    /// <summary>
    /// The bytes of every stretch of <paramref name="scenario"/> (the fewest of two undisturbed
    /// measures where the first read any), playing it again from the start while some stretch lacks
    /// them; -1 for a stretch that a collection disturbed in every run.
    /// </summary>
    public static IReadOnlyDictionary<int, long> Worst(Action<AllocationMeter> scenario)
    {
        var clean = new Dictionary<int, long>();
        var readings = new Dictionary<int, int>();
        for (var run = 0; run < MaxRuns; run++)
        {
            scenario(new AllocationMeter(clean, readings));
            if (clean.All(s => s.Value == 0 || (s.Value > 0 && readings[s.Key] >= 2)))
            {
                break;
            }
        }

        return clean;
    }
}
