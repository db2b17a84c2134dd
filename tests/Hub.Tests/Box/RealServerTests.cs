/*
 * Runs the box through HubHost against a server address on the loopback interface, so real
 * sockets, TLS and the HTTP client take part where other tests use the fake transport. Except in
 * the closed-port case, a test writes a reply file, starts a BoxConfigServer on a free port and
 * boots the box with BootAgainst. It then checks the tiles, and where needed the log or the
 * server's request count. xUnit builds a new instance for each test case, so the reply file is not
 * shared between cases, and Dispose deletes it.
 */
using System.Net;
using System.Net.Sockets;
using GameBox.Engine;
using GameBox.Tools;

namespace GameBox.Hub.Tests.Box;

/// <summary>The box against the configuration server over real loopback https, with real certificate checks.</summary>
public sealed class RealServerTests : IDisposable
{
    private readonly string file = Path.Combine(Path.GetTempPath(), $"box-config-{Guid.NewGuid():N}.json");

    public void Dispose() => File.Delete(file);

    /// <param name="trusted">The authority the box trusts besides the system's (as with --box-config-ca); none when null.</param>
    private static HubHost BootAgainst(string configHost, BoxConfigServer? trusted = null)
    {
        var h = new HubHost(configHost: configHost, before: x =>
        {
            // This must be in place before Boot, which leads to the request. HubHost installs its
            // fake transport only for its own ConfigHost, so with no authority given the host's
            // own transport does the work.
            if (trusted is not null) x.Host.Services.Set<IHttpTransport>(new HttpClientTransport(trusted.Authority));
        }).Boot();
        Assert.True(h.WaitForTiles());
        return h;
    }

    [Fact]
    public void The_servers_answer_is_merged()
    {
        File.WriteAllText(file, """{"data":{"id":1031,"confList":[{"id":3,"state":"0"},{"id":1,"name":"冰沙小店","state":"1"}]}}""");
        using var server = new BoxConfigServer(file, port: 0).Start();
        using var h = BootAgainst(server.BaseUrl, trusted: server);

        Assert.Equal("冰沙小店", h.Caption(h.Tiles[0]));
        // The reply names id 3 before id 1, yet the tiles keep the built-in order: id 3 is still
        // at index 2 and id 1 at index 0.
        Assert.False(h.Tiles[2].Active);
        Assert.Equal(7, h.Tiles.Count(t => t.Active));
        Assert.Equal(1, server.RequestCount);
    }

    [Fact]
    public void An_http_error_falls_back_to_the_built_in_list()
    {
        File.WriteAllText(file, """{"data":{"confList":[{"id":3,"state":"0"}]}}""");
        using var server = new BoxConfigServer(file, port: 0).Start();
        using var h = BootAgainst(server.BaseUrl + "/elsewhere", trusted: server);

        Assert.All(h.Tiles, t => Assert.True(t.Active));
        // One counted request shows that the server was reached, so the fallback came from its
        // answer and not from a failed connection.
        Assert.Equal(1, server.RequestCount);
    }

    [Fact]
    public void An_unreachable_server_falls_back_to_the_built_in_list()
    {
        // Port 0 lets the system pick a free port. After Stop nothing listens there, so connecting
        // to it fails.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var closedPort = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();

        using var h = BootAgainst($"http://127.0.0.1:{closedPort}");
        Assert.Equal(8, h.Tiles.Count(t => t.Active));
    }

    [Fact]
    public void A_malformed_file_is_logged_and_the_built_in_list_shown()
    {
        // The closing brackets of the list and both outer objects are missing. The entry for id 3
        // is complete, but it must not hide its tile, because the reply counts as a whole or not
        // at all.
        File.WriteAllText(file, """{"data":{"confList":[{"id":3,"state":"0"}""");
        using var server = new BoxConfigServer(file, port: 0).Start();
        using var h = BootAgainst(server.BaseUrl, trusted: server);

        Assert.Equal(8, h.Tiles.Count(t => t.Active));
        Assert.Contains(Log.History, e => e.Level == LogLevel.Error && e.Message.StartsWith("Box configuration ignored", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("untrusted authority", "RemoteCertificateChainErrors")]
    [InlineData("wrong host", "RemoteCertificateNameMismatch")]
    public void A_certificate_the_box_cannot_trust_is_refused_with_a_log_line(string situation, string reason)
    {
        File.WriteAllText(file, """{"data":{"confList":[{"id":3,"state":"0"}]}}""");
        // Each case breaks one check only. "wrong host" trusts the authority but gets a
        // certificate for another name; the other case has a matching name but no trusted
        // authority.
        using var server = new BoxConfigServer(file, port: 0, certificateNames: situation == "wrong host" ? ["wrong.example"] : null).Start();
        using var h = BootAgainst(server.BaseUrl, trusted: situation == "wrong host" ? server : null);

        Assert.Equal(8, h.Tiles.Count(t => t.Active));
        Assert.Contains(Log.History, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Server certificate") && e.Message.Contains(reason));
        Assert.Contains(Log.History, e => e.Message.StartsWith("Box configuration request failed", StringComparison.Ordinal));
        // The TLS handshake fails before any HTTP request is sent, so the server counts none.
        Assert.Equal(0, server.RequestCount);
    }
}
