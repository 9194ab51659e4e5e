using StreetBlaze.Game.Services.Ads;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Game.Frontend;

/// <summary>The cross-promotion poster's two buttons and the release of the freeze it was opened with.</summary>
public sealed partial class MarketingScript
{
    /// <summary>The poster's close button.</summary>
    public void OnBackClick()
    {
        marketingCanvas?.SetActive(false);
        ReleaseFreeze();
    }

    /// <summary>A tap on the poster: open the promoted app's store link, close the poster.</summary>
    public void OnImageClick()
    {
        var ads = AdManager;
        if (ads is null)
        {
            Log.Warning("Poster: no ad manager, so no promoted app to open.");
        }
        else
        {
            OpenOutside(ads.applinkURLAndroid ?? string.Empty);
        }

        marketingCanvas?.SetActive(false);
        ReleaseFreeze();
    }

    /// <summary>The live ad manager, without creating one.</summary>
    private static GoogleMobileAdsDemoScript? AdManager =>
        GoogleMobileAdsDemoScript.HasInstance ? GoogleMobileAdsDemoScript.Instance : null;

    /// <summary>The poster froze the game; it resumes only when the ad manager lives and its update prompt is not up.</summary>
    private static void ReleaseFreeze()
    {
        var ads = AdManager;
        if (ads is not null && ads.updateVersionInfo is not { ActiveInHierarchy: true })
        {
            Time.TimeScale = 1f;
        }
    }
}
