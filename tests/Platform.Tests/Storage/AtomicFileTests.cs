/*
 * Checks how files and folders are written so that they are replaced whole and new folders are
 * flushed. Each test works in its own TempFolder, which Dispose clears up. The folder tests are
 * skipped on Windows.
 */
using StreetBlaze.Platform.Storage;

namespace StreetBlaze.Platform.Tests.Storage;

public class AtomicFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [SkippableFact]
    public void AFolderMadeForTheFirstWriteIsFlushedIntoItsParent()
    {
        Skip.If(OperatingSystem.IsWindows(), "folders are flushed on Unix only");
        var data = Path.Combine(_folder.Path, "share", "streetblaze");

        var flushed = AtomicFile.CreateFolder(data);

        Assert.True(Directory.Exists(data));
        // Two levels are created, so two parents are flushed, outermost first: the temporary
        // folder for "share", then "share" for "streetblaze". The repeated call below creates
        // nothing and returns an empty list.
        Assert.Equal([_folder.Path, Path.Combine(_folder.Path, "share")], flushed);
        Assert.Empty(AtomicFile.CreateFolder(data));
    }

    [SkippableFact]
    public void AFolderOpensForItsFlushOnThisProcessorAndAMissingOneReportsFalse()
    {
        Skip.If(OperatingSystem.IsWindows(), "folders are flushed on Unix only");
        Directory.CreateDirectory(Path.Combine(_folder.Path, "saves"));

        Assert.True(AtomicFile.FlushFolder(Path.Combine(_folder.Path, "saves")));
        Assert.False(AtomicFile.FlushFolder(Path.Combine(_folder.Path, "gone")));
    }

    [Fact]
    public void AWriteCreatesTheFolderAndReplacesTheFileWhole()
    {
        var path = Path.Combine(_folder.Path, "new", "leaderboard.json");

        AtomicFile.Write(path, "first"u8);
        AtomicFile.Write(path, "second, longer"u8);

        Assert.Equal("second, longer", File.ReadAllText(path));
        // A single file in the folder shows that neither write left a temporary one behind.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!));
    }
}
