using System.Numerics;
using StreetBlaze.Game.Frontend;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.UI;
using static StreetBlaze.Game.Scenes.RaceScreen.UiKit;

namespace StreetBlaze.Game.Scenes.Frontend;

/// <summary>
/// Builds the rate-us prompt and the cross-promotion poster, with a canvas of their own above
/// the game's screens, on the garage's object kept once across scene loads (<see cref="KeptFrontEnd"/>).
/// </summary>
public static class MarketingOverlay
{
    /// <summary>Above the garage and race screens, below the house adverts.</summary>
    public const int CanvasSortOrder = 500;

    private static readonly Vector2 TopCentre = new(0.5f, 0f);
    private static readonly Vector2 BottomCentre = new(0.5f, 1f);
    private static readonly Color Body = new(0.85f, 0.88f, 1f);

    /// <summary>The whole kept object of the garage; returns its <see cref="MarketingScript"/>.</summary>
    public static MarketingScript Build() => KeptFrontEnd.Build().GetComponent<MarketingScript>()!;

    /// <summary>Adds the marketing component, its canvas and its two panels to the kept object.</summary>
    public static MarketingScript Attach(GameObject root)
    {
        var marketing = root.AddComponent<MarketingScript>();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = CanvasSortOrder;
        BuildRateUs(root, marketing);
        BuildPoster(root, marketing);
        return marketing;
    }

    private static void BuildRateUs(GameObject root, MarketingScript marketing)
    {
        var (panel, box) = Dialog(root, "RateUsPanel", new Vector2(760f, 380f), "ENJOYING THE CHASE?", Gold);

        // Opaque over a darker garage: the menu's buttons must not read through the question.
        panel.GetComponent<UIImage>()!.Color = new Color(0f, 0f, 0f, 0.7f);
        box.GetComponent<UIImage>()!.Color = new Color(0.05f, 0.07f, 0.14f);
        Text(Place(box, "Message", TopCentre, new Vector2(0f, 118f), new Vector2(680f, 100f)),
            "Give Street Blaze a rating on its store page.\nIt takes a moment and helps us a lot.", 27f, Body);
        var rate = Button(box, "RateButton", "RATE NOW", BottomCentre, new Vector2(-145f, -36f), new Vector2(260f, 76f), Primary);
        var later = Button(box, "LaterButton", "LATER", BottomCentre, new Vector2(145f, -36f), new Vector2(260f, 76f), Neutral);
        rate.OnClick.AddListener(marketing.RateUsAlert);
        later.OnClick.AddListener(marketing.RateUsClose);
        var focus = panel.AddComponent<FocusScope>();
        focus.FirstFocus = rate;
        focus.BackButton = later;
        panel.SetActive(false);
        marketing.rateUsObject = panel;
    }

    private static void BuildPoster(GameObject root, MarketingScript marketing)
    {
        var panel = Fill(root, "MarketingCanvas");
        Image(panel, Dim, catchesPointer: true);
        var frame = Place(panel, "Frame", new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(900f, 520f));
        Image(frame, PanelColor, 18f);
        var poster = Fill(frame, "Poster", 12f);
        var picture = poster.AddComponent<UIRawImage>();
        var tap = poster.AddComponent<UIButton>();
        tap.Label = "POSTER";
        tap.OnClick.AddListener(marketing.OnImageClick);
        Text(Place(panel, "Hint", BottomCentre, new Vector2(0f, -34f), new Vector2(700f, 36f)), "Tap the poster to see it in the store", 24f, Body);
        var close = Button(panel, "CloseButton", "CLOSE", new Vector2(1f, 0f), new Vector2(-40f, 30f), new Vector2(180f, 64f), Neutral, 28f);
        close.OnClick.AddListener(marketing.OnBackClick);
        var focus = panel.AddComponent<FocusScope>();
        focus.FirstFocus = close;
        focus.BackButton = close;
        marketing.posterImage = picture;
        marketing.marketingCanvas = panel;
    }
}
