using StreetBlaze.Platform.Configuration;
using StreetBlaze.Platform.Services;

namespace StreetBlaze.Game.Services;

/// <summary>
/// The game's settings, each an environment variable with a built-in default, in one table
/// (the README lists them). Values of the wrong form are refused with a warning and the
/// default is used.
/// </summary>
public static class GameSettings
{
    /// <summary>Where the share page puts the (escaped) address it shares.</summary>
    public const string SharedAddressMark = "{url}";

    /// <summary>The ad network's application key: 8 lowercase hexadecimal characters, never logged.</summary>
    public static readonly Setting AdAppKey = new(
        "STREETBLAZE_AD_APP_KEY", "9e7d2ab0", "the ad network's application key", "8 lowercase hexadecimal characters", IsAdKey, secret: true);

    /// <summary>The game's store page: rate us, the update prompt, the link in a share.</summary>
    public static readonly Setting StorePage = new(
        "STREETBLAZE_STORE_URL", "https://www.example.com/street-blaze", "the game's store page (rate us, update, the shared link)", "an http or https address", IsWebAddress);

    /// <summary>The developer's store listing: more games.</summary>
    public static readonly Setting DeveloperListing = new(
        "STREETBLAZE_MORE_GAMES_URL", "https://www.example.com/street-blaze/more-games", "the developer's store listing (more games)", "an http or https address", IsWebAddress);

    /// <summary>The social app's web share page; <see cref="SharedAddressMark"/> stands for the shared address.</summary>
    public static readonly Setting SharePage = new(
        "STREETBLAZE_SHARE_URL", "https://www.facebook.com/sharer/sharer.php?u=" + SharedAddressMark, "the social app's web share page ({url}: the shared address)", "an http or https address with {url} in it", IsSharePage);

    /// <summary>The word for <see cref="Opener"/> that turns opening addresses off.</summary>
    public const string NoOpener = "none";

    /// <summary>The program web addresses open with: empty for the system's own, a full path, or "none".</summary>
    public static readonly Setting Opener = new(
        "STREETBLAZE_OPENER", string.Empty, "the program that opens web addresses (empty: the system's opener; none: nothing opens)", "a full path or none", IsOpener);

    /// <summary>The promotion sheet's export address (poster picture, store link, show flag); empty: no poster.</summary>
    public static readonly Setting PromotionSheet = new(
        "STREETBLAZE_PROMOTION_SHEET_URL", string.Empty, "the promotion sheet's export address (poster picture, promoted app's link, show flag)", "an http or https address", IsWebAddress);

    /// <summary>The version sheet's export address (message, latest version, -, mandatory, game overs per interstitial); empty: no update check.</summary>
    public static readonly Setting VersionSheet = new(
        "STREETBLAZE_VERSION_SHEET_URL", string.Empty, "the version sheet's export address (message, latest version, unused, mandatory, game overs per interstitial)", "an http or https address", IsWebAddress);

    /// <summary>Seconds one web request may take from start to its last byte.</summary>
    public static readonly Setting HttpTimeout = new(
        "STREETBLAZE_HTTP_TIMEOUT_SECONDS", "100", "seconds a web request (a sheet, the poster) may take", "a number of seconds from 0.1 to 600", IsTimeout);

    /// <summary>Every setting, in the order the README lists them.</summary>
    public static readonly IReadOnlyList<Setting> All = [AdAppKey, StorePage, DeveloperListing, SharePage, Opener, PromotionSheet, VersionSheet, HttpTimeout];

    /// <summary>The web request time bound of <see cref="HttpTimeout"/>.</summary>
    public static TimeSpan HttpTimeoutSpan => TimeSpan.FromSeconds(double.Parse(HttpTimeout.Value, System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The share page that shares <paramref name="address"/>, with the address escaped into it.</summary>
    public static string SharePageFor(string address) => SharePage.Value.Replace(SharedAddressMark, Uri.EscapeDataString(address), StringComparison.Ordinal);

    private static bool IsWebAddress(string text) => WebAddress.TryParse(text, out _);

    private static bool IsTimeout(string text) =>
        double.TryParse(text, System.Globalization.NumberStyles.AllowDecimalPoint, System.Globalization.CultureInfo.InvariantCulture, out var seconds)
        && seconds >= 0.1 && seconds <= 600;

    private static bool IsSharePage(string text) =>
        text.Contains(SharedAddressMark, StringComparison.Ordinal) &&
        IsWebAddress(text.Replace(SharedAddressMark, "x", StringComparison.Ordinal));

    private static bool IsOpener(string text) => text == NoOpener || Path.IsPathFullyQualified(text);

    private static bool IsAdKey(string text)
    {
        if (text.Length != 8)
        {
            return false;
        }

        foreach (var c in text)
        {
            if (!char.IsAsciiHexDigitLower(c))
            {
                return false;
            }
        }

        return true;
    }
}
