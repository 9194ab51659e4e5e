/*
 * Reacts to banner notices from the ad network: a load applies the scene rule, and the other
 * events are only logged.
 */
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Services.Ads;

namespace StreetBlaze.Game.Services.Ads;

/// <summary>Banner event handlers.</summary>
public sealed partial class GoogleMobileAdsDemoScript
{
    private void BannerAdLoadedEvent()
    {
        Log.Info("Ads: BannerAdLoadedEvent.");
        // Outside the garage, ShowBanner still checks the ads switch and displays only in
        // BannerRaceScene. In the garage, an open unlock panel hides the banner; otherwise its
        // display is left as it is.
        if (scene?.Name != GarageScene)
        {
            ShowBanner();
        }
        else if (GameObject.IsAlive(chooseCarObject) && UnlockCarPanelShowing())
        {
            HideBanner();
        }
    }

    private void BannerAdLoadFailedEvent(AdError error) => Log.Warning($"Ads: BannerAdLoadFailedEvent, code {error.Code}, {error.Description}.");

    private void BannerAdClickedEvent() => Log.Info("Ads: BannerAdClickedEvent.");

    private void BannerAdScreenPresentedEvent() => Log.Info("Ads: BannerAdScreenPresentedEvent.");

    private void BannerAdScreenDismissedEvent() => Log.Info("Ads: BannerAdScreenDismissedEvent.");

    private void BannerAdLeftApplicationEvent() => Log.Info("Ads: BannerAdLeftApplicationEvent.");
}
