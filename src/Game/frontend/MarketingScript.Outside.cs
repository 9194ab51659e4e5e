using StreetBlaze.Game.Services.Ads;
using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Game.Frontend;

/// <summary>Pages opened outside the game: the game's store page and the promoted app's link.</summary>
public sealed partial class MarketingScript
{
    /// <summary>The game's store page, opened by the rate button.</summary>
    public static string StorePageAddress { get; set; } = "https://www.example.com/street-blaze";

    /// <summary>Hands a web address to the platform's opener; anything but http and https stays in.</summary>
    private static void OpenOutside(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Info("Marketing: no web address to open.");
            return;
        }

        Log.Info($"Marketing: opening {uri}.");
        GoogleMobileAdsDemoScript.AddressOpener?.Invoke(uri);
    }
}
