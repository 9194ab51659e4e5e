/*
 * Opens the settings store on paths holding something other than an ordinary small file:
 * unreadable content, a folder, a pipe, a link to a device, or a file over the size bound. Two
 * outcomes are checked. Where the path cannot be used, the store runs in memory and leaves what is
 * there alone; where the content can be set aside, it gets a ".corrupt-1" name and saving goes on
 * at the normal path. The last tests call RegularFile.Read directly to pin down the status and
 * bytes it returns. A log capture opened before the store shows how much is reported.
 */
using System.Diagnostics;
using System.Text;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Storage;

namespace StreetBlaze.Platform.Tests.Storage;

/// <summary>What stands at the settings path is not always a readable regular file of a sane size.</summary>
public class UnusualSettingsPathTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private string SettingsFile => _folder.File("settings.json");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AFileThatCannotBeReadIsNeverReplacedAndTheRunKeepsItsStateInMemory()
    {
        var saved = new FileSettingsStore(SettingsFile);
        saved.SetInt("best", 99999);
        saved.SetInt("UnlockAll", 1);
        // The bytes of a good save, compared after the failed read to show that none of the later
        // changes reached the file.
        var before = File.ReadAllBytes(SettingsFile);
        using var log = Log.Capture();

        // Tests run as root, who reads any file: the failed read is stood in for.
        var store = new FileSettingsStore(SettingsFile, (_, _) => FileReadResult.Of(FileReadStatus.Unreadable, "Permission denied"));
        // Sets, deletes and reads must still work without a file: "best" is set to 510 and then
        // deleted, so it reads as 0 and not as the 99999 on disk.
        store.SetInt("best", 510);
        store.SetFloat("CarPostionX", 3f);
        store.DeleteKey("best");
        store.SetString("GameOverCountinue", "true");

        Assert.True(store.MemoryOnly);
        Assert.Equal((0, 3f, "true"), (store.GetInt("best"), store.GetFloat("CarPostionX"), store.GetString("GameOverCountinue")));
        Assert.Equal(before, File.ReadAllBytes(SettingsFile));
        // One file in the folder means that neither a temporary file nor a set-aside copy was left
        // behind.
        Assert.Single(Directory.GetFiles(_folder.Path));
        // One line covers the failed read and the four changes after it, so the log does not grow
        // with each save.
        var line = Assert.Single(log.Lines);
        Assert.Contains("Permission denied", line.Message);
        Assert.Contains("memory", line.Message);
        // A store with the normal reader still finds the old record, so a passing read failure
        // costs the player nothing saved earlier.
        Assert.Equal(99999, new FileSettingsStore(SettingsFile).GetInt("best"));
    }

    [Fact]
    public void AFolderAtTheSettingsPathGivesOneLineAtStartAndNoneForEachSave()
    {
        Directory.CreateDirectory(SettingsFile);
        using var log = Log.Capture();

        var store = new FileSettingsStore(SettingsFile);
        for (var i = 0; i < 5; i++)
        {
            // Each pass is a change outside a frame, which would normally be a save; five of them
            // must add no log line.
            store.SetInt("best", i + 1);
        }

        Assert.True(store.MemoryOnly);
        Assert.Equal(5, store.GetInt("best"));
        var line = Assert.Single(log.Lines);
        Assert.Contains("is a folder", line.Message);
        Assert.True(Directory.Exists(SettingsFile));
    }

    [SkippableFact]
    public void ANamedPipeAtTheSettingsPathIsKeptAsideWithoutBlockingTheStart()
    {
        SkipUnlessLinux();
        Run("mkfifo", SettingsFile);
        using var log = Log.Capture();

        // Opening a pipe for reading waits for a writer: the start must not.
        var start = Task.Run(() => new FileSettingsStore(SettingsFile));
        // The store is built on another thread so that a blocked open fails here after a minute
        // instead of hanging the test run.
        Assert.True(start.Wait(TimeSpan.FromMinutes(1)), "the store did not start with a pipe at its path");
        var store = start.Result;

        Assert.Equal(SettingsFile + ".corrupt-1", store.CorruptCopyPath);
        Assert.Contains("pipe", Assert.Single(log.Messages(LogLevel.Warning)));
        store.SetInt("best", 7);
        // A second store reads the value back, so the path now holds a regular file in place of
        // the pipe.
        Assert.Equal(7, new FileSettingsStore(SettingsFile).GetInt("best"));
    }

    [SkippableFact]
    public void ALinkToADeviceIsKeptAsideUnread()
    {
        SkipUnlessLinux();
        // Reading /dev/zero never reaches an end, so the store has to recognise the device before
        // reading it.
        File.CreateSymbolicLink(SettingsFile, "/dev/zero");
        using var log = Log.Capture();

        var store = new FileSettingsStore(SettingsFile);

        Assert.Equal(SettingsFile + ".corrupt-1", store.CorruptCopyPath);
        // The set-aside entry is still a link to the device: the link itself was kept, not a copy
        // of what it leads to.
        Assert.Equal("/dev/zero", new FileInfo(store.CorruptCopyPath!).LinkTarget);
        Assert.Contains("device", Assert.Single(log.Messages(LogLevel.Warning)));
        store.SetInt("best", 8);
        Assert.Equal(8, new FileSettingsStore(SettingsFile).GetInt("best"));
    }

    [Fact]
    public void AFileLargerThanTheBoundIsKeptAsideAndTheEntriesInItsReadPartLoad()
    {
        // "best" stands before the filler and "Late" after it. The filler alone is as long as the
        // bound, so the cut falls inside its string: "best" is whole, "Filler" is torn and "Late"
        // is never reached.
        var text = new StringBuilder("{\"format\": 1, \"values\": {\n\"best\": {\"t\": \"int\", \"v\": 4321},\n\"Filler\": {\"t\": \"string\", \"v\": \"");
        text.Append('x', FileSettingsStore.MaxFileBytes);
        text.Append("\"},\n\"Late\": {\"t\": \"int\", \"v\": 1}\n}}\n");
        File.WriteAllText(SettingsFile, text.ToString());
        using var log = Log.Capture();

        var store = new FileSettingsStore(SettingsFile);

        Assert.Equal(4321, store.GetInt("best"));
        Assert.False(store.HasKey("Filler"));
        Assert.False(store.HasKey("Late"));
        Assert.Equal(SettingsFile + ".corrupt-1", store.CorruptCopyPath);
        Assert.Contains("larger than", Assert.Single(log.Messages(LogLevel.Warning)));
        // The rescued entry has to be readable at the settings path again, not only in the copy
        // set aside.
        Assert.Equal(4321, new FileSettingsStore(SettingsFile).GetInt("best"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(FileSettingsStore.MaxFileBytes - 1)]
    [InlineData(FileSettingsStore.MaxFileBytes)]
    [InlineData(FileSettingsStore.MaxFileBytes + 1)]
    public void ARegularFileIsReadWholeUpToTheBoundAndCutThere(int size)
    {
        var content = new byte[size];
        // Seeding with the size gives the same bytes on each run, so a failure can be repeated.
        new Random(size).NextBytes(content);
        File.WriteAllBytes(SettingsFile, content);

        var read = RegularFile.Read(SettingsFile, FileSettingsStore.MaxFileBytes);

        // The bound itself still counts as a whole read; one byte more gives TooLarge, with the
        // first MaxFileBytes bytes returned.
        var expected = size > FileSettingsStore.MaxFileBytes ? FileReadStatus.TooLarge : FileReadStatus.Read;
        Assert.Equal(expected, read.Status);
        Assert.Equal(content.AsSpan(0, Math.Min(size, FileSettingsStore.MaxFileBytes)).ToArray(), read.Bytes);
    }

    [Fact]
    public void AMissingFileOrFolderReadsAsMissing()
    {
        Assert.Equal(FileReadStatus.Missing, RegularFile.Read(SettingsFile, 10).Status);
        // A missing parent folder gives the same status as a missing file, not an exception.
        Assert.Equal(FileReadStatus.Missing, RegularFile.Read(_folder.File("no/such/settings.json"), 10).Status);
        Assert.Equal(FileReadStatus.Folder, RegularFile.Read(_folder.Path, 10).Status);
    }

    /// <summary>
    /// Skips by throwing, so it has to be called before a test touches the path, and only from a
    /// SkippableFact.
    /// </summary>
    private static void SkipUnlessLinux() => Skip.IfNot(OperatingSystem.IsLinux(), "pipes and devices at a path are tried on Linux");

    private static void Run(string program, string argument)
    {
        using var process = Process.Start(program, argument);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }
}
