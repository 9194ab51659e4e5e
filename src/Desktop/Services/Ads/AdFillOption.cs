/*
 * Turns the text of the ads option into an AdFill by lower-casing it independently of culture and
 * matching it whole, so "EMPTY" is accepted but "empty " with a trailing space is not.
 */
using StreetBlaze.Platform.Services.Ads;

namespace StreetBlaze.Desktop.Services.Ads;

/// <summary>The <c>--ads fill|empty|error</c> command-line value.</summary>
public static class AdFillOption
{
    public const string Values = "fill|empty|error";

    /// <summary>Reads the value (case-insensitive); false for anything else.</summary>
    public static bool TryParse(string text, out AdFill fill)
    {
        switch (text.ToLowerInvariant())
        {
            case "fill":
                fill = AdFill.Fill;
                return true;
            case "empty":
                fill = AdFill.Empty;
                return true;
            case "error":
                fill = AdFill.Error;
                return true;
            default:
                // The out parameter must be set on this path too; only the false result separates
                // it from a real "fill".
                fill = AdFill.Fill;
                return false;
        }
    }
}
