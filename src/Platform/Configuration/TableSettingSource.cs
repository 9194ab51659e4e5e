namespace StreetBlaze.Platform.Configuration;

/// <summary>Settings from a table (tests register one so the machine's environment never leaks in).</summary>
public sealed class TableSettingSource : ISettingSource
{
    public Dictionary<string, string> Values { get; } = new(StringComparer.Ordinal);

    public string? Read(string variable) => Values.TryGetValue(variable, out var value) ? value : null;
}
