using StreetBlaze.Game.Frontend;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Services;
using StreetBlaze.Platform.Storage;

namespace StreetBlaze.Game.Services.Ads;

/// <summary>The ads-off switch and the store-page actions, for user controls.</summary>
public sealed partial class GoogleMobileAdsDemoScript
{
    /// <summary>The scene <see cref="BuyUnlockAll"/> loads.</summary>
    public const string LoadingScene = "Loading";

    /// <summary>Turns banners and interstitials off for good; rewarded videos stay.</summary>
    public void Remove_Add()
    {
        Log.Info("Ads: removing banners and interstitials.");
        Prefs.SetInt(SaveKeys.Remove_Add, 1);
        HideBanner();
    }

    public void BuyUnlockAll()
    {
        Prefs.SetInt(SaveKeys.Level, Prefs.GetInt(SaveKeys.Level) + 1);
        Engine.Scenes.LoadScene(LoadingScene);
    }

    /// <summary>Hands the empty address to the opener, which refuses it: no page opens.</summary>
    public void RateUs() => WebPages.Open(string.Empty);

    /// <summary>Opens the developer's store listing (a setting).</summary>
    public void MoreGames() => WebPages.Open(GameSettings.DeveloperListing.Value);
}
