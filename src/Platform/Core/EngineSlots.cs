namespace StreetBlaze.Platform.Core;

/// <summary>
/// The values of one engine's <see cref="EngineSlot{T}"/>s, by the slot's number. Reads take no
/// lock; writes are rare (a singleton waking) and take one, since a worker thread of the engine's
/// flow (the analytics check) may make a value while the main thread reads.
/// </summary>
internal sealed class EngineSlots
{
    // Only numbers are handed out process-wide; every value lives in its engine's table.
    private static int _declared;
    private readonly object _gate = new();
    private object?[] _values = new object?[16];

    /// <summary>A number for a newly declared slot (thread-safe).</summary>
    public static int NextIndex() => Interlocked.Increment(ref _declared) - 1;

    public object? Get(int index)
    {
        var values = Volatile.Read(ref _values);
        return index < values.Length ? values[index] : null;
    }

    public void Set(int index, object? value)
    {
        lock (_gate)
        {
            var values = _values;
            if (index >= values.Length)
            {
                Array.Resize(ref values, Math.Max(index + 1, values.Length * 2));
            }

            values[index] = value;
            Volatile.Write(ref _values, values);
        }
    }

    /// <summary>The slot's value, made by <paramref name="make"/> and kept if there is none yet; one value whichever thread asks first.</summary>
    public T GetOrAdd<T>(int index, Func<T> make)
        where T : class
    {
        if (Get(index) is T value)
        {
            return value;
        }

        lock (_gate)
        {
            if (Get(index) is T made)
            {
                return made;
            }

            made = make();
            Set(index, made);
            return made;
        }
    }
}
