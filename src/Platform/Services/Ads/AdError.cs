namespace StreetBlaze.Platform.Services.Ads;

/// <summary>Why an advert failed to load or show: a network error code and a readable description.</summary>
public readonly record struct AdError(int Code, string Description)
{
    /// <summary>Nothing to serve right now (the network has no advert for us).</summary>
    public const int NoFill = 509;

    /// <summary>The network could not be reached or answered with an error.</summary>
    public const int NetworkFailure = 520;

    /// <summary>A show was asked for while nothing was loaded.</summary>
    public const int NotReady = 524;

    public override string ToString() => $"{Code} {Description}";
}
