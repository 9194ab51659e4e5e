using StreetBlaze.Game.Services;
using StreetBlaze.Platform.Services;

namespace StreetBlaze.Game.Frontend;

/// <summary>Pages opened outside the game: the game's store page and the promoted app's link.</summary>
public sealed partial class MarketingScript
{
    /// <summary>The game's store page (a setting), opened by the rate button.</summary>
    public static string StorePageAddress => GameSettings.StorePage.Value;

    /// <summary>Through the platform's opener, which refuses (and logs) anything but a web address.</summary>
    private static void OpenOutside(string address) => WebPages.Open(address);
}
