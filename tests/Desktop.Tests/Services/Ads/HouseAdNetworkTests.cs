/*
 * Steps HouseAdNetwork through a HeadlessHost and checks what it reports and shows. Start builds
 * an engine with one empty scene, subscribes Record to the events and only then calls Init. Record
 * turns each event into a short string in _events, so that a test can compare order and content as
 * a list. The tests run the host slightly past the times in Timings before they look, for example
 * 0.6 s for a load of 0.5 s.
 */
using StreetBlaze.Desktop.Services.Ads;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Input;
using StreetBlaze.Platform.Services.Ads;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Desktop.Tests.Services.Ads;

public class HouseAdNetworkTests
{
    private static readonly HouseAdTimings Timings = new() { LoadSeconds = 0.5f, InterstitialCloseDelay = 3f, VideoSeconds = 6f, RewardedReloadSeconds = 1f };

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the list and the two frame numbers
    /// start fresh.
    /// </summary>
    private readonly List<string> _events = [];
    /// <summary>
    /// The two frame numbers start out different, so comparing them fails if neither event arrives.
    /// </summary>
    private long _rewardFrame = -1;
    private long _closeFrame = -2;

    private (HouseAdNetwork Network, HeadlessHost Host) Start(AdFill fill)
    {
        var engine = new Engine();
        engine.Scenes.Register("Race", _ => { });
        engine.Scenes.LoadSceneNow("Race");
        var network = new HouseAdNetwork(fill, Timings);
        // Subscribed before Init, so that no event raised from Init onwards is missed.
        Record(network.Events);
        network.Init("9e7d2ab0");
        return (network, new HeadlessHost(engine));
    }

    private void Record(AdEvents events)
    {
        events.BannerAdLoaded += () => _events.Add("banner loaded");
        events.BannerAdLoadFailed += e => _events.Add($"banner failed {e.Code}");
        events.InterstitialAdReady += () => _events.Add("interstitial ready");
        events.InterstitialAdLoadFailed += e => _events.Add($"interstitial failed {e.Code}");
        events.InterstitialAdOpened += () => _events.Add("interstitial opened");
        events.InterstitialAdShowSucceeded += () => _events.Add("interstitial shown");
        events.InterstitialAdClosed += () => _events.Add("interstitial closed");
        events.RewardedVideoAvailabilityChanged += a => _events.Add($"available {a}");
        events.RewardedVideoAdOpened += () => _events.Add("video opened");
        events.RewardedVideoAdStarted += () => _events.Add("video started");
        events.RewardedVideoAdEnded += () => _events.Add("video ended");
        events.RewardedVideoAdRewarded += r =>
        {
            _events.Add($"rewarded {r.Amount} {r.Name}");
            _rewardFrame = Time.FrameCount;
        };
        events.RewardedVideoAdClosed += () =>
        {
            _events.Add("video closed");
            _closeFrame = Time.FrameCount;
        };
        events.RewardedVideoAdShowFailed += e => _events.Add($"video failed {e.Code}");
    }

    [Fact]
    public void AVideoWatchedToTheEndPaysThenClosesInTheSameFrameWhileTheGameIsFrozen()
    {
        var (network, host) = Start(AdFill.Fill);
        host.RunSeconds(0.6f);
        Assert.True(network.IsRewardedVideoAvailable());
        // With the time scale at zero, game time stands still, so the video must count its seconds
        // on a clock that the scale does not touch.
        Time.TimeScale = 0f;

        network.ShowRewardedVideo();
        Assert.DoesNotContain("video opened", _events); // events come from the frame, not from inside the call
        host.Step();
        Assert.True(network.Overlay!.VideoShowing);
        // The clock text rounds up: just under 6 s left reads 6, and after another 2.5 s about 3.5
        // s are left, which reads 4.
        Assert.Equal("Reward in 6", network.Overlay.VideoClockText);
        host.RunSeconds(2.5f);
        Assert.Equal("Reward in 4", network.Overlay.VideoClockText);
        // Together with the 2.5 s before, this makes 6.1 s, just past the 6 s video.
        host.RunSeconds(3.6f);

        Assert.Equal(
            ["available True", "available False", "video opened", "video started", "video ended", "rewarded 1 Continue", "video closed"],
            _events);
        Assert.Equal(_rewardFrame, _closeFrame);
        Assert.False(network.Overlay.VideoShowing);
        // Just past the 1 s reload that follows a shown video.
        host.RunSeconds(1.1f);
        Assert.True(network.IsRewardedVideoAvailable());
    }

    [Fact]
    public void ClosingAVideoEarlyClosesItWithoutAReward()
    {
        var (network, host) = Start(AdFill.Fill);
        host.RunSeconds(0.6f);
        network.ShowRewardedVideo();
        host.RunSeconds(2f);

        network.Overlay!.VideoCloseButton.Click();
        // Runs well past the 4 s the video had left, so a reward that came late would be caught
        // too.
        host.RunSeconds(10f);

        Assert.Contains("video closed", _events);
        Assert.DoesNotContain(_events, e => e.StartsWith("rewarded", StringComparison.Ordinal));
        Assert.DoesNotContain("video ended", _events);
        Assert.False(network.Overlay.VideoShowing);
    }

    [Fact]
    public void ThePauseKeyEndsAVideoEarlyWithoutAReward()
    {
        var (network, host) = Start(AdFill.Fill);
        var keys = new HeldKeys();
        host.Engine.Input.AddDevice(keys);
        host.RunSeconds(0.6f);
        network.ShowRewardedVideo();
        host.RunSeconds(1f);

        keys.Held = true;
        // Two frames are allowed between the key going down and the close event.
        host.Step();
        host.Step();

        Assert.False(network.RewardedVideoShowing);
        Assert.Contains("video closed", _events);
        Assert.DoesNotContain(_events, e => e.StartsWith("rewarded", StringComparison.Ordinal));
    }

    [Fact]
    public void AnInterstitialCanBeClosedOnlyAfterItsWait()
    {
        var (network, host) = Start(AdFill.Fill);
        network.LoadInterstitial();
        host.RunSeconds(0.6f);
        Assert.True(network.IsInterstitialReady());

        network.ShowInterstitial();
        host.RunSeconds(1f);
        Assert.False(network.Overlay!.InterstitialClosable);
        // Calls the click handler directly at 1 s of the 3 s wait, so the network itself must
        // ignore an early click, whatever the button does.
        network.InterstitialCloseClicked();
        Assert.True(network.InterstitialShowing);

        // Brings the total to 3.1 s, past the 3 s wait.
        host.RunSeconds(2.1f);
        Assert.True(network.Overlay.InterstitialClosable);
        network.Overlay.InterstitialCloseButton.Click();
        host.Step();

        Assert.False(network.InterstitialShowing);
        // Showing an interstitial uses it up; another needs a new LoadInterstitial.
        Assert.False(network.IsInterstitialReady());
        Assert.Equal(["interstitial ready", "interstitial opened", "interstitial shown", "interstitial closed"], _events.Where(e => e.StartsWith("interstitial", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(AdFill.Empty, AdError.NoFill)]
    [InlineData(AdFill.Error, AdError.NetworkFailure)]
    public void WithoutFillEveryLoadFailsAndNoVideoBecomesAvailable(AdFill fill, int code)
    {
        var (network, host) = Start(fill);
        network.LoadBanner(BannerPosition.Bottom);
        network.LoadInterstitial();
        host.RunSeconds(1f);

        // Shown although none is available: this fails with NotReady, not with the code the loads
        // got.
        network.ShowRewardedVideo();
        host.Step();

        // Sorted before the comparison, with the video line last and the rest by text, so the test
        // does not fix the order in which the loads fail.
        Assert.Equal(["available False", $"banner failed {code}", $"interstitial failed {code}", $"video failed {AdError.NotReady}"], _events.OrderBy(e => e.StartsWith("video", StringComparison.Ordinal)).ThenBy(e => e));
        Assert.False(network.BannerShowing);
        Assert.False(network.IsInterstitialReady());
    }

    [Fact]
    public void TheBannerShowsOnlyWhenLoadedAndDisplayedAndSurvivesSceneLoads()
    {
        var (network, host) = Start(AdFill.Fill);
        network.LoadBanner(BannerPosition.Bottom);
        host.RunSeconds(0.6f);
        Assert.Contains("banner loaded", _events);
        // Loading alone shows nothing; DisplayBanner is needed as well.
        Assert.False(network.BannerShowing);

        network.DisplayBanner();
        Assert.True(network.BannerShowing);
        // The same scene is loaded again and a frame is run, so the banner is checked after the
        // scene change and not just after the request.
        host.Engine.Scenes.LoadScene("Race");
        host.Step();
        Assert.True(network.BannerShowing);

        network.HideBanner();
        Assert.False(network.BannerShowing);
    }

    [Fact]
    public void FillSwitchedOnLaterMakesAVideoAvailable()
    {
        var (network, host) = Start(AdFill.Empty);
        host.RunSeconds(1f);
        Assert.False(network.IsRewardedVideoAvailable());

        // No Init or load call follows, so the running network must act on the new fill by itself,
        // within 0.6 s for a load of 0.5 s.
        network.Fill = AdFill.Fill;
        host.RunSeconds(0.6f);

        Assert.True(network.IsRewardedVideoAvailable());
    }

    /// <summary>A keyboard whose pause key the test holds down.</summary>
    private sealed class HeldKeys : IInputDevice
    {
        /// <summary>
        /// Stays down until the test clears it, since Poll writes the current value into the input
        /// state each time it is called.
        /// </summary>
        public bool Held;

        public void Poll(InputState state) => state.SetButton(HouseAdDriver.CloseInputName, Held);
    }
}
