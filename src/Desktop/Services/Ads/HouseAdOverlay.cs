using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.Services.Ads;
using StreetBlaze.Platform.UI;
using static StreetBlaze.Desktop.Services.Ads.HouseAdPictures;
using static StreetBlaze.Desktop.Services.Ads.HouseAdWidgets;

namespace StreetBlaze.Desktop.Services.Ads;

/// <summary>
/// The house adverts on screen: a canvas above every game canvas, kept across scene loads,
/// holding the bottom banner, the interstitial and the rewarded video. Each frame holds every
/// advert's picture, built once when the overlay is made and shown by switching, so that an
/// advert opening in a race builds nothing; clicks go to the network's handlers.
/// </summary>
internal sealed partial class HouseAdOverlay
{
    /// <summary>Above the game's canvases, so the adverts cover the race and catch its clicks.</summary>
    public const int CanvasSortOrder = 1000;

    private static readonly Color DarkText = Color.FromHex("#1b1b1b");

    // The standard full banner, 468 x 60: it fits between the steering and brake buttons.
    private const float BannerWidth = 468f;
    private const float BannerHeight = 60f;

    private const int CachedSeconds = 100;

    // Countdown texts, made once so that a running advert allocates nothing per frame.
    private static readonly string[] SecondsTexts = BuildTexts(string.Empty);
    private static readonly string[] RewardTexts = BuildTexts("Reward in ");

    private readonly HouseAdNetwork _network;
    private readonly GameObject _banner;
    private readonly GameObject[] _bannerSlots;

    public HouseAdOverlay(HouseAdNetwork network)
    {
        _network = network;
        Root = new GameObject("HouseAds");
        Root.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
        GameObject.DontDestroyOnLoad(Root);
        _banner = Image(Root, "Banner", Place.At(0.5f, 1f, 0.5f, 1f, 0f, -6f, BannerWidth, BannerHeight), Color.Black, 10f, catchesPointer: true).GameObject;
        _banner.AddComponent<UIButton>().OnClick.AddListener(_network.BannerClicked);
        var content = Box(_banner, "Content", Place.Fill);
        _bannerSlots = BuildSlots(content, BuildBannerPicture);
        _banner.SetActive(false);
        _interstitial = BuildInterstitialFrame();
        _video = BuildVideoFrame();
    }

    /// <summary>The canvas object; its driver ticks the network every frame.</summary>
    public GameObject Root { get; }

    public bool BannerShowing => _banner.ActiveSelf;

    /// <summary>Puts the banner along the bottom or the top edge.</summary>
    public void SetBannerPosition(BannerPosition position)
    {
        var rect = _banner.GetComponent<UIRect>()!;
        var top = position == BannerPosition.Top;
        rect.AnchorMin = rect.AnchorMax = new System.Numerics.Vector2(0.5f, top ? 0f : 1f);
        rect.Pivot = new System.Numerics.Vector2(0.5f, top ? 0f : 1f);
        rect.Offset = new System.Numerics.Vector2(0f, top ? 6f : -6f);
    }

    /// <summary>Fills the banner with an advert and shows or hides it.</summary>
    public void SetBanner(HouseAd? ad)
    {
        if (ad is null)
        {
            _banner.SetActive(false);
            return;
        }

        _banner.GetComponent<UIImage>()!.Color = ad.Backdrop;
        Select(_bannerSlots, ad);
        _banner.SetActive(true);
    }

    private void BuildBannerPicture(GameObject content, HouseAd ad)
    {
        Car(content, "Car", Place.At(0f, 0.5f, 0f, 0.5f, 48f, 3f, 80f, 40f), ad.Accent);
        Text(content, "Title", Place.At(0f, 0.5f, 0f, 0.5f, 140f, -11f, 230f, 24f), ad.Title, 22f, ad.Accent, TextAlignment.Left);
        Text(content, "Tagline", Place.At(0f, 0.5f, 0f, 0.5f, 140f, 12f, 230f, 18f), ad.Short, 15f, Color.White, TextAlignment.Left);
        var play = Image(content, "Play", Place.At(1f, 0.5f, 1f, 0.5f, -10f, 0f, 84f, 36f), ad.Accent, 18f);
        Text(play.GameObject, "Label", Place.Fill, "PLAY", 18f, DarkText).Outline = false;
        AdMark(content);
    }

    private static string[] BuildTexts(string prefix)
    {
        var texts = new string[CachedSeconds];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return texts;
    }

    private static string SecondsText(int seconds) => SecondsTexts[Math.Clamp(seconds, 0, CachedSeconds - 1)];

    private static string RewardText(int seconds) => RewardTexts[Math.Clamp(seconds, 0, CachedSeconds - 1)];

    /// <summary>One hidden picture per advert of the catalogue under a frame's content box, in catalogue order.</summary>
    private static GameObject[] BuildSlots(GameObject content, Action<GameObject, HouseAd> build)
    {
        var slots = new GameObject[HouseAdCatalogue.All.Length];
        for (var i = 0; i < slots.Length; i++)
        {
            var ad = HouseAdCatalogue.All[i];
            slots[i] = Box(content, ad.Title, Place.Fill);
            build(slots[i], ad);
            slots[i].SetActive(false);
        }

        return slots;
    }

    /// <summary>Shows the advert's picture among the frame's and hides the others; its index, or -1 for an advert not in the catalogue.</summary>
    private static int Select(GameObject[] slots, HouseAd ad)
    {
        var index = Array.IndexOf(HouseAdCatalogue.All, ad);
        for (var i = 0; i < slots.Length; i++)
        {
            slots[i].SetActive(i == index);
        }

        return index;
    }
}
