namespace StreetBlaze.Desktop.Services.Addresses;

/// <summary>
/// Finds the program this desktop opens web addresses with: `xdg-open` on the PATH on Linux
/// and the BSDs, `open` on the PATH on macOS, the shell (`explorer.exe` in the Windows folder)
/// on Windows. Each takes the address as its one argument.
/// </summary>
internal static class SystemOpener
{
    public const string LinuxOpener = "xdg-open";
    public const string MacOpener = "open";
    public const string WindowsOpener = "explorer.exe";

    /// <summary>The full path of this machine's opener, or null when there is none.</summary>
    public static string? Find()
    {
        if (OperatingSystem.IsWindows())
        {
            var windows = Environment.GetFolderPath(Environment.SpecialFolder.Windows);
            var explorer = Path.Combine(windows, WindowsOpener);
            return windows.Length > 0 && File.Exists(explorer) ? explorer : null;
        }

        var name = OperatingSystem.IsMacOS() ? MacOpener : LinuxOpener;
        return FindOnPath(name, Environment.GetEnvironmentVariable("PATH"));
    }

    /// <summary>The first executable file of this name in the folders of a PATH value; relative folders are skipped.</summary>
    public static string? FindOnPath(string program, string? pathVariable)
    {
        foreach (var folder in (pathVariable ?? string.Empty).Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Path.IsPathFullyQualified(folder))
            {
                continue;
            }

            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate) && IsExecutable(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    private static bool IsExecutable(string file) =>
        OperatingSystem.IsWindows() ||
        (File.GetUnixFileMode(file) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0;
}
