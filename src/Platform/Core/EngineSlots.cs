namespace StreetBlaze.Platform.Core;

/// <summary>The values of one engine's <see cref="EngineSlot{T}"/>s, by the slot's number.</summary>
internal sealed class EngineSlots
{
    // Only numbers are handed out process-wide; every value lives in its engine's table.
    private static int _declared;
    private object?[] _values = new object?[16];

    /// <summary>A number for a newly declared slot (thread-safe).</summary>
    public static int NextIndex() => Interlocked.Increment(ref _declared) - 1;

    public object? Get(int index) => index < _values.Length ? _values[index] : null;

    public void Set(int index, object? value)
    {
        if (index >= _values.Length)
        {
            Array.Resize(ref _values, Math.Max(index + 1, _values.Length * 2));
        }

        _values[index] = value;
    }
}
