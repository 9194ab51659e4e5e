using StreetBlaze.Platform.Core;

namespace StreetBlaze.Game.Services.Ads;

/// <summary>
/// The ad manager's application key, read once per engine from its setting (<see cref="GameSettings.AdAppKey"/>, whose source the engine's services may give).
/// The key is a credential of the ad network: it is never written to the log.
/// </summary>
internal static class AdSettings
{
    private static readonly EngineSlot<string> Key = new();

    /// <summary>8 lowercase hexadecimal characters.</summary>
    public static string AppKey => Key.OrNew(Engine.Current, static () => GameSettings.AdAppKey.Value);

    /// <summary>The configured key when it is well-formed, else the default (with a warning that omits the value).</summary>
    public static string ResolveAppKey(string? configured) => GameSettings.AdAppKey.Resolve(configured);
}
