namespace StreetBlaze.Desktop.Services.Share;

/// <summary>The user's pictures folder with the game's own folder in it: the XDG pictures folder, else ~/Pictures.</summary>
internal static class PicturesFolder
{
    public const string GameFolder = "Street Blaze";

    public static string ForThisUser()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var configured = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
        if (string.IsNullOrEmpty(configured))
        {
            var config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
            var folder = string.IsNullOrEmpty(config) || !Path.IsPathRooted(config) ? Path.Combine(home, ".config") : config;
            configured = FromUserDirs(Path.Combine(folder, "user-dirs.dirs"), home);
        }

        return Resolve(configured, home);
    }

    /// <summary>The game's folder under a configured pictures folder (absolute only), else under ~/Pictures.</summary>
    public static string Resolve(string? configured, string home) =>
        Path.Combine(!string.IsNullOrEmpty(configured) && Path.IsPathRooted(configured) ? configured : Path.Combine(home, "Pictures"), GameFolder);

    /// <summary>The pictures line of a user-dirs file (XDG_PICTURES_DIR="$HOME/Pictures"), with $HOME filled in; null when absent.</summary>
    public static string? FromUserDirs(string file, string home)
    {
        try
        {
            if (!File.Exists(file))
            {
                return null;
            }

            foreach (var line in File.ReadLines(file))
            {
                var text = line.Trim();
                const string Key = "XDG_PICTURES_DIR=";
                if (text.StartsWith(Key, StringComparison.Ordinal))
                {
                    return text[Key.Length..].Trim('"').Replace("$HOME", home, StringComparison.Ordinal);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Platform.Logging.Log.Warning($"Cannot read \"{file}\": {e.Message}");
        }

        return null;
    }
}
