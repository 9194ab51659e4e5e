namespace StreetBlaze.Platform.Storage;

/// <summary>
/// Where the game keeps its files: saved state in the data folder, logs in the state folder,
/// temporary pictures in the cache folder. One override (--data-dir) puts all three under it.
/// </summary>
public static class GamePaths
{
    private const string AppFolder = "streetblaze";
    private static string? _root;
    private static string? _warnedHome;

    /// <summary>Puts data, state and cache under one folder (tests, --data-dir); null restores the user's folders.</summary>
    public static void OverrideRoot(string? root) => _root = root;

    public static string DataFolder => _root is null ? Xdg("XDG_DATA_HOME", ".local/share") : Path.Combine(_root, "data");

    public static string StateFolder => _root is null ? Xdg("XDG_STATE_HOME", ".local/state") : Path.Combine(_root, "state");

    public static string CacheFolder => _root is null ? Xdg("XDG_CACHE_HOME", ".cache") : Path.Combine(_root, "cache");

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
