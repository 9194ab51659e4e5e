/*
 * Runs an engine headless and puts each frame and each show, close and load call through an
 * AllocationMeter, which reports the worst figure per numbered stretch. The loop repeats one full
 * cycle of video, interstitial and reload, and the test needs every stretch to be zero.
 */
using StreetBlaze.Desktop.Services.Ads;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Services.Ads;
using StreetBlaze.Platform.Tests;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Desktop.Tests.Services.Ads;

/// <summary>Adverts shown in a running game build nothing: their pictures and events are made ahead.</summary>
public class HouseAdAllocationTests
{
    private static readonly HouseAdTimings Timings = new() { LoadSeconds = 0.5f, InterstitialCloseDelay = 1f, VideoSeconds = 2f, RewardedReloadSeconds = 0.5f };

    [Fact]
    public void BannersInterstitialsAndVideosOfEveryAdvertShowAndCloseWithoutAllocating()
    {
        var rewards = 0;
        var allocated = AllocationMeter.Worst(meter =>
        {
            var engine = new Engine();
            engine.Scenes.Register("Race", _ => { });
            engine.Scenes.LoadSceneNow("Race");
            var network = new HouseAdNetwork(AdFill.Fill, Timings);
            // Reset inside the delegate, so that if the meter runs it again the final count still
            // belongs to a single run.
            rewards = 0;
            network.Events.RewardedVideoAdRewarded += _ => rewards++;
            network.Init("9e7d2ab0");
            var host = new HeadlessHost(engine);
            network.LoadBanner(BannerPosition.Bottom);
            network.DisplayBanner();
            network.LoadInterstitial();
            host.RunSeconds(0.6f);
            Assert.True(network.BannerShowing);

            var stretch = 0;
            // With 3 adverts this gives rounds 0 to 4: one unmeasured and four measured, one more
            // than there are adverts. Each round earns one reward, hence the Length + 2 checked at
            // the end.
            for (var round = 0; round <= HouseAdCatalogue.All.Length + 1; round++)
            {
                // The first round is the warm-up: the engine's update lists grow once to hold the overlay's parts.
                void Measure(Action action)
                {
                    if (round == 0)
                    {
                        action();
                    }
                    else
                    {
                        meter.Measure(stretch++, action);
                    }
                }

                void Frames(float seconds)
                {
                    // Rounding up makes sure at least the asked time passes, and each frame is
                    // measured on its own.
                    var frames = (int)MathF.Ceiling(seconds / host.FrameSeconds);
                    for (var i = 0; i < frames; i++)
                    {
                        Measure(host.Step);
                    }
                }

                Measure(network.ShowRewardedVideo);
                // Covers the 2 s video and the 0.5 s reload, so the next round finds a video
                // available.
                Frames(2.6f);
                Measure(network.ShowInterstitial);
                Frames(1.1f);
                Measure(network.CloseRequested);
                Measure(network.LoadInterstitial);
                // The lambda is created before Measure is entered, so its own allocation is not
                // counted.
                Measure(() => network.LoadBanner(BannerPosition.Bottom));
                Frames(0.6f);
            }
        });

        Assert.Equal(HouseAdCatalogue.All.Length + 2, rewards);
        Assert.Equal(0, allocated.Values.Max());
    }
}
