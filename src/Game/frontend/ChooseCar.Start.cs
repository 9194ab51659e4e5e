using System.Collections;
using StreetBlaze.Game.Services.Ads;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Storage;
using StreetBlaze.Platform.Timing;
using WaitForSeconds = StreetBlaze.Platform.Scheduling.WaitForSeconds;

namespace StreetBlaze.Game.Frontend;

/// <summary>The garage start, in its order, and the banner-wait routine.</summary>
public sealed partial class ChooseCar
{
    /// <summary>Seconds of game time between closing the car-selection panel and asking for the banner again.</summary>
    public const float BannerWaitSeconds = 0.5f;

    protected override void Start()
    {
        // 1. Tell the ad manager where it is.
        var ads = GoogleMobileAdsDemoScript.Instance;
        ads.scene = GameObject.Scene;
        ads.chooseCarObject = GameObject;
        ads.ShowBanner();

        // 2. A race may have been left while paused.
        Time.TimeScale = 1f;

        // 3. The first start after installation turns the sound on.
        if (Prefs.GetInt(SaveKeys.NotChange) == 0)
        {
            Prefs.SetInt(SaveKeys.OpenLaneSound, 0);
            Prefs.SetInt(SaveKeys.NotChange, 1);
        }

        // 4.
        SoundOnOffCheck();

        // 5.
        SetActive(SplashCanvas, true);
        SetActive(UnlockCarCanvas, false);

        // 6. A stored car outside the ring would name no car for the race: it reads as car 0.
        Index = Prefs.GetInt(SaveKeys.SelectCar);
        if (Index < 0 || Index >= CarCount)
        {
            Log.Warning($"Saved car {Index} is not one of the {CarCount} cars; car 0 is chosen.");
            Index = 0;
        }

        HideEveryCar();
        Prefs.SetInt(SaveKeys.SelectCar, Index);

        // 7.
        FirstUnlock();

        // 8. Menu music.
        var found = GameObject.FindObjectOfType<SoundScript>();
        if (found is not null)
        {
            ss = found;
        }

        ss?.PlaySplashBg();
    }

    /// <summary>Waits half a second of game time, then asks the ad manager for the banner.</summary>
    public IEnumerator BannerWait()
    {
        yield return new WaitForSeconds(BannerWaitSeconds);
        GoogleMobileAdsDemoScript.Instance.ShowBanner();
    }

    private void HideEveryCar()
    {
        for (var i = 0; i < SelectedCar.Length; i++)
        {
            SetActive(SelectedCar[i], false);
        }
    }
}
