/*
 * Exercises the leaderboard component against a scripted social service, with game time advanced
 * by a headless host. Waking the component starts a sign-in after SignInDelaySeconds, and a show
 * request made while signed out starts another such delay instead of opening a screen. Once signed
 * in, the screens open at once, and showLeaderBoard first posts the stored best score. Achievement
 * reports depend on markers in Prefs rather than on the sign-in, and each marker stops a repeat.
 */
using StreetBlaze.Game.Frontend;
using StreetBlaze.Game.Services.Social;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Services.Social;
using StreetBlaze.Platform.Storage;

namespace StreetBlaze.Game.Tests.Services.Social;

public class JHighScoreTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so engine, host and service start
    /// afresh every time.
    /// </summary>
    private readonly Engine _engine = new();
    private readonly HeadlessHost _host;
    private readonly ScriptedSocialService _social = new();

    public JHighScoreTests()
    {
        _host = new HeadlessHost(_engine);
        _engine.Services.Register<ISocialService>(_social);
        _engine.Scenes.Register("ChooseCar", _ => { });
        _engine.Scenes.LoadSceneNow("ChooseCar");
    }

    private JHighScore Place()
    {
        var high = new GameObject("JHighScore").AddComponent<JHighScore>();
        // The step lets the component wake, which starts its sign-in delay. Times in the tests are
        // counted from here.
        _host.Step();
        return high;
    }

    [Fact]
    public void TheSignInRunsThreeSecondsOfGameTimeAfterWakingAndLogsTheAnswer()
    {
        using var log = Log.Capture();
        Place();

        // Stops 0.1 seconds short of the delay and then goes 0.1 past it, so the request is pinned
        // to the delay itself and not just to some later moment.
        _host.RunSeconds(JHighScore.SignInDelaySeconds - 0.1f);
        Assert.Equal(0, _social.SignInRequests);
        _host.RunSeconds(0.2f);

        Assert.Equal(1, _social.Activations);
        Assert.Equal(1, _social.SignInRequests);
        Assert.True(_social.IsSignedIn);
        Assert.Contains("Player Connected", log.Messages(LogLevel.Info));
    }

    [Fact]
    public void TheLeaderboardWhileSignedOutSignsInAfterThreeSecondsAndShowsNothingThenPostsBestAndShows()
    {
        // The first sign-in must fail, so that the component is signed out when the leaderboard is
        // requested.
        _social.SignInSucceeds = false;
        var high = Place();
        _host.RunSeconds(JHighScore.SignInDelaySeconds + 0.1f);
        Prefs.SetInt(SaveKeys.Best, 420);
        _social.SignInSucceeds = true;

        high.showLeaderBoard();
        _host.RunSeconds(JHighScore.SignInDelaySeconds - 0.1f);
        // Still 1, the failed request from waking: the new sign-in waits out a full delay of its
        // own.
        Assert.Equal(1, _social.SignInRequests);
        Assert.Empty(_social.Scores);
        _host.RunSeconds(0.2f);
        Assert.Equal(2, _social.SignInRequests);
        Assert.True(_social.IsSignedIn);
        // The earlier request is not remembered. After signing in, the player has to ask again
        // before the best score is posted and the screen opens.
        Assert.Equal(0, _social.LeaderboardShows);

        high.showLeaderBoard();

        Assert.Equal([(420L, string.Empty)], _social.Scores);
        Assert.Equal(1, _social.LeaderboardShows);
    }

    [Fact]
    public void WithNoBestStoredTheLeaderboardOpensWithoutPosting()
    {
        var high = SignedIn();

        high.showLeaderBoard();

        Assert.Empty(_social.Scores);
        Assert.Equal(1, _social.LeaderboardShows);
    }

    [Fact]
    public void AFailedSignInLogsNotConnectedAndTheNextShowTriesAgain()
    {
        using var log = Log.Capture();
        _social.SignInSucceeds = false;
        var high = Place();
        _host.RunSeconds(JHighScore.SignInDelaySeconds + 0.1f);
        Assert.Contains("Player Not Connected", log.Messages(LogLevel.Info));

        high.ShowAchievements();
        high.ShowScores();
        _host.RunSeconds(JHighScore.SignInDelaySeconds + 0.1f);

        // One request from waking and one for each of the two show calls: calls made while signed
        // out are not merged into one sign-in.
        Assert.Equal(3, _social.SignInRequests);
        Assert.Equal(0, _social.AchievementShows);
        Assert.Equal(0, _social.LeaderboardShows);
    }

    [Fact]
    public void SignedInTheShowOperationsShowTheScreensWithoutANewSignIn()
    {
        var high = SignedIn();

        high.ShowScores();
        high.ShowAchievements();
        _host.RunSeconds(JHighScore.SignInDelaySeconds + 0.1f);

        Assert.Equal(1, _social.LeaderboardShows);
        Assert.Equal(1, _social.AchievementShows);
        Assert.Equal(1, _social.SignInRequests);
        // Unlike showLeaderBoard, ShowScores opens the leaderboard without posting anything.
        Assert.Empty(_social.Scores);
    }

    [Fact]
    public void PostScoreReplacesTheLeaderboardAndPostsToIt()
    {
        var high = Place();

        // The first argument replaces LEADERBOARD_ID for good, so the best score of 90 posted
        // later goes to "weekly" too. The second argument leaves no trace in what is posted.
        high.PostScore("weekly", "not used", 77);
        Prefs.SetInt(SaveKeys.Best, 90);
        _host.RunSeconds(JHighScore.SignInDelaySeconds + 0.1f);
        high.showLeaderBoard();

        Assert.Equal("weekly", high.LEADERBOARD_ID);
        Assert.Equal([(77L, "weekly"), (90L, "weekly")], _social.Scores);
    }

    [Fact]
    public void AnAchievementIsReportedOnceAsCompleteWithItsMarkerWrittenBeforeTheReport()
    {
        var high = Place();
        var markerBeforeReport = new List<string>();
        // Reads the marker at the moment the service receives the report, which proves the order:
        // marker first, report second.
        _social.OnReport = () => markerBeforeReport.Add(Prefs.GetString(SaveKeys.TEST_ACHIEVEMENT_3_ID));

        high.SubmitAchievements(3);
        // The repeat finds the marker and reports nothing, so Progress keeps its one entry.
        high.SubmitAchievements(3);

        Assert.Equal([("Pro", 100.0)], _social.Progress);
        Assert.Equal(["Pro"], markerBeforeReport);
        Assert.Equal("Pro", Prefs.GetString(SaveKeys.TEST_ACHIEVEMENT_3_ID));
    }

    [Theory]
    [InlineData(1, "ONE")]
    [InlineData(2, "LIKE_A_BOSS")]
    [InlineData(4, "Drifter")]
    [InlineData(5, "Addicted")]
    public void EachNumberReportsItsOwnIdentifierUnderItsOwnMarker(int number, string id)
    {
        var high = Place();

        high.SubmitAchievements(number);

        Assert.Equal([(id, 100.0)], _social.Progress);
        // Achievement numbers start at 1 and the key array at 0, hence the minus one.
        Assert.Equal(id, Prefs.GetString(SaveKeys.Achievements[number - 1]));
        // Exactly one key may exist, so a number that also wrote another achievement's marker
        // would fail here.
        Assert.Single(SaveKeys.Achievements, Prefs.HasKey);
    }

    /// <summary>
    /// Covers the neighbours of the valid range on both sides as well as extremes. Neither a report
    /// nor a marker may result, and nothing may throw.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void NumbersOutsideOneToFiveDoNothing(int number)
    {
        var high = Place();

        high.SubmitAchievements(number);

        Assert.Empty(_social.Progress);
        Assert.DoesNotContain(SaveKeys.Achievements, Prefs.HasKey);
    }

    [Fact]
    public void AMarkerLeftByAnEarlierReportStopsTheReportEvenWhenItFailed()
    {
        var high = Place();
        // Puts the marker in place without any report having been sent. The marker alone decides,
        // so an achievement whose report got lost is not sent again.
        Prefs.SetString(SaveKeys.TEST_ACHIEVEMENT_1_ID, "ONE");

        high.SubmitAchievements(1);

        Assert.Empty(_social.Progress);
    }

    [Fact]
    public void WithNoSocialServiceInstalledSignInWarnsAndNothingBreaks()
    {
        // A separate engine, because the one in the fields already has the social service
        // registered.
        var engine = new Engine();
        var host = new HeadlessHost(engine);
        using var log = Log.Capture();
        var high = new GameObject("JHighScore").AddComponent<JHighScore>();
        host.RunSeconds(JHighScore.SignInDelaySeconds + 0.1f);

        high.showLeaderBoard();
        high.SubmitAchievements(2);
        high.PostScore("x", "y", 1);

        // The one warning belongs to the whole sequence, posting and reporting included. No frames
        // run after the three calls, so a delayed sign-in cannot add another.
        Assert.Equal(1, log.Count(LogLevel.Warning));
        // The marker is written even though no service was there to take the report.
        Assert.Equal("LIKE_A_BOSS", Prefs.GetString(SaveKeys.TEST_ACHIEVEMENT_2_ID));
    }

    /// <summary>
    /// Waits out the delay so that tests begin signed in, with exactly one sign-in request already
    /// counted.
    /// </summary>
    private JHighScore SignedIn()
    {
        var high = Place();
        _host.RunSeconds(JHighScore.SignInDelaySeconds + 0.1f);
        Assert.True(_social.IsSignedIn);
        return high;
    }
}
