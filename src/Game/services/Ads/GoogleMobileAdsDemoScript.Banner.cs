using StreetBlaze.Game.Frontend;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Services.Ads;
using StreetBlaze.Platform.Storage;

namespace StreetBlaze.Game.Services.Ads;

/// <summary>The bottom banner and its scene rule.</summary>
public sealed partial class GoogleMobileAdsDemoScript
{
    /// <summary>The garage: the banner shows there while the unlock-car panel is closed.</summary>
    public const string GarageScene = "ChooseCar";

    /// <summary>The main race scene: the only race scene that shows the banner.</summary>
    public const string BannerRaceScene = "MyBridge3";

    private static bool AdsOn => Prefs.GetInt(SaveKeys.Remove_Add) == 0;

    /// <summary>Displays the banner when ads are on and the scene rule allows it; never hides.</summary>
    public void ShowBanner()
    {
        if (!AdsOn)
        {
            return;
        }

        var sceneName = scene?.Name;
        var garageAllows = sceneName == GarageScene && GameObject.IsAlive(chooseCarObject) && !UnlockCarPanelShowing();
        if (garageAllows || sceneName == BannerRaceScene)
        {
            _network?.DisplayBanner();
        }
    }

    /// <summary>Hides the banner, whatever the ads switch says.</summary>
    public void HideBanner()
    {
        Log.Info("Ads: hide banner.");
        _network?.HideBanner();
    }

    public void LoadBannerBottom() => LoadBanner(BannerPosition.Bottom);

    public void LoadBannerTop() => LoadBanner(BannerPosition.Top);

    /// <summary>Displays the banner when ads are on, in any scene.</summary>
    public void ShowBanner_Top()
    {
        if (AdsOn)
        {
            _network?.DisplayBanner();
        }
    }

    public void HideBanner_Top()
    {
        if (AdsOn)
        {
            _network?.HideBanner();
        }
    }

    private void LoadBanner(BannerPosition position)
    {
        if (AdsOn)
        {
            _network?.LoadBanner(position);
        }
    }

    /// <summary>Whether the garage's unlock-car panel is up (the garage controller tells).</summary>
    private bool UnlockCarPanelShowing() =>
        chooseCarObject?.GetComponent<IUnlockCarPanelSource>() is { UnlockCarPanelShowing: true };
}
