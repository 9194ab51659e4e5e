using StreetBlaze.Platform.Storage;

namespace StreetBlaze.Desktop.Hosting;

/// <summary>
/// The saved-state store of a desktop run: the settings file under the data folder (or --data-dir),
/// saved on a worker thread so that a frame never waits for the disk. Dispose it (the session
/// does) to wait for the last save.
/// </summary>
internal static class SettingsStoreFactory
{
    public static FileSettingsStore Open(string? path = null) => new(path ?? GamePaths.SettingsFile) { BackgroundSaves = true };
}
