/*
 * Builds the interstitial once, hidden, and afterwards only switches its parts on and off.
 * BuildInterstitialFrame makes the frame with one card per catalogue advert; OpenInterstitial
 * picks the card and shows the frame, SetInterstitialWait swaps the countdown for the close
 * button, and CloseInterstitial hides the frame. Clicks on the card and the close button go to the
 * network's handlers, so neither changes the widgets directly.
 */
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.UI;
using static StreetBlaze.Desktop.Services.Ads.HouseAdPictures;
using static StreetBlaze.Desktop.Services.Ads.HouseAdWidgets;

namespace StreetBlaze.Desktop.Services.Ads;

/// <summary>The full-screen interstitial: a card with the advert, a close button after a few seconds.</summary>
internal sealed partial class HouseAdOverlay
{
    private readonly GameObject _interstitial;
    /// <summary>
    /// Kept in catalogue order, because Select finds an advert's card by its catalogue index.
    /// </summary>
    private GameObject[] _interstitialSlots = [];
    private UIText _interstitialClock = null!;
    private GameObject _interstitialClose = null!;

    public bool InterstitialShowing => _interstitial.ActiveSelf;

    /// <summary>Whether the interstitial's close button can be pressed yet.</summary>
    public bool InterstitialClosable => _interstitialClose.ActiveSelf;

    public UIButton InterstitialCloseButton => _interstitialClose.GetComponent<UIButton>()!;

    /// <summary>
    /// Leaves the clock's text as it was; SetInterstitialWait has to follow to give it the seconds.
    /// </summary>
    public void OpenInterstitial(HouseAd ad)
    {
        Select(_interstitialSlots, ad);
        // The button is built active and stays active after an earlier wait ran out, so each
        // opening has to hide it again.
        _interstitialClose.SetActive(false);
        _interstitialClock.GameObject.SetActive(true);
        _interstitial.SetActive(true);
    }

    private void BuildInterstitialPicture(GameObject content, HouseAd ad)
    {
        var card = Image(content, "Card", Place.Centre(0.5f, 0.5f, 880f, 520f), ad.Backdrop, 28f, catchesPointer: true);
        card.GameObject.AddComponent<UIButton>().OnClick.AddListener(_network.InterstitialClicked);
        var picture = Place.Centre(0.5f, 0.33f, 560f, 230f);
        if (ad.IsCar)
        {
            // Sits where the wheels touch down: in the 520-high card the car's wheels end at about
            // y 286, and the shadow spans roughly 281 to 297.
            Image(card.GameObject, "Shadow", Place.Centre(0.5f, 0.555f, 620f, 16f), Color.Black.WithAlpha(0.35f), 8f);
            Car(card.GameObject, "Car", Place.Centre(0.5f, 0.34f, 520f, 210f), ad.Accent);
        }
        else
        {
            Bridge(card.GameObject, "Bridge", picture, ad.Backdrop * 1.6f, Color.FromHex("#ff5a36"));
        }

        Text(card.GameObject, "Title", Place.Centre(0.5f, 0.67f, 820f, 70f), ad.Title, 64f, ad.Accent);
        Text(card.GameObject, "Tagline", Place.Centre(0.5f, 0.78f, 820f, 34f), ad.Tagline, 26f, Color.White);
        var action = Image(card.GameObject, "Action", Place.Centre(0.5f, 0.9f, 300f, 50f), ad.Accent, 25f);
        Text(action.GameObject, "Label", Place.Fill, ad.IsCar ? "DRIVE IT NOW" : "RACE IT NOW", 24f, DarkText).Outline = false;
        AdMark(card.GameObject);
    }

    /// <summary>Shows the seconds left before the close button, then the button itself.</summary>
    public void SetInterstitialWait(int secondsLeft)
    {
        // Zero or less ends the wait: 3 shows the clock with "3", while 0 and -1 both show the
        // button.
        var closable = secondsLeft <= 0;
        _interstitialClose.SetActive(closable);
        _interstitialClock.GameObject.SetActive(!closable);
        if (!closable)
        {
            _interstitialClock.Text = SecondsText(secondsLeft);
        }
    }

    public void CloseInterstitial() => _interstitial.SetActive(false);

    private GameObject BuildInterstitialFrame()
    {
        var frame = Image(Root, "Interstitial", Place.Fill, Color.FromHex("#05070d").WithAlpha(0.9f), catchesPointer: true).GameObject;
        _interstitialSlots = BuildSlots(Box(frame, "Content", Place.Fill), BuildInterstitialPicture);
        // Clock and close button share this top-right place, so SetInterstitialWait keeps just one
        // of them active.
        var clockPlace = Place.At(1f, 0f, 1f, 0f, -24f, 24f, 60f, 60f);
        var clock = Image(frame, "Wait", clockPlace, Color.Black.WithAlpha(0.6f), 30f);
        _interstitialClock = Text(clock.GameObject, "Seconds", Place.Fill, string.Empty, 30f, Color.White);
        _interstitialClose = RoundButton(frame, "Close", clockPlace, "X", Color.White.WithAlpha(0.92f), _network.InterstitialCloseClicked).GameObject;
        frame.SetActive(false);
        return frame;
    }
}
