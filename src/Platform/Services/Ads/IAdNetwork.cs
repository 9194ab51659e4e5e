namespace StreetBlaze.Platform.Services.Ads;

/// <summary>
/// An advertising network serving banners, interstitials and rewarded videos. Every event
/// in <see cref="Events"/> reaches the game on the main thread, from inside a frame; a
/// rewarded video reports its reward before its close.
/// </summary>
public interface IAdNetwork
{
    /// <summary>The events the network raises; subscribe before <see cref="Init"/>.</summary>
    AdEvents Events { get; }

    /// <summary>The network's plug-in version, for the log.</summary>
    string PluginVersion { get; }

    /// <summary>Reward events reach the game directly rather than through a server.</summary>
    void SetClientSideCallbacks(bool enabled);

    /// <summary>An identifier of this installation for advertising; never empty.</summary>
    string GetAdvertiserId();

    /// <summary>Writes diagnostics about the integration to the log.</summary>
    void ValidateIntegration();

    void SetUserId(string userId);

    /// <summary>Starts the network with the application key; adverts become loadable.</summary>
    void Init(string appKey);

    /// <summary>Loads a banner of the standard size; a banner-loaded or banner-load-failed event follows.</summary>
    void LoadBanner(BannerPosition position);

    /// <summary>Shows the loaded banner (or the next one to load).</summary>
    void DisplayBanner();

    void HideBanner();

    /// <summary>Loads an interstitial; an interstitial-ready or load-failed event follows.</summary>
    void LoadInterstitial();

    /// <summary>True only when a loaded interstitial can be shown now.</summary>
    bool IsInterstitialReady();

    void ShowInterstitial();

    /// <summary>True only when a rewarded video can be shown now.</summary>
    bool IsRewardedVideoAvailable();

    void ShowRewardedVideo();

    /// <summary>The application went to the background (true) or came back (false).</summary>
    void OnApplicationPause(bool paused);
}
