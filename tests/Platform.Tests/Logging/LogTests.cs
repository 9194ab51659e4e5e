/*
 * Checks how the shared Log hands lines to a file sink and to captures, and where GamePaths places
 * the log and settings files. Log and the root override are static, so a test detaches what it
 * attached, and tests that depend on default paths set the override first. The ProcessWide
 * collection groups this class with others that touch such state.
 */
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Storage;
using StreetBlaze.Platform.Tests.Storage;

namespace StreetBlaze.Platform.Tests.Logging;

// A log file takes every line of the process, and the folders follow the process's environment.
[Collection(ProcessWide.Name)]
public class LogTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void LinesReachTheLogFileInTheStateFolderWithTheirLevel()
    {
        // Must come before AttachFile, which takes its default path from the root in force at that
        // moment.
        GamePaths.OverrideRoot(_folder.Path);
        var sink = Log.AttachFile();
        Assert.NotNull(sink);
        Assert.Equal(Path.Combine(_folder.Path, "state", "streetblaze.log"), sink.Path);
        try
        {
            Log.Info("engine started");
            Log.Warning("no start position");
            Log.Error("no camera rig");
        }
        finally
        {
            Log.RemoveSink(sink);
            sink.Dispose();
        }

        // Written once the sink is off the list; the count of three below shows that it did not
        // reach the file.
        Log.Info("after detaching");
        var lines = File.ReadAllLines(sink.Path);
        Assert.Equal(3, lines.Length);
        Assert.EndsWith("[info] engine started", lines[0]);
        Assert.EndsWith("[warn] no start position", lines[1]);
        Assert.EndsWith("[error] no camera rig", lines[2]);
    }

    [Fact]
    public void ALogFileThatCannotBeOpenedWarnsAndTheConsoleCarriesOn()
    {
        // A plain file standing where a folder is needed makes opening a path beneath it fail,
        // whatever rights the user has.
        var blocker = _folder.File("not a folder");
        File.WriteAllText(blocker, "");
        // Attached before the failing call, so that its warning is captured.
        using var capture = Log.Capture();

        Assert.Null(Log.AttachFile(Path.Combine(blocker, "streetblaze.log")));

        Assert.Contains("cannot be opened", Assert.Single(capture.Messages(LogLevel.Warning)));
    }

    [Fact]
    public void ACaptureSeesOnlyTheLinesWrittenWhileAttached()
    {
        Log.Info("before");
        var capture = Log.Capture();
        Log.Warning("during");
        // Disposing detaches the capture, but the lines it collected can still be read.
        capture.Dispose();
        Log.Error("after");

        Assert.Equal([(LogLevel.Warning, "during")], capture.Lines);
        Assert.True(capture.Contains("dur"));
    }

    [Fact]
    public void PathsFollowTheUsersFoldersOrTheOverride()
    {
        // Null clears the override, so the paths come from the environment again.
        GamePaths.OverrideRoot(null);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var state = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
        // An unset, empty or relative XDG_STATE_HOME is ignored in favour of .local/state under
        // the home folder. A rooted value such as /tmp/s gives /tmp/s/streetblaze.
        var expected = string.IsNullOrEmpty(state) || !Path.IsPathRooted(state) ? Path.Combine(home, ".local", "state", "streetblaze") : Path.Combine(state, "streetblaze");
        Assert.Equal(Path.Combine(expected, "streetblaze.log"), GamePaths.LogFile);
        Assert.EndsWith(Path.Combine("streetblaze", "settings.json"), GamePaths.SettingsFile);

        GamePaths.OverrideRoot(_folder.Path);
        Assert.Equal(Path.Combine(_folder.Path, "data", "settings.json"), GamePaths.SettingsFile);
    }
}
