using System.Globalization;

namespace StreetBlaze.Platform.UI;

/// <summary>
/// The decimal texts of whole numbers from 0 to <see cref="TableSize"/> − 1, made all at once on
/// first use, so that a label showing a running count (the score) changes without making a
/// new string each time. Other numbers are formatted as usual.
/// </summary>
public static class NumberText
{
    /// <summary>Numbers below this (and not negative) come from the table.</summary>
    public const int TableSize = 10000;

    private static readonly string[] Table = Build();

    /// <summary>The invariant decimal text of the number.</summary>
    public static string Of(int value) => (uint)value < TableSize ? Table[value] : value.ToString(CultureInfo.InvariantCulture);

    private static string[] Build()
    {
        var table = new string[TableSize];
        for (var i = 0; i < TableSize; i++)
        {
            table[i] = i.ToString(CultureInfo.InvariantCulture);
        }

        return table;
    }
}
