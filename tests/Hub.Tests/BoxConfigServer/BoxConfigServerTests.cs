/*
 * Tests BoxConfigServer over real loopback https, mostly with an HttpClient that trusts the
 * server's own authority. The constructor writes the reply file, starts a server on a free port
 * and builds the client; xUnit repeats this for each test case, so request counts and file edits
 * do not carry over. The tests cover which requests get the file and which are refused, how the
 * authority is written and loaded, which hosts can be bound, and the shape of the sample file.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using GameBox.Engine;
using GameBox.Tools;

namespace GameBox.Hub.Tests.ConfigServer;

public sealed class BoxConfigServerTests : IDisposable
{
    /// <summary>
    /// The random part of the name keeps test cases from writing to each other's file.
    /// </summary>
    private readonly string file = Path.Combine(Path.GetTempPath(), $"box-config-{Guid.NewGuid():N}.json");
    private readonly BoxConfigServer server;
    private readonly HttpClient client;

    public BoxConfigServerTests()
    {
        File.WriteAllText(file, """{"data": {"id": 1031, "name": "盒子"}}""");
        server = new BoxConfigServer(file, port: 0).Start();
        client = TrustingClient(server);
    }

    /// <summary>A client that trusts the server's own authority, as the box does with --box-config-ca.</summary>
    internal static HttpClient TrustingClient(BoxConfigServer server)
    {
        var handler = new SocketsHttpHandler();
        // The callback replaces the handler's own verdict on the certificate.
        // CertificateCheck.Accept decides from the certificate, the errors found and this server's
        // authority; the chain argument is not used.
        handler.SslOptions.RemoteCertificateValidationCallback = (_, certificate, _, errors) => CertificateCheck.Accept(certificate, errors, server.Authority);
        return new HttpClient(handler);
    }

    public void Dispose()
    {
        // The client goes first so that its connections are closed before the server stops, and
        // the file goes last because the server reads it.
        client.Dispose();
        server.Dispose();
        File.Delete(file);
    }

    [Fact]
    public async Task The_configuration_request_gets_the_file_bytes_as_json()
    {
        using var response = await client.GetAsync(server.ConfigUrl);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("application/json", response.Content.Headers.ContentType?.MediaType);
        // Compares bytes and not text, so a changed encoding or reformatted JSON would fail.
        Assert.Equal(await File.ReadAllBytesAsync(file), await response.Content.ReadAsByteArrayAsync());
        Assert.StartsWith("https://127.0.0.1:", server.BaseUrl);
        // The server was built with port 0; after Start, Port gives the number the system really
        // assigned.
        Assert.NotEqual(0, server.Port);
    }

    [Fact]
    public async Task The_file_is_read_again_for_every_request()
    {
        Assert.Contains("盒子", await client.GetStringAsync(server.ConfigUrl));
        // The server keeps running while the file changes, so the new text in the next answer
        // shows that the old content is not cached.
        await File.WriteAllTextAsync(file, """{"data": {"id": 7}}""");
        Assert.Equal("""{"data": {"id": 7}}""", await client.GetStringAsync(server.ConfigUrl));
    }

    /// <summary>
    /// The refused targets have a missing, wrong, misnamed or repeated box_id, a longer path, or a
    /// path in other letter case. In the last one the client resolves the ".." before sending, so
    /// what the server refuses is the value 1031x.
    /// </summary>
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
        // Asks the matching rule directly, without a request. Other query keys are accepted before
        // or after box_id, as long as box_id=1031 is there once.
        Assert.True(BoxConfigServer.IsConfigRequest(target));
    }

    [Fact]
    public async Task Only_reads_are_answered()
    {
        // The target is the right one, so only the method can be the reason for the refusal.
        using var response = await client.PostAsync(server.ConfigUrl, new StringContent("x"));
        Assert.Equal(HttpStatusCode.MethodNotAllowed, response.StatusCode);
    }

    [Fact]
    public async Task A_plain_http_request_to_the_https_port_gets_no_configuration()
    {
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(IPAddress.Loopback, server.Port);
        var stream = tcp.GetStream();
        // Writes plain HTTP on a bare socket, because an HttpClient given the https address would
        // start a TLS handshake.
        await stream.WriteAsync(Encoding.ASCII.GetBytes($"GET {BoxConfigServer.ConfigPath}?box_id=1031 HTTP/1.1\r\nHost: x\r\n\r\n"));
        using var reader = new StreamReader(stream, Encoding.ASCII);
        // ReadToEndAsync returns only once the server closes the connection, so a server that kept
        // it open would leave this test waiting.
        var answer = await reader.ReadToEndAsync();
        Assert.DoesNotContain("盒子", answer);
        Assert.Equal(0, server.RequestCount);
    }

    [Fact]
    public async Task A_missing_file_is_a_server_error_not_a_crash()
    {
        File.Delete(file);
        using var response = await client.GetAsync(server.ConfigUrl);
        Assert.Equal(HttpStatusCode.InternalServerError, response.StatusCode);
        // Putting the file back and getting it from the same server shows that the failed read
        // affected one request only.
        await File.WriteAllTextAsync(file, "{}");
        Assert.Equal("{}", await client.GetStringAsync(server.ConfigUrl));
    }

    [Fact]
    public async Task The_engine_transport_reads_the_configuration_over_https_trusting_the_servers_authority()
    {
        // Uses the engine's own transport in place of the test client. HttpReply compares by
        // value, so status, body and the last field are all checked at once.
        var reply = await new HttpClientTransport(server.Authority).SendAsync("GET", server.ConfigUrl, null, CancellationToken.None);
        Assert.Equal(new HttpReply(200, """{"data": {"id": 1031, "name": "盒子"}}""", ""), reply);
    }

    [Fact]
    public async Task The_written_authority_file_is_the_pem_the_app_loads()
    {
        var pem = Path.Combine(Path.GetTempPath(), $"box-config-ca-{Guid.NewGuid():N}.pem");
        try
        {
            server.WriteAuthority(pem);
            Assert.StartsWith("-----BEGIN CERTIFICATE-----", File.ReadAllText(pem));
            using var loaded = CertificateCheck.LoadAuthority(pem);
            // Equal thumbprints mean that the certificate loaded from the file is the same one the
            // server holds, not just a readable one.
            Assert.Equal(server.Authority.Thumbprint, loaded.Thumbprint);
        }
        finally
        {
            File.Delete(pem);
        }
    }

    /// <summary>
    /// The hosts are the two wildcard addresses, a local network address and a host name. The
    /// constructor itself throws, so Start is not needed to find a bad host.
    /// </summary>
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
    [InlineData("localhost", "https://127.0.0.1:")]
    [InlineData("127.0.0.1", "https://127.0.0.1:")]
    [InlineData("::1", "https://[::1]:")]
    public void Loopback_hosts_bind(string host, string baseUrlStart)
    {
        using var s = new BoxConfigServer(file, 0, host).Start();
        Assert.StartsWith(baseUrlStart, s.BaseUrl);
    }

    [Fact]
    public void The_sample_describes_eight_visible_games_in_the_reply_shape()
    {
        // The sample is read from the folder the tests run in, so the build has to copy it there.
        var root = JsonText.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "sample-box-config.json")));

        Assert.Equal("1031", JsonText.TextAt(root, "data.id"));
        Assert.NotNull(JsonText.TextAt(root, "data.channel_name"));
        Assert.NotNull(JsonText.TextAt(root, "data.name"));
        var games = Enumerable.Range(0, 8).Select(i => JsonText.At(root, $"data.confList.{i}")).ToArray();
        // Nothing at index 8, together with the ids 1 to 8 read from indexes 0 to 7 below, proves
        // that the list has exactly eight games in id order.
        Assert.Null(JsonText.At(root, "data.confList.8"));
        Assert.Equal(Enumerable.Range(1, 8).Select(i => i.ToString()), games.Select(g => JsonText.TextAt(g, "id")));
        Assert.All(games, g => Assert.Equal("1", JsonText.TextAt(g, "state")));
        Assert.All(games, g => Assert.False(string.IsNullOrEmpty(JsonText.TextAt(g, "name"))));
    }
}
