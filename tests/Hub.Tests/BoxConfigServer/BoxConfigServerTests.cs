using System.Net;
using System.Net.Sockets;
using System.Text;
using GameBox.Engine;
using GameBox.Tools;

namespace GameBox.Hub.Tests.ConfigServer;

public sealed class BoxConfigServerTests : IDisposable
{
    private static readonly HttpClient client = new();
    private readonly string file = Path.Combine(Path.GetTempPath(), $"box-config-{Guid.NewGuid():N}.json");
    private readonly BoxConfigServer server;

    public BoxConfigServerTests()
    {
        File.WriteAllText(file, """{"data": {"id": 1031, "name": "盒子"}}""");
        server = new BoxConfigServer(file, port: 0).Start();
    }

    public void Dispose()
    {
        server.Dispose();
        File.Delete(file);
    }

    [Fact]
    public async Task The_configuration_request_gets_the_file_bytes_as_json()
    {
        using var response = await client.GetAsync(server.ConfigUrl);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("application/json", response.Content.Headers.ContentType?.MediaType);
        Assert.Equal(await File.ReadAllBytesAsync(file), await response.Content.ReadAsByteArrayAsync());
        Assert.StartsWith("http://127.0.0.1:", server.BaseUrl);
        Assert.NotEqual(0, server.Port);
    }

    [Fact]
    public async Task The_file_is_read_again_for_every_request()
    {
        Assert.Contains("盒子", await client.GetStringAsync(server.ConfigUrl));
        await File.WriteAllTextAsync(file, """{"data": {"id": 7}}""");
        Assert.Equal("""{"data": {"id": 7}}""", await client.GetStringAsync(server.ConfigUrl));
    }

    [Theory]
    [InlineData("/")]
    [InlineData("/index.php/getGameBox")]
    [InlineData("/index.php/getGameBox?box_id=1")]
    [InlineData("/index.php/getGameBox?box=1031")]
    [InlineData("/index.php/getGameBox?box_id=1031&box_id=1031")]
    [InlineData("/index.php/getGameBoxes?box_id=1031")]
    [InlineData("/INDEX.PHP/getGameBox?box_id=1031")]
    [InlineData("/index.php/getGameBox/../getGameBox?box_id=1031x")]
    public async Task Other_paths_and_queries_are_not_found(string target)
    {
        using var response = await client.GetAsync(server.BaseUrl + target);
        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }

    [Theory]
    [InlineData("/index.php/getGameBox?box_id=1031")]
    [InlineData("/index.php/getGameBox?box_id=1031&lang=zh")]
    [InlineData("/index.php/getGameBox?lang=zh&box_id=1031")]
    public void The_configuration_target_is_recognised_with_other_query_keys(string target)
    {
        Assert.True(BoxConfigServer.IsConfigRequest(target));
    }

    [Fact]
    public async Task Only_reads_are_answered()
    {
        using var response = await client.PostAsync(server.ConfigUrl, new StringContent("x"));
        Assert.Equal(HttpStatusCode.MethodNotAllowed, response.StatusCode);
    }

    [Fact]
    public async Task A_malformed_request_gets_bad_request()
    {
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(IPAddress.Loopback, server.Port);
        var stream = tcp.GetStream();
        await stream.WriteAsync("NONSENSE\r\n\r\n"u8.ToArray());
        using var reader = new StreamReader(stream, Encoding.ASCII);
        Assert.Equal("HTTP/1.1 400 Bad Request", await reader.ReadLineAsync());
    }

    [Fact]
    public async Task A_missing_file_is_a_server_error_not_a_crash()
    {
        File.Delete(file);
        using var response = await client.GetAsync(server.ConfigUrl);
        Assert.Equal(HttpStatusCode.InternalServerError, response.StatusCode);
        await File.WriteAllTextAsync(file, "{}");
        Assert.Equal("{}", await client.GetStringAsync(server.ConfigUrl));
    }

    [Fact]
    public async Task The_engine_transport_reads_the_configuration_over_plain_loopback_http()
    {
        var reply = await new HttpClientTransport().SendAsync("GET", server.ConfigUrl, null, CancellationToken.None);
        Assert.Equal(new HttpReply(200, """{"data": {"id": 1031, "name": "盒子"}}""", ""), reply);
    }

    [Theory]
    [InlineData("0.0.0.0")]
    [InlineData("192.168.1.10")]
    [InlineData("::")]
    [InlineData("example.org")]
    public void Only_loopback_addresses_can_be_bound(string host)
    {
        Assert.Throws<ArgumentException>(() => new BoxConfigServer(file, 0, host));
    }

    [Theory]
    [InlineData("localhost", "http://127.0.0.1:")]
    [InlineData("127.0.0.1", "http://127.0.0.1:")]
    [InlineData("::1", "http://[::1]:")]
    public void Loopback_hosts_bind(string host, string baseUrlStart)
    {
        using var s = new BoxConfigServer(file, 0, host).Start();
        Assert.StartsWith(baseUrlStart, s.BaseUrl);
    }

    [Fact]
    public void The_sample_describes_eight_visible_games_in_the_reply_shape()
    {
        var root = JsonText.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "sample-box-config.json")));

        Assert.Equal("1031", JsonText.TextAt(root, "data.id"));
        Assert.NotNull(JsonText.TextAt(root, "data.channel_name"));
        Assert.NotNull(JsonText.TextAt(root, "data.name"));
        var games = Enumerable.Range(0, 8).Select(i => JsonText.At(root, $"data.confList.{i}")).ToArray();
        Assert.Null(JsonText.At(root, "data.confList.8"));
        Assert.Equal(Enumerable.Range(1, 8).Select(i => i.ToString()), games.Select(g => JsonText.TextAt(g, "id")));
        Assert.All(games, g => Assert.Equal("1", JsonText.TextAt(g, "state")));
        Assert.All(games, g => Assert.False(string.IsNullOrEmpty(JsonText.TextAt(g, "name"))));
    }
}
