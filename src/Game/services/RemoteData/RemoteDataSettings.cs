namespace StreetBlaze.Game.Services.RemoteData;

/// <summary>
/// The addresses of the two published sheets, from the environment; both are empty unless set,
/// and then the game runs on its built-in values (no poster, no update prompt, an interstitial
/// every second game over).
/// </summary>
public static class RemoteDataSettings
{
    /// <summary>Environment variable with the promotion sheet's export address (poster picture, store link, show flag).</summary>
    public const string PromotionSheetVariable = "STREETBLAZE_PROMOTION_SHEET_URL";

    /// <summary>Environment variable with the version sheet's export address (message, latest version, -, mandatory, game overs per interstitial).</summary>
    public const string VersionSheetVariable = "STREETBLAZE_VERSION_SHEET_URL";

    public static string PromotionSheet => Environment.GetEnvironmentVariable(PromotionSheetVariable) ?? string.Empty;

    public static string VersionSheet => Environment.GetEnvironmentVariable(VersionSheetVariable) ?? string.Empty;
}
