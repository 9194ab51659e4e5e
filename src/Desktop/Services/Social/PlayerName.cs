using System.Text;

namespace StreetBlaze.Desktop.Services.Social;

/// <summary>
/// Names and texts that come from the file or the system, made safe to draw and log: control and
/// invisible format characters go, runs of blanks become one space, and the text is cut to fit.
/// </summary>
internal static class PlayerName
{
    /// <summary>Longest profile name kept, in characters.</summary>
    public const int MaxLength = 20;

    /// <summary>The name used when the account name has nothing printable in it.</summary>
    public const string Fallback = "Player";

    /// <summary>The cleaned name, or <see cref="Fallback"/> when nothing is left.</summary>
    public static string Clean(string? text) => TryClean(text, out var clean) ? clean : Fallback;

    /// <summary>Cleans a name; false when nothing printable is left.</summary>
    public static bool TryClean(string? text, out string clean)
    {
        clean = Clip(text, MaxLength);
        return clean.Length > 0;
    }

    /// <summary>The printable part of a text, at most <paramref name="maxLength"/> characters (a cut text ends in "..").</summary>
    public static string Clip(string? text, int maxLength)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }

        var printable = new StringBuilder(Math.Min(text.Length, maxLength + 2));
        var blank = false;
        foreach (var rune in text.EnumerateRunes())
        {
            var category = Rune.GetUnicodeCategory(rune);
            if (Rune.IsWhiteSpace(rune))
            {
                blank = printable.Length > 0;
                continue;
            }

            if (Rune.IsControl(rune))
            {
                continue;
            }

            // Letters beyond the basic plane would be cut in half by the clip; the screen font has none of them anyway.
            if (!rune.IsBmp || category is System.Globalization.UnicodeCategory.Format or System.Globalization.UnicodeCategory.Surrogate
                or System.Globalization.UnicodeCategory.PrivateUse or System.Globalization.UnicodeCategory.OtherNotAssigned)
            {
                continue;
            }

            if (blank)
            {
                printable.Append(' ');
                blank = false;
            }

            printable.Append((char)rune.Value);
            if (printable.Length > maxLength + 1)
            {
                break;
            }
        }

        return printable.Length <= maxLength ? printable.ToString() : printable.ToString(0, Math.Max(0, maxLength - 2)).TrimEnd() + "..";
    }
}
