/*
 * Checks the ad manager against a scripted ad network: start-up, banner rules, interstitials,
 * rewarded videos, the shop and link buttons, and the application key. Tests of the manager build
 * an AdManagerFixture, which starts it, then call a manager method or raise a network event. They
 * read the result from the network's counters, the saved Prefs and the global time and sound
 * state. The counters include what start-up did, such as one interstitial load, so expected totals
 * build on that.
 */
using StreetBlaze.Game.Frontend;
using StreetBlaze.Game.Services;
using StreetBlaze.Game.Services.Ads;
using StreetBlaze.Platform.Audio;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Services.Ads;
using StreetBlaze.Platform.Storage;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Game.Tests.Services.Ads;

public class GoogleMobileAdsDemoScriptTests
{
    [Fact]
    public void StartSetsUpTheNetworkAndAsksForAnInterstitialAndABottomBanner()
    {
        var f = new AdManagerFixture();

        Assert.True(f.Manager.IsRewarded);
        Assert.True(f.Network.ClientSideCallbacks);
        Assert.Equal(f.Network.AdvertiserId, f.Network.UserId);
        Assert.Equal(1, f.Network.IntegrationChecks);
        Assert.Equal("9e7d2ab0", f.Network.InitKey);
        Assert.Equal(1, f.Network.InterstitialLoads);
        Assert.Equal([BannerPosition.Bottom], f.Network.BannerLoads);
        Assert.Same(f.Manager, GoogleMobileAdsDemoScript.Instance);
    }

    [Fact]
    public void WithAdsRemovedOnlyHidingAndRewardedVideosStillWork()
    {
        // The setting goes in through the fixture's callback so that it is in place when the
        // manager starts. Set afterwards, it would come too late: start-up would already have
        // requested an interstitial and a banner, and the load checks below would fail.
        var f = new AdManagerFixture(_ => Prefs.SetInt(SaveKeys.Remove_Add, 1));
        f.EnterScene("MyBridge3");
        // Both kinds of ad are reported ready, so the missing interstitial is due to the removal
        // and not to an empty network.
        f.Network.InterstitialReady = true;
        f.Network.RewardedAvailable = true;

        f.Manager.ShowBanner();
        f.Manager.ShowBanner_Top();
        f.Manager.HideBanner_Top();
        f.Manager.LoadBannerTop();
        f.Manager.Show_I();
        f.Manager.HideBanner();
        f.Manager.Show_R();

        Assert.Equal(0, f.Network.InterstitialLoads);
        Assert.Empty(f.Network.BannerLoads);
        Assert.Equal(0, f.Network.BannerDisplays);
        Assert.Equal(0, f.Network.InterstitialShows);
        Assert.Equal(1, f.Network.BannerHides);
        Assert.Equal(1, f.Network.RewardedShows);
    }

    [Fact]
    public void RemoveAddSwitchesAdsOffForGoodAndHidesTheBanner()
    {
        var f = new AdManagerFixture();
        // ShowBanner displays the banner in MyBridge3, so the zero displays below come from the
        // removal and not from the scene rule.
        f.EnterScene("MyBridge3");
        f.Manager.Remove_Add();
        f.Manager.ShowBanner();

        Assert.Equal(1, Prefs.GetInt(SaveKeys.Remove_Add));
        Assert.Equal(1, f.Network.BannerHides);
        Assert.Equal(0, f.Network.BannerDisplays);
    }

    /// <summary>
    /// In ChooseCar the banner needs a garage that still exists and whose panel is closed, so
    /// changing either flag turns the expected display off. MyBridge3 needs neither condition.
    /// </summary>
    [Theory]
    [InlineData("ChooseCar", false, false, true)]
    [InlineData("ChooseCar", true, false, false)]
    [InlineData("ChooseCar", false, true, false)]
    [InlineData("MyBridge3", false, false, true)]
    [InlineData("MyBridge", false, false, false)]
    [InlineData("MyBridge1", false, false, false)]
    [InlineData("MyBridge2", false, false, false)]
    public void TheBannerShowsInTheGarageWithTheUnlockPanelClosedAndInMyBridge3Only(string sceneName, bool panelOpen, bool garageGone, bool displayed)
    {
        var f = new AdManagerFixture();
        var garage = f.EnterSceneWithGarage(sceneName, panelOpen);
        if (garageGone)
        {
            // Destroyed at once, so that ShowBanner already meets a scene without its panel
            // source.
            GameObject.DestroyImmediate(garage);
        }

        f.Manager.ShowBanner();

        Assert.Equal(displayed ? 1 : 0, f.Network.BannerDisplays);
        // Declining to show is not the same as hiding: ShowBanner sends no hide request even where
        // the banner is unwanted.
        Assert.Equal(0, f.Network.BannerHides);
    }

    /// <summary>
    /// Displays and hides are expected separately because the load event can lead to either or to
    /// neither. An open panel in ChooseCar hides once, a closed one there causes no call, and
    /// MyBridge3 displays once even with the panel open.
    /// </summary>
    [Theory]
    [InlineData("ChooseCar", true, 0, 1)]
    [InlineData("ChooseCar", false, 0, 0)]
    [InlineData("MyBridge3", true, 1, 0)]
    [InlineData("MyBridge2", false, 0, 0)]
    public void ABannerThatFinishesLoadingFollowsTheSameRulesAndIsHiddenUnderTheUnlockPanel(string sceneName, bool panelOpen, int displays, int hides)
    {
        var f = new AdManagerFixture();
        f.EnterSceneWithGarage(sceneName, panelOpen);

        f.Network.Events.RaiseBannerAdLoaded();

        Assert.Equal(displays, f.Network.BannerDisplays);
        Assert.Equal(hides, f.Network.BannerHides);
    }

    [Fact]
    public void TheFirstWakeUpDeletesTheEightContinueKeysOnceAndALaterCopyDestroysItself()
    {
        var f = new AdManagerFixture(_ => WriteAllContinueKeys());

        foreach (var key in SaveKeys.AdManagerWakeUp)
        {
            Assert.False(Prefs.HasKey(key), key);
        }

        // These keys were written along with the others and must survive, so the wake-up deletes a
        // narrower list than RunReset.
        string[] cameraKeys = [SaveKeys.CameraRotationX, SaveKeys.CameraRotationY, SaveKeys.CameraPostionX, SaveKeys.CameraPostionY, SaveKeys.CameraPostionZ];
        foreach (var key in cameraKeys)
        {
            Assert.True(Prefs.HasKey(key), key);
        }

        // The keys are written again so that a second deletion, by the copy's wake-up, would show
        // up as a missing key.
        WriteAllContinueKeys();
        f.EnterScene("MyBridge3");
        var copy = new GameObject("GoogleMobileAdsDemoScript");
        copy.AddComponent<GoogleMobileAdsDemoScript>();
        // The frame gives the copy its chance to start; had it done so, the integration count
        // below would be 2.
        f.Host.Step();

        Assert.True(copy.IsDestroyed);
        Assert.Same(f.Manager, GoogleMobileAdsDemoScript.Instance);
        Assert.False(f.Manager.IsDestroyed);
        Assert.All(SaveKeys.RunReset, key => Assert.True(Prefs.HasKey(key), key));
        Assert.Equal(1, f.Network.IntegrationChecks); // the copy never started
    }

    [Fact]
    public void TheManagerSurvivesSceneLoads()
    {
        var f = new AdManagerFixture();
        f.EnterScene("ChooseCar");
        f.EnterScene("MyBridge3");

        Assert.False(f.Manager.IsDestroyed);
        Assert.Same(f.Manager, GoogleMobileAdsDemoScript.Instance);
    }

    [Fact]
    public void AnInterstitialFreezesTheGameWhileItShowsAndTheNextOneIsRequestedWhenItCloses()
    {
        var f = new AdManagerFixture();
        // With an ad ready, Show_I takes the showing path; otherwise it would just request one, as
        // the next test shows.
        f.Network.InterstitialReady = true;

        f.Manager.Show_I();
        f.Network.OpenInterstitial();
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(AudioListener.Pause);

        f.Network.CloseInterstitial();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(AudioListener.Pause);
        Assert.Equal(1, f.Network.InterstitialShows);
        // One load came from start-up and the other from the close event.
        Assert.Equal(2, f.Network.InterstitialLoads);
    }

    [Fact]
    public void ShowIWithoutAReadyInterstitialOnlyRequestsOne()
    {
        var f = new AdManagerFixture();

        f.Manager.Show_I();

        Assert.Equal(0, f.Network.InterstitialShows);
        // Start-up made the first load and Show_I the second, in place of showing an ad.
        Assert.Equal(2, f.Network.InterstitialLoads);
    }

    [Fact]
    public void ShowRWithoutAVideoOpensTheNoVideoPanel()
    {
        var f = new AdManagerFixture();
        var panel = new GameObject("VideoNotAvailable");
        // The panel starts inactive, so finding it active afterwards proves that Show_R opened it.
        panel.SetActive(false);
        f.Manager.videoNotAvailable = panel;

        f.Manager.Show_R();

        Assert.True(panel.ActiveSelf);
        Assert.Equal(0, f.Network.RewardedShows);
    }

    [Fact]
    public void AVideoClosingWhileTheUpdatePromptShowsLeavesTheGameFrozen()
    {
        var f = new AdManagerFixture();
        // A new object is active from the start, so assigning it is enough to stand for a prompt
        // already on screen.
        f.Manager.updateVersionInfo = new GameObject("UpdatePrompt");

        f.Network.OpenRewardedVideo();
        f.Network.CloseRewardedVideoEarly();

        // Sound returns when the video closes, but time stays at 0 because the prompt still holds
        // the freeze.
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(AudioListener.Pause);
        Assert.False(f.Manager.isRewardedComplete);
    }

    [Fact]
    public void RewardAndCloseWithNoRaceSessionOnlyRestoreTimeAndSound()
    {
        var f = new AdManagerFixture();

        f.Network.OpenRewardedVideo();
        f.Network.FinishRewardedVideo();

        Assert.Equal(1f, Time.TimeScale);
        Assert.False(AudioListener.Pause);
        // The flag is down again even though a reward was given, so it cannot carry over to the
        // next video.
        Assert.False(f.Manager.isRewardedComplete);
        // With no race session there is nothing to continue, so no scene load may be waiting.
        Assert.Null(f.Engine.Scenes.PendingLoad);
    }

    [Fact]
    public void BuyUnlockAllCountsLevelAndLoadsLoadingAndRateUsOpensNothing()
    {
        var f = new AdManagerFixture();
        using var log = Log.Capture();

        Prefs.SetInt(SaveKeys.Level, 4);
        f.Manager.BuyUnlockAll();
        f.Manager.RateUs();

        // BuyUnlockAll adds one to the stored level, so 4 becomes 5.
        Assert.Equal(5, Prefs.GetInt(SaveKeys.Level));
        Assert.Equal("Loading", f.Engine.Scenes.PendingLoad);
        Assert.Empty(f.Opener.Opened);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("refused", StringComparison.Ordinal));
    }

    /// <summary>
    /// A missing setting and an unusable one both lead to the default listing. The script row shows
    /// that being non-empty is not enough: the address has to pass a check before it is opened.
    /// </summary>
    [Theory]
    [InlineData(null, "https://www.example.com/street-blaze/more-games")]
    [InlineData("https://games.example.org/dev?id=7", "https://games.example.org/dev?id=7")]
    [InlineData("javascript:alert(1)", "https://www.example.com/street-blaze/more-games")]
    public void MoreGamesOpensTheConfiguredDeveloperListingOrTheDefault(string? configured, string expected)
    {
        var f = new AdManagerFixture();
        if (configured is not null)
        {
            f.Settings.Values[GameSettings.DeveloperListing.Variable] = configured;
        }

        f.Manager.MoreGames();

        Assert.Equal(expected, Assert.Single(f.Opener.Opened).AbsoluteUri);
    }

    /// <summary>
    /// A missing or empty setting falls back quietly, while a malformed one falls back with a
    /// warning. The same characters are accepted in lower case and refused in upper case.
    /// </summary>
    [Theory]
    [InlineData(null, "9e7d2ab0", false)]
    [InlineData("", "9e7d2ab0", false)]
    [InlineData("0badf00d", "0badf00d", false)]
    [InlineData("0BADF00D", "9e7d2ab0", true)]
    [InlineData("secret-key-value", "9e7d2ab0", true)]
    public void TheApplicationKeyComesFromTheSettingWhenWellFormedAndIsNeverLogged(string? configured, string expected, bool warns)
    {
        using var log = Log.Capture();

        var key = AdSettings.ResolveAppKey(configured);

        Assert.Equal(expected, key);
        Assert.Equal(warns, log.Count(LogLevel.Warning) == 1);
        // Every string contains the empty string, so without the length test the empty row would
        // fail on any logged line.
        Assert.DoesNotContain(log.Lines, l => configured is { Length: > 0 } && l.Message.Contains(configured, StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// Fills the full RunReset list, which is longer than the one the wake-up deletes. The value is
    /// arbitrary because the checks look at presence alone.
    /// </summary>
    private static void WriteAllContinueKeys()
    {
        foreach (var key in SaveKeys.RunReset)
        {
            Prefs.SetString(key, "x");
        }
    }
}
