/*
 * Pins down the rules of the file-backed social service: dating, pending reports, limits on scores
 * and progress, ranking, names and unreadable files. Most tests act on one service and then read
 * the board through a second one on the same folder, which proves that the change was stored and
 * not just held in memory. Reports made while signed out wait in the file until a sign-in, so
 * tests that need an immediate result start from SignedIn.
 */
using StreetBlaze.Desktop.Services.Social;
using StreetBlaze.Game.Services.Social;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Desktop.Tests.Services.Social;

public class LocalSocialServiceTests
{
    [Fact]
    public void RunsAndUnlocksAreDatedByTheClocksLocalDayAndFollowIt()
    {
        using var folder = new BoardFolder();
        var east = TimeZoneInfo.CreateCustomTimeZone("Two hours east", TimeSpan.FromHours(2), "Two hours east", "Two hours east");
        // 23:30 UTC on the 25th is 01:30 on the 26th two hours further east, so the first run is
        // dated the 26th; a day later the second gets the 27th.
        var clock = new ManualWallClock(new DateTimeOffset(2026, 12, 25, 23, 30, 0, TimeSpan.Zero), east);
        var service = new LocalSocialService(folder.File, Achievements.All, "alice", clock);
        service.RecordRun(100, "Peralta", "Downtown");
        clock.Now = clock.Now.AddDays(1);
        service.RecordRun(200, "Peralta", "Downtown");
        // Signed in first, so that the progress is taken at once and not left pending.
        service.SignIn(_ => { });
        service.ReportProgress("ONE", 100.0, _ => { });

        var board = service.Snapshot();

        // The 27th comes first because runs are ordered by score, 200 before 100, not by date.
        Assert.Equal([new DateOnly(2026, 12, 27), new DateOnly(2026, 12, 26)], board.Runs.Select(r => r.Date));
        Assert.Equal(new DateOnly(2026, 12, 27), board.Achievements["ONE"].Unlocked);
    }

    [Fact]
    public void ReportsMadeWhileSignedOutAreKeptAcrossARestartAndDeliveredAtTheNextSignIn()
    {
        using var folder = new BoardFolder();
        var before = folder.Service();
        var answers = new List<bool>();
        before.ReportProgress("ONE", 100.0, answers.Add);
        before.ReportScore(340, "best", answers.Add);
        // False means not delivered yet, not lost: both reports are kept in the file for the next
        // sign-in.
        Assert.Equal([false, false], answers);

        var after = folder.SignedIn();
        var board = after.Snapshot();

        Assert.Equal(BoardFolder.Today, board.Achievements["ONE"].Unlocked);
        Assert.Equal(340, board.Posted["best"]);
        Assert.Empty(board.Pending);
        // Read by yet another service, to show that the emptied list was stored too and the
        // reports will not be delivered twice.
        Assert.Empty(folder.Service().Snapshot().Pending);
    }

    [Fact]
    public void SignedInReportsAreTakenAtOnceProgressOnlyGrowsAndTheBestPostedScoreStays()
    {
        using var folder = new BoardFolder();
        var service = folder.SignedIn();
        var answers = new List<bool>();

        // The lower value comes second in each pair: 200 after 500 leaves 500, and 10 after 40
        // leaves 40. Progress of 250 is cut to 100, which also unlocks the achievement. All five
        // calls are answered with true, even those that change nothing.
        service.ReportScore(500, "best", answers.Add);
        service.ReportScore(200, "best", answers.Add);
        service.ReportProgress("Pro", 40.0, answers.Add);
        service.ReportProgress("Pro", 10.0, answers.Add);
        service.ReportProgress("ONE", 250.0, answers.Add);

        var board = folder.Service().Snapshot();
        Assert.All(answers, Assert.True);
        Assert.Equal(500, board.Posted["best"]);
        Assert.Equal(40.0, board.Achievements["Pro"].Progress);
        Assert.Null(board.Achievements["Pro"].Unlocked);
        Assert.Equal(100.0, board.Achievements["ONE"].Progress);
        Assert.Equal(BoardFolder.Today, board.Achievements["ONE"].Unlocked);
    }

    /// <summary>
    /// A score must be from 0 to int.MaxValue: 2147483648 is the first value above that range and
    /// -1 the first below it.
    /// </summary>
    [Theory]
    [InlineData(-1L)]
    [InlineData(2147483648L)]
    [InlineData(long.MaxValue)]
    [InlineData(long.MinValue)]
    public void AScoreThatDoesNotFitTheBoardIsRefusedWithALogLine(long score)
    {
        using var folder = new BoardFolder();
        var service = folder.SignedIn();
        using var log = Log.Capture();
        // Nullable, so that a callback that never came stays null and fails the check instead of
        // passing as false.
        bool? answer = null;

        service.ReportScore(score, "best", ok => answer = ok);

        Assert.False(answer);
        Assert.Equal(1, log.Count(LogLevel.Warning));
        Assert.Empty(folder.Service().Snapshot().Posted);
    }

    /// <summary>
    /// Neither value can be cut to the range up to 100 as 250 is, so the report is refused and no
    /// achievement entry is made.
    /// </summary>
    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void ProgressThatIsNotANumberIsRefused(double progress)
    {
        using var folder = new BoardFolder();
        var service = folder.SignedIn();
        bool? answer = null;

        service.ReportProgress("ONE", progress, ok => answer = ok);

        Assert.False(answer);
        Assert.Empty(folder.Service().Snapshot().Achievements);
    }

    [Fact]
    public void TheBoardKeepsTheTenBestRunsHighestFirstTiesInArrivalOrderAndCountsEveryRun()
    {
        using var folder = new BoardFolder();
        var service = folder.Service();
        // Thirteen scores for ten places: 8, 30 and 50 drop out, yet all thirteen are counted. The
        // two scores of 400, at indexes 1 and 3, must keep that order.
        int[] scores = [50, 400, 120, 400, 8, 900, 60, 70, 80, 90, 100, 110, 30];
        for (var i = 0; i < scores.Length; i++)
        {
            service.RecordRun(scores[i], "Car" + i, "Downtown");
        }

        var board = folder.Service().Snapshot();
        Assert.Equal(scores.Length, board.RunsRecorded);
        Assert.Equal([900, 400, 400, 120, 110, 100, 90, 80, 70, 60], board.Runs.Select(r => r.Score));
        Assert.Equal(["Car1", "Car3"], board.Runs.Where(r => r.Score == 400).Select(r => r.Car));
        Assert.All(board.Runs, r => Assert.Equal(BoardFolder.Today, r.Date));
        Assert.Equal(scores.Length, folder.Service().RunsRecorded);
    }

    [Fact]
    public void ANegativeRunScoreIsNotRecorded()
    {
        using var folder = new BoardFolder();
        var service = folder.Service();

        service.RecordRun(-5, "Teller", "Downtown");

        Assert.Equal(0, service.RunsRecorded);
        // The refused run does not even create the file.
        Assert.False(File.Exists(folder.File));
    }

    [Fact]
    public void TheProfileIsTheAccountNameUntilRenamedAndTheNewNameIsKept()
    {
        using var folder = new BoardFolder();
        var service = folder.SignedIn("bob");
        Assert.Equal("bob", service.PlayerNameShown);

        // The ends are trimmed, the inner run of spaces becomes one and the control character is
        // dropped, which leaves "Night Rider". Nothing remains of the second name, so it is
        // refused and the first one stays.
        Assert.True(service.Rename("  Night   Rider\u0007 "));
        Assert.False(service.Rename("\u0000\t "));

        Assert.Equal("Night Rider", folder.Service("bob").PlayerNameShown);
    }

    [Fact]
    public void ABoardThatCannotBeReadFailsTheSignInAndIsNeverOverwritten()
    {
        using var folder = new BoardFolder();
        // A directory in the file's place cannot be read as a board. This differs from a damaged
        // file: the sign-in fails, and what is there stays where it is.
        Directory.CreateDirectory(folder.File);
        var service = folder.Service();
        bool? answer = null;

        service.SignIn(ok => answer = ok);
        // Recording on the unreadable board must neither throw nor replace what is in the file's
        // place.
        service.RecordRun(100, "Teller", "Downtown");

        Assert.False(answer);
        Assert.False(service.IsSignedIn);
        Assert.True(Directory.Exists(folder.File));
    }

    [Fact]
    public void AnUnreadableBoardLogsOneErrorUntilTheNextSignInTriesAgain()
    {
        using var folder = new BoardFolder();
        Directory.CreateDirectory(folder.File);
        var service = folder.Service();
        _ = new Platform.Core.Engine(); // the screen is drawn in the current engine's scene
        using var log = Log.Capture();

        // Three different calls meet the same unreadable board, but only one error is logged for
        // them together.
        service.RecordRun(100, "Teller", "Downtown");
        service.ReportProgress("ONE", 100.0, null);
        service.ShowLeaderboard();
        Assert.Equal(1, log.Count(LogLevel.Error));

        // With the obstacle gone, the same service reads again at the sign-in and succeeds, so the
        // failure is not remembered for good and the error count stays at 1.
        Directory.Delete(folder.File);
        var answer = false;
        service.SignIn(ok => answer = ok);

        Assert.True(answer);
        Assert.Equal(1, log.Count(LogLevel.Error));
    }
}
