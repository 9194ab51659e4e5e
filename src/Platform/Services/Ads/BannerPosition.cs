namespace StreetBlaze.Platform.Services.Ads;

/// <summary>Where a banner of the network's standard size sits: along the top or the bottom edge.</summary>
public enum BannerPosition
{
    Top,
    Bottom,
}
