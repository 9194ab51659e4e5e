/*
 * Feeds damaged, oversized and sound files to the desktop board and checks what is loaded, what is
 * kept aside and what is left in the folder. Each test writes the board file first and only then
 * makes a service on it, because it is the service that reads the file, at a sign-in or a
 * snapshot. A further service on the same folder stands for the next start of the game and shows
 * what was really stored.
 */
using System.Text;
using StreetBlaze.Desktop.Services.Social;
using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Desktop.Tests.Services.Social;

public class DamagedBoardTests
{
    /// <summary>
    /// The valid board from which most damaged ones are made by a single change. It counts 2
    /// recorded runs but lists one, so a test can tell the stored count from the length of the
    /// list.
    /// </summary>
    private const string Sound =
        """{"version":1,"player":"alice","runsRecorded":2,"runs":[{"score":300,"date":"2026-12-24","car":"Teller","map":"Downtown"}],"posted":{"best":300},"achievements":{"ONE":{"progress":100,"unlocked":"2026-12-24"}},"pending":[]}""";

    /// <summary>
    /// Every replacement must match the text of Sound exactly; otherwise the case would hold a
    /// sound board and fail for want of a copy set aside. The cases cover broken JSON, a wrong
    /// root, another version, missing fields, wrong types and values out of range, such as 1e12 for
    /// a score. The date pattern includes "car" so that only the run's date changes, not the
    /// achievement's.
    /// </summary>
    public static TheoryData<string> Damaged() => new()
    {
        string.Empty,
        "not json at all",
        "{",
        Sound[..(Sound.Length / 2)],
        "[]",
        Sound.Replace("\"version\":1", "\"version\":2", StringComparison.Ordinal),
        Sound.Replace("\"score\":300", "\"score\":-4", StringComparison.Ordinal),
        Sound.Replace("\"score\":300", "\"score\":1e12", StringComparison.Ordinal),
        Sound.Replace("\"score\":300", "\"score\":\"300\"", StringComparison.Ordinal),
        Sound.Replace("2026-12-24\",\"car", "24/12/2026\",\"car", StringComparison.Ordinal),
        Sound.Replace("\"player\":\"alice\",", string.Empty, StringComparison.Ordinal),
        Sound.Replace("\"player\":\"alice\"", "\"player\":\"\\u0000\\t\"", StringComparison.Ordinal),
        Sound.Replace("\"best\":300", "\"best\":-1", StringComparison.Ordinal),
        Sound.Replace("\"progress\":100", "\"progress\":\"all\"", StringComparison.Ordinal),
        Sound.Replace("\"pending\":[]", "\"pending\":[{\"kind\":\"rm -rf\",\"id\":\"x\",\"value\":1}]", StringComparison.Ordinal),
        "\0\0\0\0",
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedBoardIsKeptAsideWithOneWarningAndTheBoardStartsEmpty(string content)
    {
        using var folder = new BoardFolder();
        var bytes = Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(folder.File, bytes);
        // Capturing starts before the service exists, so the one warning expected from loading is
        // counted.
        using var log = Log.Capture();

        var service = folder.SignedIn();

        var aside = Assert.Single(folder.CorruptCopies());
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Equal(1, log.Count(LogLevel.Warning));
        Assert.Empty(service.Snapshot().Runs);
        Assert.Equal(0, service.RunsRecorded);
        Assert.Equal("alice", service.PlayerNameShown);
        // The board must be usable again after the damage: the new run is written and then read
        // back by a fresh service.
        service.RecordRun(10, "Peralta", "Night Town");
        Assert.Single(folder.Service().Snapshot().Runs);
    }

    [Fact]
    public void ABoardTooBigToBeOneIsKeptAsideUnread()
    {
        using var folder = new BoardFolder();
        // One byte above the limit, the smallest size that is refused for its length.
        File.WriteAllBytes(folder.File, new byte[SocialBoardFile.MaxBytes + 1]);

        var service = folder.SignedIn();

        Assert.Single(folder.CorruptCopies());
        Assert.Empty(service.Snapshot().Runs);
    }

    [Fact]
    public void ASoundBoardLoadsWholeAndASecondDamageGetsTheNextAsideName()
    {
        using var folder = new BoardFolder();
        File.WriteAllText(folder.File, Sound);

        var board = folder.SignedIn().Snapshot();

        Assert.Empty(folder.CorruptCopies());
        Assert.Equal(2, board.RunsRecorded);
        Assert.Equal(new BoardRun(300, new DateOnly(2026, 12, 24), "Teller", "Downtown"), Assert.Single(board.Runs));
        Assert.Equal(300, board.Posted["best"]);
        // Each damage is met by a new service, as at a new start. Two copies at the end prove that
        // the second did not overwrite the first.
        File.WriteAllText(folder.File, "{");
        folder.Service().Snapshot();
        File.WriteAllText(folder.File, "{");
        folder.Service().Snapshot();
        Assert.Equal(2, folder.CorruptCopies().Length);
    }

    [Fact]
    public void TemporaryFilesLeftByAKilledWriteAreRemovedAndTheBoardIsTheLastWholeOne()
    {
        using var folder = new BoardFolder();
        File.WriteAllText(folder.File, Sound);
        // A half-written file beside the intact board, named after it with a .tmp ending. Loading
        // must delete it and still take the board from the real file.
        var leftover = folder.File + ".4242-7.tmp";
        File.WriteAllText(leftover, Sound[..20]);

        var board = folder.Service().Snapshot();

        Assert.False(File.Exists(leftover));
        Assert.Single(board.Runs);
    }
}
