/*
 * Checks that the static Network class takes its transport and reachability from the current host:
 * the defaults of a new host, and a service replaced through host.Services.
 */
namespace GameBox.Engine.Tests.Net;

public class NetworkTests
{
    [Fact]
    public void Hosts_default_to_the_real_transport_and_reachability()
    {
        using var host = new Host();
        Assert.IsType<HttpClientTransport>(Network.Transport);
        Assert.IsType<DesktopReachability>(Network.Reachability);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reachability_comes_from_the_host_services(bool reachable)
    {
        using var host = new Host();
        // Setting the service after the host is built is enough, as Network.IsReachable follows
        // the replacement.
        host.Services.Set<INetworkReachability>(new FixedReachability(reachable));
        Assert.Equal(reachable, Network.IsReachable);
    }
}
