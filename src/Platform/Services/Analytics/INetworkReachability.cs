namespace StreetBlaze.Platform.Services.Analytics;

/// <summary>Whether this device has a network connection, read from its own interfaces (nothing is sent).</summary>
public interface INetworkReachability
{
    NetworkReachability Reachability { get; }
}
