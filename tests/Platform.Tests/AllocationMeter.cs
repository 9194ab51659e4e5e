namespace StreetBlaze.Platform.Tests;

/// <summary>
/// Counts the bytes the test's own thread allocates in numbered stretches of a scenario (a
/// physics step, a frame). The runtime's per-thread counter is exact except across a garbage
/// collection, which another test's thread may start at any moment: the collection retires the
/// thread's allocation buffer, and the counter then takes in the buffer's unused rest as if it
/// had been allocated (from a few bytes up to 8 KB). A stretch during which a collection ran or
/// the runtime paused the threads for one (a background collection pauses them at its start and
/// counts itself only at its end) tells nothing, so <see cref="Worst"/> plays the scenario again
/// from its start until every stretch has been measured without one.
/// </summary>
internal sealed class AllocationMeter
{
    private const int MaxRuns = 50;

    private readonly Dictionary<int, long> _clean;

    private AllocationMeter(Dictionary<int, long> clean) => _clean = clean;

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

        _clean[stretch] = Math.Max(bytes, _clean.GetValueOrDefault(stretch, 0));
    }

    /// <summary>
    /// The bytes of every stretch of <paramref name="scenario"/> (the most of its undisturbed
    /// measures), playing it again from the start while some stretch has none; -1 for a stretch
    /// that a collection disturbed in every run.
    /// </summary>
    public static IReadOnlyDictionary<int, long> Worst(Action<AllocationMeter> scenario)
    {
        var clean = new Dictionary<int, long>();
        for (var run = 0; run < MaxRuns; run++)
        {
            var meter = new AllocationMeter(clean);
            scenario(meter);
            if (meter.Disturbed == 0 || !clean.ContainsValue(-1))
            {
                break;
            }
        }

        return clean;
    }
}
