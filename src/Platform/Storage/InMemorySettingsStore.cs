namespace StreetBlaze.Platform.Storage;

/// <summary>
/// A settings store that keeps its values in memory only (tests and throwaway runs).
/// Each key holds one boxed int, float or string; a read of another type gives that type's default.
/// </summary>
public sealed class InMemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    /// <summary>The stored values by key (int, float or string), for the file store's serializer.</summary>
    internal IReadOnlyDictionary<string, object> Values => _values;

    public int GetInt(string key) => _values.TryGetValue(key, out var v) && v is int i ? i : 0;

    public float GetFloat(string key) => _values.TryGetValue(key, out var v) && v is float f ? f : 0f;

    public string GetString(string key) => _values.TryGetValue(key, out var v) && v is string s ? s : string.Empty;

    public void SetInt(string key, int value) => Put(key, value);

    public void SetFloat(string key, float value) => Put(key, value);

    public void SetString(string key, string value) => Put(key, value ?? string.Empty);

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => Remove(key);

    /// <summary>Stores a value; false when the key already held exactly this value (nothing changed).</summary>
    internal bool Put(string key, object value)
    {
        if (_values.TryGetValue(key, out var old) && SameValue(old, value))
        {
            return false;
        }

        _values[key] = value;
        return true;
    }

    /// <summary>True when the key already holds exactly this int (checked without boxing).</summary>
    internal bool Holds(string key, int value) => _values.TryGetValue(key, out var v) && v is int i && i == value;

    /// <summary>True when the key already holds exactly this float, bit for bit (checked without boxing).</summary>
    internal bool Holds(string key, float value) =>
        _values.TryGetValue(key, out var v) && v is float f && BitConverter.SingleToInt32Bits(f) == BitConverter.SingleToInt32Bits(value);

    /// <summary>Removes a key; false when it was absent.</summary>
    internal bool Remove(string key) => _values.Remove(key);

    internal void Clear() => _values.Clear();

    // Floats compare by bits so that NaN equals NaN and -0 differs from +0.
    private static bool SameValue(object a, object b) => (a, b) switch
    {
        (int x, int y) => x == y,
        (float x, float y) => BitConverter.SingleToInt32Bits(x) == BitConverter.SingleToInt32Bits(y),
        (string x, string y) => string.Equals(x, y, StringComparison.Ordinal),
        _ => false,
    };
}
