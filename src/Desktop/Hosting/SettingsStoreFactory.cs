using StreetBlaze.Platform.Storage;

namespace StreetBlaze.Desktop.Hosting;

/// <summary>The saved-state store of a desktop run: the settings file under the data folder (or --data-dir).</summary>
internal static class SettingsStoreFactory
{
    public static ISettingsStore Open() => new FileSettingsStore(GamePaths.SettingsFile);
}
