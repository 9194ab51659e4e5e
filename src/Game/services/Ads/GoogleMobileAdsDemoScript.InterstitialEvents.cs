/*
 * Handles interstitial events, of which two change the game: a successful show freezes time and
 * audio, and a close restores both and requests the next advert. The rest only write to the log.
 */
using StreetBlaze.Platform.Audio;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Services.Ads;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Game.Services.Ads;

/// <summary>Interstitial event handlers: freeze while it shows, thaw and load the next when it closes.</summary>
public sealed partial class GoogleMobileAdsDemoScript
{
    private void InterstitialAdReadyEvent() => Log.Info("Ads: InterstitialAdReadyEvent.");

    private void InterstitialAdLoadFailedEvent(AdError error) => Log.Warning($"Ads: InterstitialAdLoadFailedEvent, code {error.Code}, {error.Description}.");

    private void InterstitialAdShowSucceededEvent()
    {
        Log.Info("Ads: InterstitialAdShowSucceededEvent.");
        Freeze();
    }

    /// <summary>
    /// Freeze runs only after a successful show, so a failed one leaves nothing to thaw here.
    /// </summary>
    private void InterstitialAdShowFailedEvent(AdError error) => Log.Warning($"Ads: InterstitialAdShowFailedEvent, code {error.Code}, {error.Description}.");

    private void InterstitialAdClickedEvent() => Log.Info("Ads: InterstitialAdClickedEvent.");

    private void InterstitialAdOpenedEvent() => Log.Info("Ads: InterstitialAdOpenedEvent.");

    private void InterstitialAdClosedEvent()
    {
        Log.Info("Ads: InterstitialAdClosedEvent.");
        Time.TimeScale = 1f;
        AudioListener.Pause = false;
        // Show_I shows an interstitial only if one is ready, so loading now prepares the next
        // call; otherwise that call would merely start a load.
        _network?.LoadInterstitial();
    }

    private void InterstitialAdRewardedEvent() => Log.Info("Ads: InterstitialAdRewardedEvent.");
}
