using StreetBlaze.Desktop.Services.Ads;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Services.Ads;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Desktop.Tests.Services.Ads;

/// <summary>Adverts shown in a running game build nothing: their pictures and events are made ahead.</summary>
public class HouseAdAllocationTests
{
    private static readonly HouseAdTimings Timings = new() { LoadSeconds = 0.5f, InterstitialCloseDelay = 1f, VideoSeconds = 2f, RewardedReloadSeconds = 0.5f };

    [Fact]
    public void BannersInterstitialsAndVideosOfEveryAdvertShowAndCloseWithoutAllocating()
    {
        var engine = new Engine();
        engine.Scenes.Register("Race", _ => { });
        engine.Scenes.LoadSceneNow("Race");
        var network = new HouseAdNetwork(AdFill.Fill, Timings);
        var rewards = 0;
        network.Events.RewardedVideoAdRewarded += _ => rewards++;
        network.Init("9e7d2ab0");
        var host = new HeadlessHost(engine);
        network.LoadBanner(BannerPosition.Bottom);
        network.DisplayBanner();
        network.LoadInterstitial();
        host.RunSeconds(0.6f);
        Assert.True(network.BannerShowing);

        long worst = 0;
        for (var round = 0; round <= HouseAdCatalogue.All.Length + 1; round++)
        {
            worst = Math.Max(worst, Measure(() => network.ShowRewardedVideo()));
            worst = Math.Max(worst, Frames(host, 2.6f));
            worst = Math.Max(worst, Measure(() => network.ShowInterstitial()));
            worst = Math.Max(worst, Frames(host, 1.1f));
            worst = Math.Max(worst, Measure(() => network.CloseRequested()));
            worst = Math.Max(worst, Measure(() => network.LoadInterstitial()));
            worst = Math.Max(worst, Measure(() => network.LoadBanner(BannerPosition.Bottom)));
            worst = Math.Max(worst, Frames(host, 0.6f));

            // The first round is the warm-up: the engine's update lists grow once to hold the overlay's parts.
            worst = round == 0 ? 0 : worst;
        }

        Assert.Equal(HouseAdCatalogue.All.Length + 2, rewards);
        Assert.Equal(0, worst);
    }

    private static long Measure(Action action)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static long Frames(HeadlessHost host, float seconds)
    {
        long worst = 0;
        var frames = (int)MathF.Ceiling(seconds / host.FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            worst = Math.Max(worst, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return worst;
    }
}
