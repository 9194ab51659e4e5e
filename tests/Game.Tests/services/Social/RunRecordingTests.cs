using StreetBlaze.Game.Frontend;
using StreetBlaze.Game.Scenes.Frontend;
using StreetBlaze.Game.Services.Social;
using StreetBlaze.Game.Tests.Race;
using StreetBlaze.Platform.Services.Social;
using StreetBlaze.Platform.Storage;

namespace StreetBlaze.Game.Tests.Services.Social;

public class RunRecordingTests
{
    private readonly ScriptedSocialService _social = new();

    /// <summary>A race with a recorder beside the session and the garage's kept object (with its leaderboard component) from before.</summary>
    private RaceScene Race(bool withGarageObject = true)
    {
        var race = new RaceScene { Configure = m => m.GameObject.AddComponent<RunRecorder>() };
        race.Engine.Services.Register<ISocialService>(_social);
        if (withGarageObject)
        {
            KeptFrontEnd.Build();
        }

        race.Load();
        Assert.True(race.Host.RunUntil(() => race.Manager._isPlaying, 600));
        return race;
    }

    private static void WreckPolice(RaceScene race, int count)
    {
        for (var i = 0; i < count; i++)
        {
            race.Manager.AddScore(10);
        }
    }

    private static void EndRun(RaceScene race)
    {
        race.Manager.DisableControlForPlayers();
        race.Manager.NewUserGameOver();
        race.Host.Step();
    }

    [Fact]
    public void A_run_that_ends_is_recorded_once_with_its_score_car_and_map_and_earns_the_first_run()
    {
        // A fresh engine's saved state has the first car chosen.
        var race = Race();
        race.Host.RunSeconds(2f);
        WreckPolice(race, 2);

        EndRun(race);
        race.Manager.NewUserGameOver();

        var total = race.Manager.totalScore;
        Assert.True(total >= 20);
        Assert.Equal([(total, "Peralta", RaceScene.SceneName)], _social.Runs);
        Assert.Equal([("ONE", 100.0)], _social.Progress);
        Assert.Equal("ONE", Prefs.GetString(SaveKeys.TEST_ACHIEVEMENT_1_ID));
    }

    [Fact]
    public void Five_police_wrecks_in_one_run_earn_like_a_boss_and_the_first_run_is_not_reported_again()
    {
        var race = Race();
        Prefs.SetString(SaveKeys.TEST_ACHIEVEMENT_1_ID, "ONE");
        WreckPolice(race, 5);

        EndRun(race);

        Assert.Equal(5, race.Manager.GetComponent<RunRecorder>()!.PoliceWrecks);
        Assert.Equal([("LIKE_A_BOSS", 100.0)], _social.Progress);
    }

    [Fact]
    public void Points_after_the_car_is_wrecked_count_no_police_wreck()
    {
        var race = Race();
        race.Manager.DisableControlForPlayers();
        WreckPolice(race, 6);
        race.Manager.NewUserGameOver();

        Assert.Equal(0, race.Manager.GetComponent<RunRecorder>()!.PoliceWrecks);
        Assert.DoesNotContain(_social.Progress, p => p.AchievementId == "LIKE_A_BOSS");
    }

    [Fact]
    public void Without_the_garage_s_leaderboard_component_the_run_is_still_recorded_but_nothing_is_reported()
    {
        var race = Race(withGarageObject: false);

        EndRun(race);

        Assert.Single(_social.Runs);
        Assert.Empty(_social.Progress);
        Assert.False(Prefs.HasKey(SaveKeys.TEST_ACHIEVEMENT_1_ID));
    }

    [Theory]
    [InlineData("MyBridge", "Sea Bridges")]
    [InlineData("MyBridge1", "Downtown")]
    [InlineData("MyBridge2", "Desert Highway")]
    [InlineData("MyBridge3", "Night Town")]
    [InlineData("DrivingRange", "DrivingRange")]
    public void Maps_are_recorded_by_the_names_players_know(string scene, string name) => Assert.Equal(name, RunRecorder.MapName(scene));
}
