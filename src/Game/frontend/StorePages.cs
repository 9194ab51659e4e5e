using StreetBlaze.Game.Services.Ads;

namespace StreetBlaze.Game.Frontend;

/// <summary>The web addresses the garage opens and shares; empty when none is configured.</summary>
internal static class StorePages
{
    /// <summary>Environment variable with the game's own store page.</summary>
    public const string StorePageVariable = "STREETBLAZE_STORE_URL";

    public static string StorePage => Environment.GetEnvironmentVariable(StorePageVariable) ?? string.Empty;

    public static string DeveloperPage => AdSettings.MoreGamesAddress;
}
