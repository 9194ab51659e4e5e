namespace StreetBlaze.Game.Services.Ads;

/// <summary>
/// The ad manager's application key, read once from its setting (<see cref="GameSettings.AdAppKey"/>).
/// The key is a credential of the ad network: it is never written to the log.
/// </summary>
internal static class AdSettings
{
    private static string? _appKey;

    /// <summary>8 lowercase hexadecimal characters.</summary>
    public static string AppKey => _appKey ??= GameSettings.AdAppKey.Value;

    /// <summary>The configured key when it is well-formed, else the default (with a warning that omits the value).</summary>
    public static string ResolveAppKey(string? configured) => GameSettings.AdAppKey.Resolve(configured);
}
