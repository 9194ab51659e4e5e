/*
 * Steps a headless engine through an interstitial's load and display to check that the closer
 * component dismisses it after its close delay.
 */
using StreetBlaze.Desktop.Hosting;
using StreetBlaze.Desktop.Services.Ads;
using StreetBlaze.Game.Vehicles.Piloting;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Services.Ads;

namespace StreetBlaze.Desktop.Tests.Hosting;

public class AttractAdvertCloserTests
{
    [Fact]
    public void AnInterstitialIsClosedOnceItsWaitIsOverAndNotBefore()
    {
        var engine = new Engine();
        engine.Scenes.Register("Race", _ => { });
        engine.Scenes.LoadSceneNow("Race");
        var network = new HouseAdNetwork(AdFill.Fill, new HouseAdTimings { LoadSeconds = 0.5f, InterstitialCloseDelay = 3f });
        network.Init("9e7d2ab0");
        var host = new HeadlessHost(engine);
        new GameObject("Autopilot").AddComponent<AttractAdvertCloser>().Ads = network;
        network.LoadInterstitial();
        // The advert loads in 0.5 s, so 0.6 s has it ready before it is shown.
        host.RunSeconds(0.6f);

        network.ShowInterstitial();
        // 2.5 s falls short of the 3 s delay; the further 0.7 s makes 3.2 s and passes it.
        host.RunSeconds(2.5f);
        Assert.True(network.InterstitialShowing);

        host.RunSeconds(0.7f);
        Assert.False(network.InterstitialShowing);
    }
}
