namespace StreetBlaze.Platform.Services.Ads;

/// <summary>
/// The events of an ad network, one per thing that can happen to an advert. Networks call
/// the Raise operations on the main thread; the game subscribes one handler to each.
/// </summary>
public sealed partial class AdEvents
{
    public event Action? BannerAdLoaded;

    public event Action<AdError>? BannerAdLoadFailed;

    public event Action? BannerAdClicked;

    public event Action? BannerAdScreenPresented;

    public event Action? BannerAdScreenDismissed;

    public event Action? BannerAdLeftApplication;

    public void RaiseBannerAdLoaded() => BannerAdLoaded?.Invoke();

    public void RaiseBannerAdLoadFailed(AdError error) => BannerAdLoadFailed?.Invoke(error);

    public void RaiseBannerAdClicked() => BannerAdClicked?.Invoke();

    public void RaiseBannerAdScreenPresented() => BannerAdScreenPresented?.Invoke();

    public void RaiseBannerAdScreenDismissed() => BannerAdScreenDismissed?.Invoke();

    public void RaiseBannerAdLeftApplication() => BannerAdLeftApplication?.Invoke();
}
