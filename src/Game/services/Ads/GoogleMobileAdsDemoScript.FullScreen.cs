using StreetBlaze.Game.Race;
using StreetBlaze.Platform.Audio;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Game.Services.Ads;

/// <summary>Interstitials, rewarded videos and the freeze while they are on screen.</summary>
public sealed partial class GoogleMobileAdsDemoScript
{
    /// <summary>Shows a ready interstitial, else asks for one (nothing shows now). Off when ads are off.</summary>
    public void Show_I()
    {
        if (!AdsOn || _network is null)
        {
            return;
        }

        if (_network.IsInterstitialReady())
        {
            _network.ShowInterstitial();
        }
        else
        {
            _network.LoadInterstitial();
        }
    }

    /// <summary>Plays a rewarded video if one is available, else shows the no-video panel. Not gated by the ads switch.</summary>
    public void Show_R()
    {
        if (_network is not null && _network.IsRewardedVideoAvailable())
        {
            _network.ShowRewardedVideo();
        }
        else if (videoNotAvailable is not null)
        {
            videoNotAvailable.SetActive(true);
        }
    }

    /// <summary>The race session of the current scene, or null when there is none.</summary>
    private static RaceManager? CurrentRace => Component.IsAlive(RaceManager.instance) ? RaceManager.instance : null;

    private static void Freeze()
    {
        AudioListener.Pause = true;
        Time.TimeScale = 0f;
    }

    /// <summary>The update prompt or the promotion poster froze the game too and keeps it frozen.</summary>
    private bool OtherOverlayShowing()
    {
        if (updateVersionInfo is { ActiveInHierarchy: true })
        {
            return true;
        }

        return GameObject.FindObjectOfType<IPromotionPosterSource>() is { PosterShowing: true };
    }
}
