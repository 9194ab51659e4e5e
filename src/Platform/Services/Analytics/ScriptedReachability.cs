namespace StreetBlaze.Platform.Services.Analytics;

/// <summary>Reachability for tests: whatever the test sets, and how often it was asked.</summary>
public sealed class ScriptedReachability : INetworkReachability
{
    private NetworkReachability _reachability = NetworkReachability.ReachableViaLocalAreaNetwork;

    public NetworkReachability Reachability
    {
        get
        {
            Checks++;
            return _reachability;
        }

        set => _reachability = value;
    }

    public int Checks { get; private set; }
}
