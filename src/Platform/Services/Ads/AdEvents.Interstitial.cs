/*
 * Relays an ad network's interstitial news to the game: each Raise method invokes its matching
 * event synchronously, on the caller's thread. With no subscriber a raise does nothing. An
 * exception from one handler reaches the raiser and skips the handlers after it.
 */
namespace StreetBlaze.Platform.Services.Ads;

/// <summary>Interstitial events.</summary>
public sealed partial class AdEvents
{
    public event Action? InterstitialAdReady;

    public event Action<AdError>? InterstitialAdLoadFailed;

    /// <summary>
    /// ScriptedAdNetwork.OpenInterstitial raises this after InterstitialAdOpened, so handlers there
    /// see the opening first.
    /// </summary>
    public event Action? InterstitialAdShowSucceeded;

    public event Action<AdError>? InterstitialAdShowFailed;

    public event Action? InterstitialAdClicked;

    public event Action? InterstitialAdOpened;

    public event Action? InterstitialAdClosed;

    public event Action? InterstitialAdRewarded;

    public void RaiseInterstitialAdReady() => InterstitialAdReady?.Invoke();

    public void RaiseInterstitialAdLoadFailed(AdError error) => InterstitialAdLoadFailed?.Invoke(error);

    public void RaiseInterstitialAdShowSucceeded() => InterstitialAdShowSucceeded?.Invoke();

    public void RaiseInterstitialAdShowFailed(AdError error) => InterstitialAdShowFailed?.Invoke(error);

    public void RaiseInterstitialAdClicked() => InterstitialAdClicked?.Invoke();

    public void RaiseInterstitialAdOpened() => InterstitialAdOpened?.Invoke();

    public void RaiseInterstitialAdClosed() => InterstitialAdClosed?.Invoke();

    public void RaiseInterstitialAdRewarded() => InterstitialAdRewarded?.Invoke();
}
