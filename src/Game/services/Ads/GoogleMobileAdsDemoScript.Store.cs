using StreetBlaze.Game.Frontend;
using StreetBlaze.Platform.Logging;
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

    /// <summary>Hands the empty address to the opener: no page opens.</summary>
    public void RateUs() => OpenAddress(string.Empty);

    /// <summary>Opens the developer's store listing (a setting).</summary>
    public void MoreGames() => OpenAddress(AdSettings.MoreGamesAddress);

    /// <summary>Opening addresses outside the game belongs to the platform's opener; only web addresses go out.</summary>
    private static void OpenAddress(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Info("Ads: no web address to open.");
            return;
        }

        Log.Info($"Ads: opening {uri}.");
        AddressOpener?.Invoke(uri);
    }

    /// <summary>The platform's open-address operation; the host sets it.</summary>
    public static Action<Uri>? AddressOpener { get; set; }
}
