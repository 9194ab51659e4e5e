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
        _host.Step();
        return high;
    }

    [Fact]
    public void The_sign_in_runs_three_seconds_of_game_time_after_waking_and_logs_the_answer()
    {
        using var log = Log.Capture();
        Place();

        _host.RunSeconds(JHighScore.SignInDelaySeconds - 0.1f);
        Assert.Equal(0, _social.SignInRequests);
        _host.RunSeconds(0.2f);

        Assert.Equal(1, _social.Activations);
        Assert.Equal(1, _social.SignInRequests);
        Assert.True(_social.IsSignedIn);
        Assert.Contains("Player Connected", log.Messages(LogLevel.Info));
    }

    [Fact]
    public void The_leaderboard_while_signed_out_signs_in_after_three_seconds_and_shows_nothing_then_posts_best_and_shows()
    {
        _social.SignInSucceeds = false;
        var high = Place();
        _host.RunSeconds(JHighScore.SignInDelaySeconds + 0.1f);
        Prefs.SetInt(SaveKeys.Best, 420);
        _social.SignInSucceeds = true;

        high.showLeaderBoard();
        _host.RunSeconds(JHighScore.SignInDelaySeconds - 0.1f);
        Assert.Equal(1, _social.SignInRequests);
        Assert.Empty(_social.Scores);
        _host.RunSeconds(0.2f);
        Assert.Equal(2, _social.SignInRequests);
        Assert.True(_social.IsSignedIn);
        Assert.Equal(0, _social.LeaderboardShows);

        high.showLeaderBoard();

        Assert.Equal([(420L, string.Empty)], _social.Scores);
        Assert.Equal(1, _social.LeaderboardShows);
    }

    [Fact]
    public void With_no_best_stored_the_leaderboard_opens_without_posting()
    {
        var high = SignedIn();

        high.showLeaderBoard();

        Assert.Empty(_social.Scores);
        Assert.Equal(1, _social.LeaderboardShows);
    }

    [Fact]
    public void A_failed_sign_in_logs_not_connected_and_the_next_show_tries_again()
    {
        using var log = Log.Capture();
        _social.SignInSucceeds = false;
        var high = Place();
        _host.RunSeconds(JHighScore.SignInDelaySeconds + 0.1f);
        Assert.Contains("Player Not Connected", log.Messages(LogLevel.Info));

        high.ShowAchievements();
        high.ShowScores();
        _host.RunSeconds(JHighScore.SignInDelaySeconds + 0.1f);

        Assert.Equal(3, _social.SignInRequests);
        Assert.Equal(0, _social.AchievementShows);
        Assert.Equal(0, _social.LeaderboardShows);
    }

    [Fact]
    public void Signed_in_the_show_operations_show_the_screens_without_a_new_sign_in()
    {
        var high = SignedIn();

        high.ShowScores();
        high.ShowAchievements();
        _host.RunSeconds(JHighScore.SignInDelaySeconds + 0.1f);

        Assert.Equal(1, _social.LeaderboardShows);
        Assert.Equal(1, _social.AchievementShows);
        Assert.Equal(1, _social.SignInRequests);
        Assert.Empty(_social.Scores);
    }

    [Fact]
    public void PostScore_replaces_the_leaderboard_and_posts_to_it()
    {
        var high = Place();

        high.PostScore("weekly", "not used", 77);
        Prefs.SetInt(SaveKeys.Best, 90);
        _host.RunSeconds(JHighScore.SignInDelaySeconds + 0.1f);
        high.showLeaderBoard();

        Assert.Equal("weekly", high.LEADERBOARD_ID);
        Assert.Equal([(77L, "weekly"), (90L, "weekly")], _social.Scores);
    }

    [Fact]
    public void An_achievement_is_reported_once_as_complete_with_its_marker_written_before_the_report()
    {
        var high = Place();
        var markerBeforeReport = new List<string>();
        _social.OnReport = () => markerBeforeReport.Add(Prefs.GetString(SaveKeys.TEST_ACHIEVEMENT_3_ID));

        high.SubmitAchievements(3);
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
    public void Each_number_reports_its_own_identifier_under_its_own_marker(int number, string id)
    {
        var high = Place();

        high.SubmitAchievements(number);

        Assert.Equal([(id, 100.0)], _social.Progress);
        Assert.Equal(id, Prefs.GetString(SaveKeys.Achievements[number - 1]));
        Assert.Single(SaveKeys.Achievements, Prefs.HasKey);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void Numbers_outside_one_to_five_do_nothing(int number)
    {
        var high = Place();

        high.SubmitAchievements(number);

        Assert.Empty(_social.Progress);
        Assert.DoesNotContain(SaveKeys.Achievements, Prefs.HasKey);
    }

    [Fact]
    public void A_marker_left_by_an_earlier_report_stops_the_report_even_when_it_failed()
    {
        var high = Place();
        Prefs.SetString(SaveKeys.TEST_ACHIEVEMENT_1_ID, "ONE");

        high.SubmitAchievements(1);

        Assert.Empty(_social.Progress);
    }

    [Fact]
    public void With_no_social_service_installed_sign_in_warns_and_nothing_breaks()
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine);
        using var log = Log.Capture();
        var high = new GameObject("JHighScore").AddComponent<JHighScore>();
        host.RunSeconds(JHighScore.SignInDelaySeconds + 0.1f);

        high.showLeaderBoard();
        high.SubmitAchievements(2);
        high.PostScore("x", "y", 1);

        Assert.Equal(1, log.Count(LogLevel.Warning));
        Assert.Equal("LIKE_A_BOSS", Prefs.GetString(SaveKeys.TEST_ACHIEVEMENT_2_ID));
    }

    private JHighScore SignedIn()
    {
        var high = Place();
        _host.RunSeconds(JHighScore.SignInDelaySeconds + 0.1f);
        Assert.True(_social.IsSignedIn);
        return high;
    }
}
