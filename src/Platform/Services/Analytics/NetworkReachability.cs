namespace StreetBlaze.Platform.Services.Analytics;

/// <summary>How the device can reach a network.</summary>
public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
