namespace StreetBlaze.Platform.Services.Ads;

/// <summary>What an ad network answers to a load: an advert, nothing to show, or an error.</summary>
public enum AdFill
{
    /// <summary>Every load succeeds.</summary>
    Fill,

    /// <summary>Loads end with "no fill"; no rewarded video becomes available.</summary>
    Empty,

    /// <summary>Loads end with a network error; no rewarded video becomes available.</summary>
    Error,
}
