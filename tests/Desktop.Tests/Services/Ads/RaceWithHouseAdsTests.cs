/*
 * Both tests begin in RaceUntilTheOffer, which registers the ad network, installs the game
 * content, loads the race and steps frames until the offer is active. Press then answers the offer
 * through the engine's EventSystem. Results are read from state shared across the scene: Prefs,
 * Time, RaceManager.instance and objects found by name. After a continue these must be looked up
 * again, because the scene has been loaded anew.
 */
using System.Numerics;
using StreetBlaze.Desktop.Services.Ads;
using StreetBlaze.Game.Frontend;
using StreetBlaze.Game.Race;
using StreetBlaze.Game.Scenes;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Services.Ads;
using StreetBlaze.Platform.Storage;
using StreetBlaze.Platform.Timing;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Desktop.Tests.Services.Ads;

/// <summary>
/// The real race scene with the desktop's house adverts, run headless: the police wreck the
/// player's car, the continue offer comes up, and the player answers it with the pointer.
/// </summary>
public sealed class RaceWithHouseAdsTests
{
    private const float VideoSeconds = 2f;

    [Fact]
    public void WatchingTheVideoToItsEndContinuesTheRunAtTheCrashSpot()
    {
        var (engine, host, network) = RaceUntilTheOffer();
        // Read before the button is pressed, so the comparison uses the spot saved at the crash
        // and nothing written later.
        var crashSpot = new Vector3(Prefs.GetFloat(SaveKeys.CarPostionX), Prefs.GetFloat(SaveKeys.CarPostionY), Prefs.GetFloat(SaveKeys.CarPostionZ));
        var frozenTotal = RaceManager.instance!.totalScore;
        // The continued race has the same scene name, so only a changed handle proves that it was
        // loaded again.
        var firstLoad = engine.Scenes.Active.Handle;

        Press(engine, host, "WatchButton");
        // Press ends on the release without running a frame, so this step lets the video open.
        host.Step();
        Assert.True(network.RewardedVideoShowing);
        Assert.Equal(0f, Time.TimeScale);
        // Runs 0.2 s past the video's end, then two more frames for the scene to load.
        host.RunSeconds(VideoSeconds + 0.2f);
        host.RunFrames(2);

        Assert.NotEqual(firstLoad, engine.Scenes.Active.Handle);
        Assert.Equal("MyBridge3", engine.Scenes.Active.Name);
        Assert.Equal(1f, Time.TimeScale);
        var car = GameObject.Find("player1")!;
        // The car is put back 1.5 units above the saved spot, so a crash at height 2 means a car
        // at 3.5, give or take 0.01.
        Assert.True(Vector3.Distance(crashSpot + new Vector3(0f, 1.5f, 0f), car.Transform.Position) < 0.01f, $"car at {car.Transform.Position}, crash at {crashSpot}");
        host.RunSeconds(0.3f);
        // The score equals the total held at the crash, so the run carries on and does not restart
        // from zero.
        Assert.Equal(frozenTotal, RaceManager.instance!.score);
    }

    [Fact]
    public void SkippingTheOfferShowsTheGameOverPanelThreeSecondsLater()
    {
        var (engine, host, _) = RaceUntilTheOffer();
        var total = RaceManager.instance!.totalScore;

        Press(engine, host, "SkipButton");
        Assert.False(Prefs.HasKey(SaveKeys.GameOverCountinue));
        host.RunSeconds(3.1f);

        Assert.True(RaceManager.instance.GameOverPanel!.ActiveSelf);
        Assert.Equal(total.ToString(System.Globalization.CultureInfo.InvariantCulture), GameObject.Find("BestScore")!.GetComponent<UIText>()!.Text);
    }

    private static (Engine Engine, HeadlessHost Host, HouseAdNetwork Network) RaceUntilTheOffer()
    {
        var engine = new Engine();
        var network = new HouseAdNetwork(AdFill.Fill, new HouseAdTimings { VideoSeconds = VideoSeconds });
        engine.Services.Register<IAdNetwork>(network);
        GameContent.Install(engine);
        Assert.True(engine.Scenes.LoadSceneNow("MyBridge3"));
        var host = new HeadlessHost(engine);
        // Allows 7200 frames, two minutes at 60 frames a second. The instance may still be null in
        // early frames, which counts as not offered.
        var offered = host.RunUntil(() => RaceManager.instance?.rewardAdsObject is { ActiveSelf: true }, 120 * 60);
        Assert.True(offered, "the police did not wreck the player's car within two minutes");
        return (engine, host, network);
    }

    /// <summary>Presses and releases the pointer on the centre of the named button, a frame apart.</summary>
    private static void Press(Engine engine, HeadlessHost host, string buttonName)
    {
        var (x, y, w, h) = GameObject.Find(buttonName)!.GetComponent<UIRect>()!.Resolve();
        // A button at x 100 with a width of 40 is pressed at x 120.
        var centre = new Vector2(x + (w / 2f), y + (h / 2f));
        var events = EventSystem.For(engine);
        events.PointerDown(0, centre);
        host.Step();
        events.PointerUp(0, centre);
    }
}
