/*
 * Runs HttpClientTransport over real sockets, with a small HTTP server inside the test class. The
 * constructor picks a free port and starts the Serve loop on a background task; tests call Send,
 * and Serve chooses its answer from the request path. Dispose stops the listener, which ends the
 * loop, and then waits for the task. Failures come back as an HttpReply with an error text, so
 * tests compare replies and don't expect exceptions.
 */
using System.Net;
using System.Text;

namespace GameBox.Engine.Tests.Net;

/// <summary>The real transport against a listener on loopback.</summary>
public sealed class HttpClientTransportTests : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly string baseUrl;
    private readonly Task serving;

    public HttpClientTransportTests()
    {
        var port = FreePort();
        baseUrl = $"http://127.0.0.1:{port}/";
        listener.Prefixes.Add(baseUrl);
        listener.Start();
        serving = Task.Run(Serve);
    }

    /// <summary>
    /// Binding to port 0 makes the system choose an unused port, which is read back and released
    /// for the caller to use.
    /// </summary>
    private static int FreePort()
    {
        var l = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    /// <summary>
    /// Answers one request at a time until the listener stops. The pending GetContextAsync then
    /// throws, and the filtered catch turns that into a normal return.
    /// </summary>
    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext ctx;
            try { ctx = await listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            var path = ctx.Request.Url!.AbsolutePath;
            string body;
            if (path == "/echo")
            {
                using var reader = new StreamReader(ctx.Request.InputStream);
                // A request without a body has a null content type, so a GET echoes as "GET"
                // followed by two spaces.
                body = $"{ctx.Request.HttpMethod} {ctx.Request.ContentType} {await reader.ReadToEndAsync()}";
            }
            else if (path == "/hello") body = "你好, box";
            else if (path == "/bom") body = "\uFEFF{}";
            else if (path.StartsWith("/size/"))
            {
                // A reply of the given size, sent with its length or, for /size/N/chunked, without one.
                var parts = path.Split('/');
                // Splitting "/size/5/chunked" gives four parts, the first of them empty, while
                // "/size/5" gives three.
                ctx.Response.SendChunked = parts.Length > 3;
                body = new string('x', int.Parse(parts[2]));
            }
            else if (path.StartsWith("/go/"))
            {
                // In "/go/302" the characters 4 to 6 are the status; the query holds the escaped
                // redirect target.
                ctx.Response.StatusCode = int.Parse(path[4..7]);
                ctx.Response.RedirectLocation = Uri.UnescapeDataString(ctx.Request.Url.Query.TrimStart('?'));
                body = "";
            }
            else
            {
                ctx.Response.StatusCode = 404;
                body = "missing";
            }
            var bytes = Encoding.UTF8.GetBytes(body);
            // The length counts bytes, not characters: the /hello text has 7 characters but 11
            // bytes in UTF-8. A chunked reply must go without one.
            if (!ctx.Response.SendChunked) ctx.Response.ContentLength64 = bytes.Length;
            ctx.Response.ContentType = "text/plain";
            // A client that hangs up early must not end the loop with an exception, or Wait in
            // Dispose would rethrow it.
            try
            {
                await ctx.Response.OutputStream.WriteAsync(bytes);
                ctx.Response.Close();
            }
            catch (HttpListenerException)
            {
                // The client stopped reading (a reply it refuses as too large) and closed the connection.
                ctx.Response.Abort();
            }
        }
    }

    /// <summary>
    /// The listener has to stop before the wait, as Serve would otherwise stay in GetContextAsync
    /// and the wait would not end.
    /// </summary>
    public void Dispose()
    {
        listener.Stop();
        listener.Close();
        serving.Wait();
    }

    /// <summary>
    /// baseUrl ends with a slash, so path is given without a leading one.
    /// </summary>
    private Task<HttpReply> Send(string method, string path, IReadOnlyDictionary<string, string>? form = null) =>
        new HttpClientTransport().SendAsync(method, baseUrl + path, form, CancellationToken.None);

    [Fact]
    public async Task A_body_is_decoded_as_utf8()
    {
        var reply = await Send("GET", "hello");
        Assert.Equal(new HttpReply(200, "你好, box", ""), reply);
    }

    [Fact]
    public async Task A_leading_byte_order_mark_is_dropped()
    {
        var reply = await Send("GET", "bom");
        Assert.Equal("{}", reply.Body);
    }

    /// <summary>
    /// 302 and 303 turn a POST into a GET and drop the form; 307 repeats the method with its body.
    /// Targets are relative, so they resolve against the listener's own address.
    /// </summary>
    [Theory]
    [InlineData(302, "POST", "/hello", "你好, box")]
    [InlineData(303, "POST", "/echo", "GET  ")]
    [InlineData(307, "POST", "/echo", "POST application/x-www-form-urlencoded a=1")]
    [InlineData(308, "GET", "/echo", "GET  ")]
    public async Task Redirects_on_this_machine_are_followed(int status, string method, string target, string body)
    {
        var form = method == "POST" ? new Dictionary<string, string> { ["a"] = "1" } : null;
        var reply = await Send(method, $"go/{status}?{Uri.EscapeDataString(target)}", form);
        Assert.Equal(new HttpReply(200, body, ""), reply);
    }

    [Fact]
    public async Task A_redirect_to_plain_http_on_another_machine_is_not_followed()
    {
        // The first hop to the loopback listener is allowed; the check has to be made again on the
        // redirect target.
        var reply = await Send("GET", $"go/302?{Uri.EscapeDataString("http://198.51.100.1/steal")}");
        Assert.Equal(0, reply.StatusCode);
        Assert.StartsWith("Insecure connection", reply.Error);
    }

    [Fact]
    public async Task An_error_status_gives_the_status_line_as_error_and_keeps_the_body()
    {
        var reply = await Send("GET", "nothing-here");
        Assert.Equal(new HttpReply(404, "missing", "HTTP/1.1 404 Not Found"), reply);
    }

    [Fact]
    public async Task A_post_sends_url_encoded_form_fields()
    {
        var reply = await Send("POST", "echo", new Dictionary<string, string> { ["box_id"] = "1031", ["q"] = "a b" });
        Assert.Equal("POST application/x-www-form-urlencoded box_id=1031&q=a+b", reply.Body);
    }

    [Fact]
    public async Task A_refused_connection_is_a_failure_with_status_zero()
    {
        // FreePort has already released this port, so nothing is expected to listen there.
        var url = $"http://127.0.0.1:{FreePort()}/";
        var reply = await new HttpClientTransport().SendAsync("GET", url, null, CancellationToken.None);
        Assert.Equal(0, reply.StatusCode);
        Assert.NotEmpty(reply.Error);
    }

    [Fact]
    public async Task Plain_http_to_another_machine_is_refused_before_connecting()
    {
        var reply = await new HttpClientTransport().SendAsync("GET", "http://198.51.100.1/", null, CancellationToken.None);
        Assert.Equal(0, reply.StatusCode);
        Assert.StartsWith("Insecure connection", reply.Error);
    }

    /// <summary>
    /// The limit is inclusive: 1024 × 1024 = 1048576 bytes pass and one more is refused. A chunked
    /// reply announces no length, so its size shows only while it is read.
    /// </summary>
    [Theory]
    [InlineData("size/1048576", true)]
    [InlineData("size/1048577", false)]
    [InlineData("size/1048576/chunked", true)]
    [InlineData("size/3000000/chunked", false)]
    public async Task Replies_past_one_megabyte_are_refused_with_or_without_a_length(string path, bool accepted)
    {
        var reply = await Send("GET", path);
        // The status stays 200 for a refused reply, so callers must look at Error to notice it.
        Assert.Equal(200, reply.StatusCode);
        if (accepted) Assert.Equal((HttpClientTransport.MaxReplyBytes, ""), (reply.Body.Length, reply.Error));
        else Assert.Equal(("", "Reply larger than 1 MB refused"), (reply.Body, reply.Error));
    }
}
