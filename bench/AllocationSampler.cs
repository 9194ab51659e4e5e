/*
 * Counts the runtime's allocation ticks by type name. The listener subscribes once the runtime's
 * event source turns up, but ticks are dropped until Start is called; from then on OnEventWritten
 * adds one per tick to _samples, and Top sorts them into a new list under the same lock.
 */
using System.Diagnostics.Tracing;

namespace StreetBlaze.Bench;

/// <summary>
/// Samples allocations by type through the runtime's allocation-tick events (about one per
/// 100 KB allocated), for finding what a hot path allocates: `chase --alloc`.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;

    private readonly Dictionary<string, int> _samples = [];
    private readonly object _gate = new();
    private volatile bool _recording;

    public void Start() => _recording = true;

    public IEnumerable<KeyValuePair<string, int>> Top(int count)
    {
        lock (_gate)
        {
            return _samples.OrderByDescending(p => p.Value).Take(count).ToList();
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, EventLevel.Verbose, GcKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // Matched by prefix, since the runtime puts a version suffix on the event's name.
        if (!_recording || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames is null)
        {
            return;
        }

        var index = e.PayloadNames.IndexOf("TypeName");
        // A tick with no readable type name still counts, under "?".
        var type = index >= 0 && e.Payload?[index] is string name ? name : "?";
        lock (_gate)
        {
            _samples[type] = _samples.GetValueOrDefault(type) + 1;
        }
    }
}
