using StreetBlaze.Platform.Storage;

namespace StreetBlaze.Desktop.Hosting;

/// <summary>The saved-state store of a desktop run.</summary>
internal static class SettingsStoreFactory
{
    // The file store is being written; until it lands the game keeps its state in memory.
    public static ISettingsStore Open() => new InMemorySettingsStore();
}
