/*
 * Plays the rewarded video by moving widgets that were built beforehand, one picture per catalogue
 * advert. BuildVideoFrame creates the hidden frame and stores each picture's moving pieces in
 * _videoParts; OpenVideo selects a picture and its parts, and AnimateVideo positions them.
 * Positions are computed from the elapsed time alone, not added up from frame to frame, so a
 * skipped or uneven frame causes no drift. The caller supplies the time and the seconds left, and
 * clicks go to the network.
 */
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.UI;
using static StreetBlaze.Desktop.Services.Ads.HouseAdPictures;
using static StreetBlaze.Desktop.Services.Ads.HouseAdWidgets;

namespace StreetBlaze.Desktop.Services.Ads;

/// <summary>
/// The full-screen rewarded video: a short chase drawn with widgets (the advertised car on
/// a scrolling road, a police car behind it with flashing lamps), a countdown to the reward,
/// a progress bar and a close button that ends it early.
/// </summary>
internal sealed partial class HouseAdOverlay
{
    private const int LaneDashes = VideoParts.DashCount;
    /// <summary>
    /// A dash is 90 wide, leaving a gap of 80. With nine dashes the last one ends at x 1450, and
    /// still near 1280 when scrolled furthest left.
    /// </summary>
    private const float DashSpacing = 170f;
    private const int Buildings = VideoParts.BuildingCount;
    /// <summary>
    /// Wider than the widest tower (144), so towers never overlap and one placed at -150 lies
    /// wholly past the left edge.
    /// </summary>
    private const float BuildingSpacing = 150f;

    private readonly GameObject _video;
    private GameObject[] _videoSlots = [];
    private VideoParts[] _videoParts = [];
    /// <summary>
    /// Null when the opened advert is not in the catalogue; AnimateVideo then updates only the bar
    /// and the clock.
    /// </summary>
    private VideoParts? _playing;
    private UIText _videoClock = null!;
    private UIImage _videoProgress = null!;

    public bool VideoShowing => _video.ActiveSelf;

    /// <summary>
    /// Looked up by name, so "Close" must match the name BuildVideoFrame gives the button.
    /// </summary>
    public UIButton VideoCloseButton => _video.Transform.Find("Close")!.GameObject.GetComponent<UIButton>()!;

    public string VideoClockText => _videoClock.Text;

    public void OpenVideo(HouseAd ad)
    {
        var index = Select(_videoSlots, ad);
        _playing = index >= 0 ? _videoParts[index] : null;
        // Clears the bar left by the previous video before the frame becomes visible.
        _videoProgress.FillAmount = 0f;
        _video.SetActive(true);
    }

    private VideoParts BuildVideoPicture(GameObject content, HouseAd ad)
    {
        var parts = new VideoParts();
        Image(content, "Sky", Place.Band(0f, 0f, 1f, 0.6f), ad.Backdrop);
        Image(content, "Sun", Place.Centre(0.7f, 0.3f, 120f, 120f), Color.Lerp(ad.Accent, Color.White, 0.55f), 60f);
        var skyline = Box(content, "Skyline", Place.Band(0f, 0f, 1f, 0.6f));
        for (var i = 0; i < Buildings; i++)
        {
            parts.Buildings[i] = Building(skyline, i, ad.Backdrop);
        }

        Image(content, "Kerb", Place.Band(0f, 0.6f, 1f, 0.63f), Color.FromHex("#e9ecef"));
        var road = Image(content, "Road", Place.Band(0f, 0.63f, 1f, 1f), Color.FromHex("#3d4148")).GameObject;
        for (var i = 0; i < LaneDashes; i++)
        {
            parts.Dashes[i] = Image(road, "Lane", Place.At(0f, 0.45f, 0f, 0.5f, i * DashSpacing, 0f, 90f, 10f), Color.White).GetComponent<UIRect>()!;
        }

        // Both cars are anchored by their bottom centre at 0.86 of the height, so they share one
        // ground line despite their different sizes.
        var police = PoliceCar(content, "Police", Place.At(0.16f, 0.86f, 0.5f, 1f, 0f, 0f, 300f, 120f));
        parts.LampRed = police.Red;
        parts.LampBlue = police.Blue;
        parts.HeroCar = Car(content, "Hero", Place.At(0.62f, 0.86f, 0.5f, 1f, 0f, 0f, 380f, 150f), ad.Accent).GetComponent<UIRect>();
        Text(content, "Title", Place.At(0f, 0f, 0f, 0f, 48f, 48f, 760f, 70f), ad.Title, 60f, ad.Accent, TextAlignment.Left);
        Text(content, "Tagline", Place.At(0f, 0f, 0f, 0f, 48f, 122f, 900f, 34f), ad.Tagline, 26f, Color.White, TextAlignment.Left);
        AdMark(content);
        return parts;
    }

    /// <summary>Moves the picture to the given moment of the video and shows the seconds left.</summary>
    public void AnimateVideo(float elapsed, float length, int secondsLeft)
    {
        // A length of zero or less gives a full bar instead of a division by zero.
        _videoProgress.FillAmount = length > 0f ? elapsed / length : 1f;
        _videoClock.Text = RewardText(secondsLeft);
        if (_playing is not { } parts)
        {
            return;
        }

        // The skyline drifts by slowly behind the fast road: the car is going somewhere.
        var period = Buildings * BuildingSpacing;
        // At 2 s the drift is 180: building 2 moves to 300 - 180 - 150 = -30, while building 1
        // gets -30, wraps to 1770 and lands at 1620.
        var drift = elapsed * 90f;
        for (var i = 0; i < Buildings; i++)
        {
            var x = ((i * BuildingSpacing) - drift) % period;
            // The remainder keeps the sign of a negative x, hence the added period. Subtracting
            // one spacing moves the wrap point off the left edge, where a tower can vanish unseen.
            parts.Buildings[i].Offset.X = (x < 0f ? x + period : x) - BuildingSpacing;
        }

        // Scrolling by less than one spacing is enough, since the dashes are identical: at 0.3 s,
        // 186 becomes 16, and the jump back does not show.
        var scroll = (elapsed * 620f) % DashSpacing;
        for (var i = 0; i < LaneDashes; i++)
        {
            parts.Dashes[i].Offset.X = (i * DashSpacing) - scroll;
        }

        if (parts.HeroCar is { } hero)
        {
            // A quick 2.5-pixel bob suggests the road surface; the slow 40-pixel sway takes about
            // 7 s per cycle.
            hero.Offset.Y = MathF.Sin(elapsed * 9f) * 2.5f;
            hero.Offset.X = MathF.Sin(elapsed * 0.9f) * 40f;
        }

        // The parity flips every sixth of a second: at 0.1 s the count is 0 and red is bright, at
        // 0.2 s it is 1 and blue is.
        var redOn = ((int)(elapsed * 6f) & 1) == 0;
        if (parts.LampRed is { } red && parts.LampBlue is { } blue)
        {
            red.Color = red.Color.WithAlpha(redOn ? 1f : 0.25f);
            blue.Color = blue.Color.WithAlpha(redOn ? 0.25f : 1f);
        }
    }

    public void CloseVideo() => _video.SetActive(false);

    /// <summary>A city block of the skyline: a dark tower with a few lit windows, its height varied by its index.</summary>
    private static UIRect Building(GameObject skyline, int index, Color sky)
    {
        // Remainders give varied but repeatable sizes: heights from 110 to 259 and widths from 110
        // to 144. Index 3, for example, gives 119 by 127.
        var height = 110f + ((index * 53) % 150);
        var width = 110f + ((index * 29) % 35);
        var tower = Image(skyline, "Building", Place.At(0f, 1f, 0f, 1f, index * BuildingSpacing, 0f, width, height), sky * 0.55f, 4f);
        var lit = Color.FromHex("#ffe8a3").WithAlpha(0.85f);
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 2; column++)
            {
                // Leaves two of the six windows dark, in a pattern that shifts with the index;
                // tower 0 lacks its top-left and bottom-right ones.
                if (((index + row + column) % 3) != 0)
                {
                    Image(tower.GameObject, "Window", Place.At(0f, 0f, 0f, 0f, 18f + (column * 46f), 16f + (row * 30f), 24f, 14f), lit, 2f);
                }
            }
        }

        return tower.GetComponent<UIRect>()!;
    }

    private GameObject BuildVideoFrame()
    {
        var frame = Image(Root, "RewardedVideo", Place.Fill, Color.Black, catchesPointer: true).GameObject;
        frame.AddComponent<UIButton>().OnClick.AddListener(_network.VideoClicked);
        var content = Box(frame, "Content", Place.Fill);
        // Must exist before BuildSlots runs, because the callback writes into it. The callback
        // gets the advert without its index, so it looks the index up the same way Select does,
        // which keeps parts and slots aligned.
        _videoParts = new VideoParts[HouseAdCatalogue.All.Length];
        _videoSlots = BuildSlots(content, (slot, ad) => _videoParts[Array.IndexOf(HouseAdCatalogue.All, ad)] = BuildVideoPicture(slot, ad));
        // Anchored to the bottom edge across the full width; the size adds 10 pixels of height to
        // a band that has none.
        var strip = Place.Band(0f, 1f, 1f, 1f) with { Pivot = new(0.5f, 1f), Size = new(0f, 10f) };
        Image(frame, "Track", strip, Color.Black.WithAlpha(0.5f));
        _videoProgress = Image(frame, "Progress", strip, Color.FromHex("#ffd60a"));
        _videoProgress.Fill = ImageFill.Horizontal;
        // Ends 104 pixels from the right edge, leaving 20 beside the close button, which takes up
        // 28 to 84.
        var pill = Image(frame, "Countdown", Place.At(1f, 0f, 1f, 0f, -104f, 28f, 250f, 56f), Color.Black.WithAlpha(0.6f), 28f);
        _videoClock = Text(pill.GameObject, "Seconds", Place.Fill, string.Empty, 26f, Color.White);
        RoundButton(frame, "Close", Place.At(1f, 0f, 1f, 0f, -28f, 28f, 56f, 56f), "X", Color.White.WithAlpha(0.88f), _network.VideoCloseClicked);
        frame.SetActive(false);
        return frame;
    }
}
