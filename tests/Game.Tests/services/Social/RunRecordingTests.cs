/*
 * Loads a race with a RunRecorder on the session's object, then checks what reaches the scripted
 * social service and the saved preferences when the run ends. Race registers the service and
 * builds the garage's kept object before loading, and returns once play has begun. WreckPolice
 * then adds score in tens, and EndRun disables the controls, raises the game over and steps one
 * frame. xUnit creates a new instance of the class for each test, so the lists in _social start
 * empty.
 */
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
        // Play begins some time after the load; 600 limits the wait, and a race that never starts
        // fails here instead of in a later assertion.
        Assert.True(race.Host.RunUntil(() => race.Manager._isPlaying, 600));
        return race;
    }

    private static void WreckPolice(RaceScene race, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Ten points at once is what the recorder counts as one police wreck: five calls give
            // a PoliceWrecks of 5.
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
    public void ARunThatEndsIsRecordedOnceWithItsScoreCarAndMapAndEarnsTheFirstRun()
    {
        // A fresh engine's saved state has the first car chosen.
        var race = Race();
        race.Host.RunSeconds(2f);
        WreckPolice(race, 2);

        EndRun(race);
        // A second game over for the same run must add nothing; the one-element lists below fail
        // on a duplicate.
        race.Manager.NewUserGameOver();

        var total = race.Manager.totalScore;
        Assert.True(total >= 20);
        Assert.Equal([(total, "Peralta", RaceScene.SceneName)], _social.Runs);
        Assert.Equal([("ONE", 100.0)], _social.Progress);
        Assert.Equal("ONE", Prefs.GetString(SaveKeys.TEST_ACHIEVEMENT_1_ID));
    }

    [Fact]
    public void FivePoliceWrecksInOneRunEarnLikeABossAndTheFirstRunIsNotReportedAgain()
    {
        var race = Race();
        // The stored key marks the first run as already reported, so LIKE_A_BOSS is the one entry
        // left to expect.
        Prefs.SetString(SaveKeys.TEST_ACHIEVEMENT_1_ID, "ONE");
        WreckPolice(race, 5);

        EndRun(race);

        Assert.Equal(5, race.Manager.GetComponent<RunRecorder>()!.PoliceWrecks);
        Assert.Equal([("LIKE_A_BOSS", 100.0)], _social.Progress);
    }

    [Fact]
    public void PointsAfterTheCarIsWreckedCountNoPoliceWreck()
    {
        var race = Race();
        race.Manager.DisableControlForPlayers();
        // Six is one more than the five that earn the achievement, so a zero count comes from the
        // disabled controls and not from too few wrecks.
        WreckPolice(race, 6);
        race.Manager.NewUserGameOver();

        Assert.Equal(0, race.Manager.GetComponent<RunRecorder>()!.PoliceWrecks);
        Assert.DoesNotContain(_social.Progress, p => p.AchievementId == "LIKE_A_BOSS");
    }

    [Fact]
    public void WithoutTheGaragesLeaderboardComponentTheRunIsStillRecordedButNothingIsReported()
    {
        var race = Race(withGarageObject: false);

        EndRun(race);

        Assert.Single(_social.Runs);
        Assert.Empty(_social.Progress);
        Assert.False(Prefs.HasKey(SaveKeys.TEST_ACHIEVEMENT_1_ID));
    }

    /// <summary>
    /// The last row shows that a scene with no player-facing name of its own comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("MyBridge", "Sea Bridges")]
    [InlineData("MyBridge1", "Downtown")]
    [InlineData("MyBridge2", "Desert Highway")]
    [InlineData("MyBridge3", "Night Town")]
    [InlineData("DrivingRange", "DrivingRange")]
    public void MapsAreRecordedByTheNamesPlayersKnow(string scene, string name) => Assert.Equal(name, RunRecorder.MapName(scene));
}
