using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using StreetBlaze.Platform.Services.Analytics;

namespace StreetBlaze.Desktop.Services.Analytics;

/// <summary>
/// Reachability read from this machine's network interfaces, without sending anything: a
/// network is reachable when an interface other than loopback or a tunnel is up and holds an
/// address that is neither loopback nor link-local. A mobile broadband interface counts as
/// carrier data, any other as a local network.
/// </summary>
public sealed class InterfaceReachability : INetworkReachability
{
    public NetworkReachability Reachability
    {
        get
        {
            try
            {
                var best = NetworkReachability.NotReachable;
                foreach (var adapter in NetworkInterface.GetAllNetworkInterfaces())
                {
                    var addresses = new List<IPAddress>();
                    foreach (var unicast in adapter.GetIPProperties().UnicastAddresses)
                    {
                        addresses.Add(unicast.Address);
                    }

                    best = Better(best, Classify(adapter.NetworkInterfaceType, adapter.OperationalStatus, addresses));
                }

                return best;
            }
            catch (NetworkInformationException)
            {
                return NetworkReachability.NotReachable;
            }
        }
    }

    /// <summary>What one interface offers.</summary>
    public static NetworkReachability Classify(NetworkInterfaceType type, OperationalStatus status, IReadOnlyList<IPAddress> addresses)
    {
        if (status != OperationalStatus.Up || type is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel)
        {
            return NetworkReachability.NotReachable;
        }

        foreach (var address in addresses)
        {
            if (IsRoutable(address))
            {
                return type is NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2
                    ? NetworkReachability.ReachableViaCarrierDataNetwork
                    : NetworkReachability.ReachableViaLocalAreaNetwork;
            }
        }

        return NetworkReachability.NotReachable;
    }

    private static bool IsRoutable(IPAddress address)
    {
        if (IPAddress.IsLoopback(address) || address.IsIPv6LinkLocal || address.Equals(IPAddress.Any) || address.Equals(IPAddress.IPv6Any))
        {
            return false;
        }

        // 169.254.0.0/16: the address a machine gives itself when no network answered.
        var bytes = address.GetAddressBytes();
        return address.AddressFamily != AddressFamily.InterNetwork || bytes[0] != 169 || bytes[1] != 254;
    }

    // A local network is preferred over carrier data, as a phone reports it.
    private static NetworkReachability Better(NetworkReachability a, NetworkReachability b) => (NetworkReachability)Math.Max((int)a, (int)b);
}
