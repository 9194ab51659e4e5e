namespace StreetBlaze.Platform.Services.Ads;

/// <summary>
/// An ad network for tests: it records every call and raises events only when the test
/// drives them (directly through <see cref="Events"/> or with the play helpers), so a test
/// decides what the network answers and in which order.
/// </summary>
public sealed partial class ScriptedAdNetwork : IAdNetwork
{
    public AdEvents Events { get; } = new();

    public string PluginVersion { get; set; } = "scripted-1.0";

    /// <summary>What <see cref="GetAdvertiserId"/> answers.</summary>
    public string AdvertiserId { get; set; } = "scripted-advertiser";

    /// <summary>What <see cref="IsInterstitialReady"/> answers; a show consumes it.</summary>
    public bool InterstitialReady { get; set; }

    /// <summary>What <see cref="IsRewardedVideoAvailable"/> answers.</summary>
    public bool RewardedAvailable { get; set; }

    public bool? ClientSideCallbacks { get; private set; }

    public string? UserId { get; private set; }

    /// <summary>The key the network was started with; null until <see cref="Init"/>.</summary>
    public string? InitKey { get; private set; }

    public int IntegrationChecks { get; private set; }

    public List<BannerPosition> BannerLoads { get; } = [];

    public int BannerDisplays { get; private set; }

    public int BannerHides { get; private set; }

    /// <summary>Whether the banner is on screen: displayed and not hidden since.</summary>
    public bool BannerVisible { get; private set; }

    public int InterstitialLoads { get; private set; }

    public int InterstitialShows { get; private set; }

    public int RewardedShows { get; private set; }

    public List<bool> Pauses { get; } = [];

    public void SetClientSideCallbacks(bool enabled) => ClientSideCallbacks = enabled;

    public string GetAdvertiserId() => AdvertiserId;

    public void ValidateIntegration() => IntegrationChecks++;

    public void SetUserId(string userId) => UserId = userId;

    public void Init(string appKey) => InitKey = appKey;

    public void LoadBanner(BannerPosition position) => BannerLoads.Add(position);

    public void DisplayBanner()
    {
        BannerDisplays++;
        BannerVisible = true;
    }

    public void HideBanner()
    {
        BannerHides++;
        BannerVisible = false;
    }

    public void LoadInterstitial() => InterstitialLoads++;

    public bool IsInterstitialReady() => InterstitialReady;

    public void ShowInterstitial()
    {
        InterstitialShows++;
        InterstitialReady = false;
    }

    public bool IsRewardedVideoAvailable() => RewardedAvailable;

    public void ShowRewardedVideo() => RewardedShows++;

    public void OnApplicationPause(bool paused) => Pauses.Add(paused);
}
