using System.Globalization;
using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Game.Services.RemoteData;

/// <summary>
/// Reads a published sheet's text by position: the text is split at every comma (tabs and
/// line breaks are not separators) and each piece trimmed of white space. Each read names the
/// sheet and the position in a warning when the piece is missing or has the wrong form; the
/// caller then stops, keeping what it had taken before.
/// </summary>
public sealed class SheetReader
{
    public SheetReader(string sheetName, string text)
    {
        SheetName = sheetName;
        Pieces = Split(text);
    }

    public string SheetName { get; }

    public string[] Pieces { get; }

    public static string[] Split(string text)
    {
        var pieces = text.Split(',');
        for (var i = 0; i < pieces.Length; i++)
        {
            pieces[i] = pieces[i].Trim();
        }

        return pieces;
    }

    /// <summary>Writes the piece at the position into the field; false (field untouched) when there is none.</summary>
    public bool Text(int position, ref string? field)
    {
        if (!Has(position))
        {
            return false;
        }

        field = Pieces[position];
        return true;
    }

    /// <summary>A truth value, "true" or "false" in any letter case.</summary>
    public bool Truth(int position, ref bool field)
    {
        if (!Has(position))
        {
            return false;
        }

        var piece = Pieces[position];
        if (piece.Equals("true", StringComparison.OrdinalIgnoreCase) || piece.Equals("false", StringComparison.OrdinalIgnoreCase))
        {
            field = piece.Length == 4;
            return true;
        }

        return Refuse(position, "a truth value");
    }

    /// <summary>A decimal integer with an optional sign.</summary>
    public bool Number(int position, ref int field)
    {
        if (!Has(position))
        {
            return false;
        }

        if (int.TryParse(Pieces[position], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            field = value;
            return true;
        }

        return Refuse(position, "a whole number");
    }

    private bool Has(int position)
    {
        if (position < Pieces.Length)
        {
            return true;
        }

        Log.Warning($"{SheetName} sheet: there is no piece {position} (it has {Pieces.Length}); the rest of it is not read.");
        return false;
    }

    private bool Refuse(int position, string form)
    {
        Log.Warning($"{SheetName} sheet: piece {position} (\"{RemoteText.ForLog(Pieces[position])}\") is not {form}; the rest of it is not read.");
        return false;
    }
}
