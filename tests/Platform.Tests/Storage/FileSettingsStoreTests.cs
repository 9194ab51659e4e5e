/*
 * Checks the settings store against a real file in a temporary folder: typed values, defaults,
 * when it writes, and what it does with unreadable files or a folder it cannot use. Many tests set
 * values in one store and open a second on the same path, which sees only what reached the disk.
 * No save call comes in between, so the setters themselves must have written the file.
 */
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Storage;

namespace StreetBlaze.Platform.Tests.Storage;

public class FileSettingsStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private string SettingsFile => _folder.File("settings.json");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ValuesRoundTripThroughTheFileWithTheirTypes()
    {
        var store = new FileSettingsStore(SettingsFile);
        store.SetInt("best", 1234);
        store.SetInt("Negative", int.MinValue);
        store.SetFloat("CarPostionX", -12.345678f);
        store.SetFloat("Tiny", 1e-30f);
        // JSON has no number literal for NaN or infinity, so these two need a form of their own in
        // the file to come back as floats.
        store.SetFloat("NotANumber", float.NaN);
        store.SetFloat("Huge", float.PositiveInfinity);
        store.SetString("GameOverCountinue", "true");
        store.SetString("Quoted", "line\n\"quote\" ünïcode \\ {}");
        store.SetString("Empty", "");

        var reloaded = new FileSettingsStore(SettingsFile);
        Assert.Equal(1234, reloaded.GetInt("best"));
        Assert.Equal(int.MinValue, reloaded.GetInt("Negative"));
        // Compared without a tolerance: a float has to come back exactly, so the written text must
        // carry enough digits.
        Assert.Equal(-12.345678f, reloaded.GetFloat("CarPostionX"));
        Assert.Equal(1e-30f, reloaded.GetFloat("Tiny"));
        Assert.True(float.IsNaN(reloaded.GetFloat("NotANumber")));
        Assert.Equal(float.PositiveInfinity, reloaded.GetFloat("Huge"));
        Assert.Equal("true", reloaded.GetString("GameOverCountinue"));
        Assert.Equal("line\n\"quote\" ünïcode \\ {}", reloaded.GetString("Quoted"));
        // An absent key also reads as an empty string, so only HasKey shows that this one was
        // stored.
        Assert.True(reloaded.HasKey("Empty"));
        Assert.Equal("", reloaded.GetString("Empty"));

        // The type travels with the value: an int key read as a float or string gives that type's default.
        Assert.Equal(0f, reloaded.GetFloat("best"));
        Assert.Equal("", reloaded.GetString("best"));
        Assert.Null(reloaded.CorruptCopyPath);
    }

    [Fact]
    public void AbsentKeysReadAsDefaultsAndPresenceAndDeleteBehave()
    {
        var store = new FileSettingsStore(SettingsFile);
        // Opening a store on a path without a file does not create one.
        Assert.False(File.Exists(SettingsFile));
        Assert.Equal(0, store.GetInt("SelectCar"));
        Assert.Equal(0f, store.GetFloat("CarRotationY"));
        Assert.Equal("", store.GetString("LastPlayed"));
        Assert.False(store.HasKey("best"));

        // Deleting an absent key changes nothing and writes nothing.
        store.DeleteKey("CameraPostionX");
        Assert.False(File.Exists(SettingsFile));

        store.SetInt("best", 0);
        // A stored 0 reads the same as an absent key, but it counts as present.
        Assert.True(store.HasKey("best"));
        store.SetInt("best", 7);
        store.SetString("best", "replaced by a string");
        // A key holds one value of one type: storing the string replaced the 7, so the int read
        // falls back to its default.
        Assert.Equal(0, store.GetInt("best"));
        Assert.Equal("replaced by a string", store.GetString("best"));

        store.DeleteKey("best");
        Assert.False(store.HasKey("best"));
        // A new store reads the file again, which shows that the deletion was written and not just
        // made in memory.
        Assert.False(new FileSettingsStore(SettingsFile).HasKey("best"));

        // Keys are case-sensitive.
        store.SetInt("UnlockAll", 1);
        Assert.False(store.HasKey("unlockall"));
    }

    [Fact]
    public void RewritingTheSameValueDoesNotTouchTheFile()
    {
        var store = new FileSettingsStore(SettingsFile);
        store.SetFloat("CarPostionX", 3.5f);
        var written = File.GetLastWriteTimeUtc(SettingsFile);
        // Setting the time back an hour makes a write visible however coarse the file system's
        // clock is; without it, two quick writes could carry the same time.
        File.SetLastWriteTimeUtc(SettingsFile, written.AddHours(-1));
        store.SetFloat("CarPostionX", 3.5f);
        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(SettingsFile));
        // The counterpart: a changed value must write, or the check above would also pass for a
        // store that had stopped saving.
        store.SetFloat("CarPostionX", 4f);
        Assert.NotEqual(written.AddHours(-1), File.GetLastWriteTimeUtc(SettingsFile));
    }

    /// <summary>
    /// None of these contents holds a sound entry. They are cut off, empty, not JSON, of the wrong
    /// shape or format, or have a bad "best": 3000000000, for instance, is above the largest int,
    /// 2147483647.
    /// </summary>
    [Theory]
    [InlineData("{\"format\":1,\"values\":{\"best\":{\"t\":\"int\",\"v\":12")]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"format\":99,\"values\":{}}")]
    [InlineData("{\"format\":1,\"values\":{\"best\":{\"t\":\"int\",\"v\":\"twelve\"}}}")]
    [InlineData("{\"format\":1,\"values\":{\"best\":{\"t\":\"int\",\"v\":3000000000}}}")]
    [InlineData("{\"format\":1,\"values\":{\"best\":{\"t\":\"colour\",\"v\":1}}}")]
    public void AnUnreadableFileIsKeptAsideWithAWarningAndTheStoreStartsEmpty(string content)
    {
        File.WriteAllText(SettingsFile, content);
        using var log = Log.Capture();

        var store = new FileSettingsStore(SettingsFile);

        Assert.False(store.HasKey("best"));
        Assert.Equal(SettingsFile + ".corrupt-1", store.CorruptCopyPath);
        Assert.Equal(content, File.ReadAllText(SettingsFile + ".corrupt-1"));
        // With no entry to keep, nothing is written back, so the path stays free until the next
        // value is set.
        Assert.False(File.Exists(SettingsFile));
        var warning = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.Contains(SettingsFile, warning);
        Assert.Contains(".corrupt-1", warning);

        // The game carries on and saves normally; a second bad file does not overwrite the first copy.
        store.SetInt("best", 5);
        Assert.Equal(5, new FileSettingsStore(SettingsFile).GetInt("best"));
        File.WriteAllText(SettingsFile, "{");
        // The copy's number goes up to the next free one, so the second bad file becomes
        // .corrupt-2 while the first copy stays as it was.
        Assert.Equal(SettingsFile + ".corrupt-2", new FileSettingsStore(SettingsFile).CorruptCopyPath);
        Assert.Equal(content, File.ReadAllText(SettingsFile + ".corrupt-1"));
    }

    [Fact]
    public void TemporaryFilesLeftByAKilledWriterAreIgnoredAndRemoved()
    {
        new FileSettingsStore(SettingsFile).SetInt("best", 42);
        // Named as the settings file plus a number and .tmp, beside the real file; opening the
        // store has to recognise this form to remove it.
        var leftover = SettingsFile + ".12345.tmp";
        File.WriteAllText(leftover, "{\"format\":1,\"values\":{\"best\":{\"t\"");

        var store = new FileSettingsStore(SettingsFile);

        Assert.Equal(42, store.GetInt("best"));
        Assert.False(File.Exists(leftover));
        Assert.Single(Directory.GetFiles(_folder.Path));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenLogsAnErrorAndKeepsTheValueInMemory()
    {
        // A file where the folder should be: every write fails.
        var blocker = _folder.File("blocked");
        // A path below a plain file cannot be created whatever rights the account has, so the
        // failure does not depend on permissions.
        File.WriteAllText(blocker, "");
        using var log = Log.Capture();
        var store = new FileSettingsStore(Path.Combine(blocker, "settings.json"));

        store.SetInt("best", 9);

        Assert.Equal(9, store.GetInt("best"));
        // The capture began before the store was opened, so a single error also means that opening
        // it on this path logged none; it comes from the failed write in SetInt.
        Assert.Contains("cannot write", Assert.Single(log.Messages(LogLevel.Error)));
    }
}
