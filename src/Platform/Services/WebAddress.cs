using System.Diagnostics.CodeAnalysis;
using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Platform.Services;

/// <summary>
/// The addresses the game may open outside itself: absolute http or https addresses with a
/// host, and nothing else (no files, no scripts, no other schemes, no blanks or control characters).
/// </summary>
public static class WebAddress
{
    public static bool TryParse(string? text, [NotNullWhen(true)] out Uri? address)
    {
        address = null;
        if (string.IsNullOrEmpty(text) || HasBlankOrControl(text) ||
            !Uri.TryCreate(text, UriKind.Absolute, out var uri) ||
            (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp) ||
            string.IsNullOrEmpty(uri.Host))
        {
            return false;
        }

        address = uri;
        return true;
    }

    /// <summary>Like <see cref="TryParse"/>, and writes the refusal to the log.</summary>
    public static bool TryAccept(string? text, [NotNullWhen(true)] out Uri? address)
    {
        if (TryParse(text, out address))
        {
            return true;
        }

        Log.Warning(string.IsNullOrEmpty(text)
            ? "Address refused: it is empty."
            : $"Address refused: \"{LogText.Printable(text)}\" is not an http or https address.");
        return false;
    }

    private static bool HasBlankOrControl(string text)
    {
        foreach (var c in text)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c))
            {
                return true;
            }
        }

        return false;
    }
}
