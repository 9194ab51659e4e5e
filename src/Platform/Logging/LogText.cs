namespace StreetBlaze.Platform.Logging;

/// <summary>Outside text made safe for one log line.</summary>
public static class LogText
{
    /// <summary>The longest outside text shown in a log line.</summary>
    public const int MaxLength = 120;

    /// <summary>The text with control characters (line breaks among them) replaced by '?' and cut after <see cref="MaxLength"/> characters.</summary>
    public static string Printable(string text)
    {
        var cut = text.Length > MaxLength ? text[..MaxLength] : text;
        var printable = string.Create(cut.Length, cut, static (span, source) =>
        {
            for (var i = 0; i < source.Length; i++)
            {
                span[i] = char.IsControl(source[i]) ? '?' : source[i];
            }
        });
        return text.Length > MaxLength ? printable + "…" : printable;
    }
}
