using StreetBlaze.Game.Services.Ads;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Frontend;

/// <summary>
/// The two small overlays of the front end: the rate-us prompt, which opens by itself on
/// every third start of this component until the player once chose to rate, and the
/// cross-promotion poster, which the ad manager's remote-data routine fills and opens and
/// which this component closes and follows. Place it on a <see cref="DontRepeat"/> object so
/// that its starts count starts of the game, not visits to the garage. The behaviour lives in
/// partial files: MarketingScript.RateUs.cs (the prompt) and MarketingScript.Poster.cs (the poster).
/// </summary>
public sealed partial class MarketingScript : Behaviour, IPromotionPosterSource
{
    private static readonly EngineSlot<MarketingScript> Slot = new();

    /// <summary>Shows the downloaded promotion picture; the remote-data routine sets its picture.</summary>
    public UIRawImage? posterImage;

    /// <summary>The poster panel, hidden whenever a <see cref="MarketingScript"/> wakes.</summary>
    public GameObject? marketingCanvas;

    /// <summary>The rate-us prompt panel.</summary>
    public GameObject? rateUsObject;

    /// <summary>The most recently woken component in the current engine, or null when none is alive.</summary>
    public static MarketingScript? Instance => Slot.Of(Engine.Current) is { IsDestroyed: false } kept ? kept : null;

    /// <summary>The poster panel is showing; the ad manager and the update prompt then leave the game frozen.</summary>
    public bool PosterShowing => marketingCanvas is { ActiveInHierarchy: true };

    protected override void Awake()
    {
        Slot.Set(Engine.Current, this);
        marketingCanvas?.SetActive(false);
    }

    protected override void Start() => RunRateUsSchedule();
}
