namespace StreetBlaze.Desktop.Services.Ads;

/// <summary>How long the house adverts take, in unscaled seconds (they run while the game is frozen).</summary>
internal sealed record HouseAdTimings
{
    /// <summary>From a load request to its answer.</summary>
    public float LoadSeconds { get; init; } = 0.5f;

    /// <summary>An interstitial's close button appears after this long.</summary>
    public float InterstitialCloseDelay { get; init; } = 3f;

    /// <summary>Length of a rewarded video; it pays when it ends.</summary>
    public float VideoSeconds { get; init; } = 6f;

    /// <summary>After a video closes, the next one is available this much later.</summary>
    public float RewardedReloadSeconds { get; init; } = 1f;
}
