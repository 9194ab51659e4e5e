/*
 * Checks which data folder GamePaths settles on when XDG_DATA_HOME is unset and HOME is either
 * relative or absolute. Each test clears the root override, sets the variables, opens a log
 * capture and only then reads a path, so the captured lines come from that lookup. The variables
 * belong to the process, so the fields keep their earlier values and Dispose puts them back.
 */
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Storage;

namespace StreetBlaze.Platform.Tests.Storage;

// Sets the process's environment variables.
[Collection(ProcessWide.Name)]
public class GamePathsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so these initializers run before the test body
    /// changes anything. Null means the variable was unset, and setting null in Dispose removes it
    /// again.
    /// </summary>
    private readonly string? _home = Environment.GetEnvironmentVariable("HOME");
    private readonly string? _data = Environment.GetEnvironmentVariable("XDG_DATA_HOME");

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("HOME", _home);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _data);
    }

    [SkippableFact]
    public void ARelativeHomeIsWarnedAboutAndTheUsersHomeFromTheUserDatabaseIsUsed()
    {
        Skip.If(OperatingSystem.IsWindows(), "HOME is a Unix variable");
        GamePaths.OverrideRoot(null);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);

        // With no HOME at all the runtime itself asks the user database: that is the folder expected.
        Environment.SetEnvironmentVariable("HOME", null);
        var databaseHome = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        Assert.True(Path.IsPathRooted(databaseHome), databaseHome);

        // The random part makes the name unique, so finding it in the warning shows that the
        // message quotes this HOME.
        var relative = "not-rooted-" + Guid.NewGuid().ToString("N");
        Environment.SetEnvironmentVariable("HOME", relative);
        using var log = Log.Capture();

        var data = GamePaths.DataFolder;

        Assert.Equal(Path.Combine(databaseHome, ".local", "share", "streetblaze"), data);
        var warning = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.Contains(relative, warning);
        Assert.Contains(databaseHome, warning);
    }

    [SkippableFact]
    public void AnAbsoluteHomeIsUsedAsItIs()
    {
        Skip.If(OperatingSystem.IsWindows(), "HOME is a Unix variable");
        GamePaths.OverrideRoot(null);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
        Environment.SetEnvironmentVariable("HOME", "/srv/player");
        using var log = Log.Capture();

        Assert.Equal("/srv/player/.local/share/streetblaze/settings.json", GamePaths.SettingsFile);
        Assert.Empty(log.Lines);
    }
}
