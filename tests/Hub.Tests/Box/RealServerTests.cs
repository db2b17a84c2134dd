using System.Net;
using System.Net.Sockets;
using GameBox.Engine;
using GameBox.Tools;

namespace GameBox.Hub.Tests.Box;

/// <summary>The box against the configuration server over real loopback sockets.</summary>
public sealed class RealServerTests : IDisposable
{
    private readonly string file = Path.Combine(Path.GetTempPath(), $"box-config-{Guid.NewGuid():N}.json");

    public void Dispose() => File.Delete(file);

    private HubHost BootAgainst(string configHost)
    {
        var h = new HubHost(configHost: configHost).Boot();
        Assert.True(h.WaitForTiles());
        return h;
    }

    [Fact]
    public void The_servers_answer_is_merged()
    {
        File.WriteAllText(file, """{"data":{"id":1031,"confList":[{"id":3,"state":"0"},{"id":1,"name":"冰沙小店","state":"1"}]}}""");
        using var server = new BoxConfigServer(file, port: 0).Start();
        using var h = BootAgainst(server.BaseUrl);

        Assert.Equal("冰沙小店", h.Caption(h.Tiles[0]));
        Assert.False(h.Tiles[2].Active);
        Assert.Equal(7, h.Tiles.Count(t => t.Active));
        Assert.Equal(1, server.RequestCount);
    }

    [Fact]
    public void An_http_error_falls_back_to_the_built_in_list()
    {
        File.WriteAllText(file, """{"data":{"confList":[{"id":3,"state":"0"}]}}""");
        using var server = new BoxConfigServer(file, port: 0).Start();
        using var h = BootAgainst(server.BaseUrl + "/elsewhere");

        Assert.All(h.Tiles, t => Assert.True(t.Active));
        Assert.Equal(1, server.RequestCount);
    }

    [Fact]
    public void An_unreachable_server_falls_back_to_the_built_in_list()
    {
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
        File.WriteAllText(file, """{"data":{"confList":[{"id":3,"state":"0"}""");
        using var server = new BoxConfigServer(file, port: 0).Start();
        using var h = BootAgainst(server.BaseUrl);

        Assert.Equal(8, h.Tiles.Count(t => t.Active));
        Assert.Contains(Log.History, e => e.Level == LogLevel.Error && e.Message.StartsWith("Box configuration ignored", StringComparison.Ordinal));
    }
}
