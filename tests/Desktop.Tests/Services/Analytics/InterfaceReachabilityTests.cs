/*
 * Checks how InterfaceReachability.Classify judges one network interface from its type, status and
 * addresses. The values are fixed in the rows, so the result does not depend on the network of the
 * machine running the tests.
 */
using System.Net;
using System.Net.NetworkInformation;
using StreetBlaze.Desktop.Services.Analytics;
using StreetBlaze.Platform.Services.Analytics;

namespace StreetBlaze.Desktop.Tests.Services.Analytics;

public class InterfaceReachabilityTests
{
    [Theory]
    [InlineData(NetworkInterfaceType.Ethernet, OperationalStatus.Up, "192.168.1.20", NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData(NetworkInterfaceType.Wireless80211, OperationalStatus.Up, "2001:db8::7", NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData(NetworkInterfaceType.Wwanpp, OperationalStatus.Up, "10.64.3.9", NetworkReachability.ReachableViaCarrierDataNetwork)]
    [InlineData(NetworkInterfaceType.Ethernet, OperationalStatus.Down, "192.168.1.20", NetworkReachability.NotReachable)]
    [InlineData(NetworkInterfaceType.Loopback, OperationalStatus.Up, "127.0.0.1", NetworkReachability.NotReachable)]
    [InlineData(NetworkInterfaceType.Tunnel, OperationalStatus.Up, "10.8.0.2", NetworkReachability.NotReachable)]
    [InlineData(NetworkInterfaceType.Ethernet, OperationalStatus.Up, "169.254.10.3", NetworkReachability.NotReachable)]
    [InlineData(NetworkInterfaceType.Ethernet, OperationalStatus.Up, "fe80::1", NetworkReachability.NotReachable)]
    [InlineData(NetworkInterfaceType.Ethernet, OperationalStatus.Up, "", NetworkReachability.NotReachable)]
    public void AnInterfaceReachesANetworkWhenItIsUpAndHoldsARoutableAddress(NetworkInterfaceType type, OperationalStatus status, string address, NetworkReachability expected)
    {
        // An empty string means an interface without addresses; IPAddress.Parse would throw on it.
        IReadOnlyList<IPAddress> addresses = address.Length == 0 ? [] : [IPAddress.Parse(address)];

        Assert.Equal(expected, InterfaceReachability.Classify(type, status, addresses));
    }
}
