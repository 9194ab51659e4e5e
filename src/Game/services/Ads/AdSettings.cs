using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Game.Services.Ads;

/// <summary>
/// Settings of the ad manager, read once from the environment with built-in defaults.
/// The application key is a credential of the ad network: it is never written to the log.
/// </summary>
internal static class AdSettings
{
    /// <summary>Environment variable that overrides the ad network's application key.</summary>
    public const string AppKeyVariable = "STREETBLAZE_AD_APP_KEY";

    /// <summary>Environment variable with the developer's store listing opened by "more games".</summary>
    public const string MoreGamesVariable = "STREETBLAZE_MORE_GAMES_URL";

    private const string DefaultAppKey = "9e7d2ab0";

    private static string? _appKey;

    /// <summary>8 lowercase hexadecimal characters.</summary>
    public static string AppKey => _appKey ??= ResolveAppKey(Environment.GetEnvironmentVariable(AppKeyVariable));

    /// <summary>The developer's store listing; empty when none is configured.</summary>
    public static string MoreGamesAddress => Environment.GetEnvironmentVariable(MoreGamesVariable) ?? string.Empty;

    /// <summary>The configured key when it is well-formed, else the default (with a warning that omits the value).</summary>
    public static string ResolveAppKey(string? configured)
    {
        if (string.IsNullOrEmpty(configured))
        {
            return DefaultAppKey;
        }

        if (!IsWellFormedKey(configured))
        {
            Log.Warning($"{AppKeyVariable} is not 8 lowercase hexadecimal characters; using the built-in ad application key.");
            return DefaultAppKey;
        }

        return configured;
    }

    private static bool IsWellFormedKey(string key)
    {
        if (key.Length != 8)
        {
            return false;
        }

        foreach (var c in key)
        {
            if (!char.IsAsciiHexDigitLower(c))
            {
                return false;
            }
        }

        return true;
    }
}
