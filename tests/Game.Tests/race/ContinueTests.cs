/*
 * Follows a run from the crash through the continue offer to either the game-over panel or a
 * continued race. Crash in the fixture saves the car's pose and the obstacle, then branches on
 * AdManager.IsRewarded: true opens the offer, false goes straight to game over. The saved keys
 * carry the state across the scene load, so the tests check them as well as the panels. Time is
 * driven by the headless host, and the statically imported Session is read again after a load
 * because the new scene has its own race manager.
 */
using System.Numerics;
using StreetBlaze.Game.Frontend;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Storage;
using StreetBlaze.Platform.Timing;
using static StreetBlaze.Game.Tests.Race.ContinueRaceFixture;

namespace StreetBlaze.Game.Tests.Race;

public class ContinueTests
{
    private static readonly Vector3 CrashSpot = new(3f, 0.5f, 140f);

    /// <summary>
    /// The total is the sum of three waits: about 1 s until the offer, about 10 s for the ring to
    /// empty and 3 s until the panel, so 14 s after the crash.
    /// </summary>
    [Fact]
    public void TheOfferShowsAfterOneSecondWithAFullRingAndWithNoInputThePanelFollowsAbout14SecondsAfterTheCrash()
    {
        var f = new ContinueRaceFixture();
        f.Host.RunSeconds(2f);
        var crashTime = Time.GameTime;
        Crash(CrashSpot, 30f);

        // 0.95 s and then 0.1 s more put the two checks on either side of the one-second mark.
        f.Host.RunSeconds(0.95f);
        Assert.False(Offer.ActiveSelf);
        f.Host.RunSeconds(0.1f);
        Assert.True(Offer.ActiveSelf);
        Assert.Equal(1f, Session.roundImage!.FillAmount);
        Assert.False(Session.pauseButton!.ActiveSelf);
        Assert.False(Session.CameraChangeButton!.GameObject.ActiveSelf);

        f.Host.RunSeconds(5f);
        Assert.InRange(Session.roundImage.FillAmount, 0.45f, 0.55f); // the ring runs down by time, not by frames

        Assert.True(f.Host.RunUntil(() => GameOverPanel.ActiveSelf, 20 * 60));
        Assert.InRange(Time.GameTime - crashTime, 13.9f, 14.4f);
        Assert.False(Offer.ActiveSelf);
        Assert.False(Prefs.HasKey(SaveKeys.CarPostionX));
        // The flag that Crash cleared is set again once the run is over, so the next run's first
        // crash gets an offer.
        Assert.True(AdManager.IsRewarded);
    }

    [Fact]
    public void SkipDeletesTheContinueKeysAtOnceAndThePanelShowsThreeSecondsLaterWithTheBestScore()
    {
        var f = new ContinueRaceFixture();
        f.Host.RunSeconds(5f);
        Crash(CrashSpot, 30f, "Cone", "Obstacle2");
        // Read after the crash, when the score no longer grows, so it can be compared with the
        // stored best later.
        var total = Session.totalScore;
        f.Host.RunSeconds(1.5f);

        Session.SkipClick();

        Assert.All(SaveKeys.RunReset, key => Assert.False(Prefs.HasKey(key), key));
        Assert.False(Offer.ActiveSelf);
        // 2.9 s and then 0.15 s more bracket the three-second delay.
        f.Host.RunSeconds(2.9f);
        Assert.False(GameOverPanel.ActiveSelf);
        f.Host.RunSeconds(0.15f);
        Assert.True(GameOverPanel.ActiveSelf);
        Assert.Equal(total, Prefs.GetInt(SaveKeys.Best));
        Assert.Equal(0f, StreetBlaze.Platform.Audio.AudioListener.Volume);

        // The empty ring no longer ends the run a second time.
        f.Host.RunSeconds(12f);
        // One game over leaves the counter at 1. A ring still running after the skip would empty
        // within these 12 s and count a second one.
        Assert.Equal(1, Prefs.GetInt(SaveKeys.ADSCountPuzzal));
    }

    [Fact]
    public void APaidOutVideoContinuesInMyBridge3FromTheCrashSpotWithTheCameraScoreAndNoDestroyingObstacle()
    {
        var f = new ContinueRaceFixture("MyBridge");
        f.Host.RunSeconds(4f);
        Session.AddScore(10);
        var rig = Session.followCameraToCar!;
        // Puts the rig in a pose unlike RigStart, so that finding it in the new scene proves it
        // was restored and not just built there.
        rig.Transform.Position = new Vector3(1f, 7f, 128f);
        rig.Transform.EulerAngles = new Vector3(12f, 20f, 0f);
        Crash(CrashSpot, 30f, "Cone", "Obstacle2");
        var frozenTotal = Session.totalScore;
        // 10 points were added by hand; the rest comes from 4 s of driving at about 2 points a
        // second, giving about 18.
        Assert.InRange(frozenTotal, 17, 19);
        f.Host.RunSeconds(1.5f);

        Session.OnRewardAdsClick();
        Assert.Equal(1, f.Network.RewardedShows);
        f.Network.OpenRewardedVideo();
        Assert.Equal(0f, Time.TimeScale);
        // The ring lasts about 10 s of game time, so 20 s would empty it if the open video had not
        // set the time scale to 0.
        f.Host.RunSeconds(20f); // the video plays; the frozen ring does not run out
        Assert.False(GameOverPanel.ActiveSelf);
        f.Network.FinishRewardedVideo();
        f.Host.RunFrames(2); // the scene loads at the end of this frame and starts in the next

        Assert.Equal("MyBridge3", f.Engine.Scenes.Active.Name);
        Assert.Equal(1f, Time.TimeScale);
        var car = GameObject.Find("player1")!;
        // The car returns 1.5 above the crash spot, at (3, 2, 140).
        Assert.Equal(CrashSpot + new Vector3(0f, 1.5f, 0f), car.Transform.Position);
        // The crash yaw of 30 comes back as -30, which Yaw reports as 330 in its range of 0 to
        // 360.
        Assert.Equal(330f, Yaw(car), 0.01f);
        var newRig = Session.followCameraToCar!.Transform;
        Assert.Equal(new Vector3(1f, 7f, 128f), newRig.Position);
        Assert.Equal(12f, newRig.EulerAngles.X, 0.01f);
        Assert.Equal(20f, newRig.EulerAngles.Y, 0.01f);

        f.Host.RunSeconds(0.2f);
        // The old total becomes the new run's starting score, and the new total grows from there:
        // at most one point in 0.2 s, about six in the 3 s below.
        Assert.Equal(frozenTotal, Session.score);
        Assert.InRange(Session.totalScore, frozenTotal, frozenTotal + 1);
        // An obstacle goes only if both name and tag match the crash. Both "Cone/Obstacle2"
        // children are gone, while the barrier stays for its name and the other cone for its tag.
        Assert.Equal(["Barrier/Obstacle2", "Cone/Obstacle3"], ObjectsOnSegment(1));
        Assert.Equal(["Cone/Obstacle3"], ObjectsOnSegment(2));
        Assert.False(AdManager.IsRewarded);

        f.Host.RunSeconds(3f);
        Assert.InRange(Session.totalScore, frozenTotal + 5, frozenTotal + 7);
    }

    [Fact]
    public void ASecondDestructionInAContinuedRunGoesStraightToGameOver()
    {
        var f = ContinuedRun();

        Crash(CrashSpot, 10f);
        // An offer would be up by now, since it takes only 1 s. The 1.6 s below bring the wait to
        // 3.1 s, just past the panel's delay.
        f.Host.RunSeconds(1.5f);
        Assert.False(Offer.ActiveSelf);
        Assert.False(Prefs.HasKey(SaveKeys.GameOverCountinue));
        f.Host.RunSeconds(1.6f);
        Assert.True(GameOverPanel.ActiveSelf);
    }

    [Fact]
    public void ARestartDuringAContinuedRunIsAgainAContinuedRunFromTheSameSpotAndScore()
    {
        var f = ContinuedRun();
        var saved = Prefs.GetInt(SaveKeys.SaveScore);

        // The restart must leave the continue keys in place, because the reloaded scene reads the
        // spot and score from them again.
        Session.RestartClick("MyBridge3");
        f.Host.Step();
        f.Host.RunSeconds(0.2f);

        Assert.Equal("true", Prefs.GetString(SaveKeys.GameOverCountinue));
        Assert.Equal(CrashSpot + new Vector3(0f, 1.5f, 0f), GameObject.Find("player1")!.Transform.Position);
        Assert.Equal(saved, Session.score);
    }

    /// <summary>
    /// An equal total leaves the record as it is; 501 against 500 is the smallest that replaces it.
    /// </summary>
    [Theory]
    [InlineData(500, 500, 500)]
    [InlineData(500, 501, 501)]
    [InlineData(0, 37, 37)]
    public void BestIsRewrittenOnlyByAHigherTotal(int best, int total, int expected)
    {
        var f = new ContinueRaceFixture();
        Prefs.SetInt(SaveKeys.Best, best);
        Session.DisableControlForPlayers();
        Session.totalScore = total;

        Session.NewUserGameOver();
        f.Host.RunSeconds(3.1f);

        Assert.Equal(expected, Prefs.GetInt(SaveKeys.Best));
    }

    /// <summary>
    /// Each game over adds one to the counter. At or above adsCount it requests an ad and goes back
    /// to 0: 1 + 1 reaches 2, 0 + 1 does not. With 0 or -1 every game over requests one, which an
    /// equality test would miss.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 0, true)]
    [InlineData(0, 2, 1, false)]
    [InlineData(0, 1, 0, true)]
    [InlineData(0, 0, 0, true)]
    [InlineData(3, -1, 0, true)]
    public void EveryAdsCountGameOversRequestAnInterstitial(int stored, int adsCount, int storedAfter, bool requested)
    {
        var f = new ContinueRaceFixture();
        Prefs.SetInt(SaveKeys.ADSCountPuzzal, stored);
        AdManager.adsCount = adsCount;
        // Compared as a difference, so loads made before this game over do not count.
        var loadsBefore = f.Network.InterstitialLoads;

        Session.NewUserGameOver();

        Assert.Equal(storedAfter, Prefs.GetInt(SaveKeys.ADSCountPuzzal));
        Assert.Equal(requested, f.Network.InterstitialLoads > loadsBefore);
    }

    [Fact]
    public void TwoGameOversInARowWithAdsCount2RequestOneInterstitial()
    {
        var f = new ContinueRaceFixture();
        // Starting from 1, the first game over reaches 2, shows the ad and resets to 0; the second
        // only counts back up to 1.
        Prefs.SetInt(SaveKeys.ADSCountPuzzal, 1);
        f.Network.InterstitialReady = true;

        Session.NewUserGameOver();
        Session.NewUserGameOver();

        Assert.Equal(1, f.Network.InterstitialShows);
        Assert.Equal(1, Prefs.GetInt(SaveKeys.ADSCountPuzzal));
    }

    [Fact]
    public void QuittingDuringTheOfferClearsTheContinueKeysSoTheNextRaceStartsFresh()
    {
        var f = new ContinueRaceFixture();
        f.Host.RunSeconds(1f);
        Crash(CrashSpot, 30f, "Cone", "Obstacle2");
        Prefs.SetString(SaveKeys.GameOverCountinue, "true");
        f.Host.RunSeconds(1.5f);
        Assert.True(Offer.ActiveSelf);

        f.Engine.Quit();

        Assert.All(SaveKeys.RunReset, key => Assert.False(Prefs.HasKey(key), key));
    }

    [Fact]
    public void WatchWithoutAVideoShowsTheNoVideoPanelTheRingKeepsRunningAndGameOverClosesThePanel()
    {
        var f = new ContinueRaceFixture();
        f.Network.RewardedAvailable = false;
        Crash(CrashSpot, 30f);
        f.Host.RunSeconds(1.5f);

        Session.OnRewardAdsClick();
        // Sampled after the click, so the drop below shows that the notice, unlike a video, does
        // not stop the ring.
        var fill = Session.roundImage!.FillAmount;
        f.Host.RunSeconds(1f);

        Assert.True(Session.videoNotCanvas!.ActiveSelf);
        Assert.True(Offer.ActiveSelf);
        Assert.True(Session.roundImage.FillAmount < fill);

        f.Host.RunSeconds(13f); // the ring runs out with the notice still open
        Assert.True(GameOverPanel.ActiveSelf);
        Assert.False(Session.videoNotCanvas.ActiveSelf);
    }

    [Fact]
    public void ScoreResetDeletesOnlyTheContinueFlagAndStoppingAnEndedRingIsHarmless()
    {
        var f = new ContinueRaceFixture();
        Prefs.SetString(SaveKeys.GameOverCountinue, "true");
        Prefs.SetInt(SaveKeys.SaveScore, 40);

        Session.Score_Reset();
        // Nothing has crashed in this race, so there is no ring routine to stop and the call must
        // simply return.
        Session.Stop_lastRoutine();
        f.Host.Step();

        Assert.False(Prefs.HasKey(SaveKeys.GameOverCountinue));
        Assert.Equal(40, Prefs.GetInt(SaveKeys.SaveScore));
    }

    /// <summary>A run on "MyBridge" crashed on a cone, continued through a paid-out video, now running in "MyBridge3".</summary>
    private static ContinueRaceFixture ContinuedRun()
    {
        var f = new ContinueRaceFixture();
        f.Host.RunSeconds(3f);
        Crash(CrashSpot, 30f, "Cone", "Obstacle2");
        // The offer needs 1 s to open before it can be clicked.
        f.Host.RunSeconds(1.5f);
        Session.OnRewardAdsClick();
        f.Network.OpenRewardedVideo();
        f.Network.FinishRewardedVideo();
        f.Host.Step();
        f.Host.RunSeconds(2f);
        // Guards the callers' premise: without the flag they would be testing an ordinary run.
        Assert.Equal("true", Prefs.GetString(SaveKeys.GameOverCountinue));
        return f;
    }
}
