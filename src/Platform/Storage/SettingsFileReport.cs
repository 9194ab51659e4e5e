namespace StreetBlaze.Platform.Storage;

/// <summary>How a settings file read: what was wrong with it, if anything, and which keys were dropped.</summary>
internal sealed class SettingsFileReport
{
    private const int NamedKeys = 12;
    private readonly List<string> _dropped = [];

    /// <summary>What was wrong with the file as a whole; empty when its layout was sound.</summary>
    public string Problem { get; set; } = string.Empty;

    /// <summary>Entries loaded.</summary>
    public int Kept { get; set; }

    /// <summary>Keys whose entries were found but did not hold a sound value, in file order.</summary>
    public IReadOnlyList<string> Dropped => _dropped;

    /// <summary>True when the file loaded whole: sound layout and every entry kept.</summary>
    public bool Clean => Problem.Length == 0 && _dropped.Count == 0;

    public void Drop(string key) => _dropped.Add(key);

    /// <summary>The dropped keys for a log line, quoted, control characters shown as '?', at most a dozen named.</summary>
    public string DroppedList()
    {
        var names = new List<string>();
        for (var i = 0; i < _dropped.Count && i < NamedKeys; i++)
        {
            names.Add("\"" + Printable(_dropped[i]) + "\"");
        }

        var more = _dropped.Count > NamedKeys ? " and " + (_dropped.Count - NamedKeys).ToString(System.Globalization.CultureInfo.InvariantCulture) + " more" : string.Empty;
        return string.Join(", ", names) + more;
    }

    private static string Printable(string key)
    {
        var text = key.Length > 64 ? key[..64] + "…" : key;
        return string.Create(text.Length, text, static (span, source) =>
        {
            for (var i = 0; i < source.Length; i++)
            {
                span[i] = char.IsControl(source[i]) ? '?' : source[i];
            }
        });
    }
}
