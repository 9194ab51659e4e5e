namespace StreetBlaze.Platform.Storage;

/// <summary>
/// Where the game keeps its files: saved state in the data folder, logs in the state folder,
/// temporary pictures in the cache folder. One override (--data-dir) puts all three under it.
/// </summary>
/// <remarks>
/// The override belongs to the async flow that set it, like the current engine: the host sets it
/// before it makes the engine, and everything that flow starts afterwards (worker threads, tasks)
/// sees it, while a test running beside it keeps its own folder.
/// </remarks>
public static class GamePaths
{
    private const string AppFolder = "streetblaze";
    private static readonly AsyncLocal<string?> Root = new();

    // Only a memo for the warning about a relative HOME, which is the process's own.
    private static string? _warnedHome;

    /// <summary>Puts data, state and cache under one folder for the calling flow (tests, --data-dir); null restores the user's folders.</summary>
    public static void OverrideRoot(string? root) => Root.Value = root;

    public static string DataFolder => Root.Value is { } root ? Path.Combine(root, "data") : Xdg("XDG_DATA_HOME", ".local/share");

    public static string StateFolder => Root.Value is { } root ? Path.Combine(root, "state") : Xdg("XDG_STATE_HOME", ".local/state");

    public static string CacheFolder => Root.Value is { } root ? Path.Combine(root, "cache") : Xdg("XDG_CACHE_HOME", ".cache");

    public static string SettingsFile => Path.Combine(DataFolder, "settings.json");

    public static string LogFile => Path.Combine(StateFolder, "streetblaze.log");

    /// <summary>Analytics events and user properties, one JSON line each (rolled over to "analytics.jsonl.1").</summary>
    public static string AnalyticsFile => Path.Combine(DataFolder, "analytics.jsonl");

    private static string Xdg(string variable, string fallback)
    {
        var value = Environment.GetEnvironmentVariable(variable);
        if (string.IsNullOrEmpty(value) || !Path.IsPathRooted(value))
        {
            value = Path.Combine(UserHome(), fallback);
        }

        return Path.Combine(value, AppFolder);
    }

    /// <summary>
    /// HOME when it is an absolute path; otherwise the home folder of the user database. A relative
    /// HOME would put the saved state under whatever folder the game was started from, so it is
    /// warned about (once for each value) and not used.
    /// </summary>
    private static string UserHome()
    {
        if (OperatingSystem.IsWindows())
        {
            return Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        }

        var home = Environment.GetEnvironmentVariable("HOME");
        if (!string.IsNullOrEmpty(home) && Path.IsPathRooted(home))
        {
            return home;
        }

        var database = UserDatabase.HomeFolder();
        var chosen = database ?? Path.GetFullPath(string.IsNullOrEmpty(home) ? "." : home);
        if (!string.IsNullOrEmpty(home) && !string.Equals(_warnedHome, home, StringComparison.Ordinal))
        {
            _warnedHome = home;
            Logging.Log.Warning(database is null
                ? $"HOME is the relative path \"{home}\" and the user database has no home folder; using {chosen}."
                : $"HOME is the relative path \"{home}\"; using the home folder from the user database, {chosen}.");
        }

        return chosen;
    }
}
