using System.Net;
using System.Net.Sockets;
using System.Text;

namespace GameBox.Tools;

/// <summary>
/// A small HTTP/1.1 server on loopback that answers the box configuration request with the bytes
/// of a JSON file, read again for every request so the file can be edited while the box runs.
/// Every other path or query is 404. One request per connection.
/// </summary>
public sealed class BoxConfigServer : IDisposable
{
    public const string ConfigPath = "/index.php/getGameBox";
    public const string BoxId = "1031";
    public const int DefaultPort = 8787;
    private const int MaxHeaderBytes = 16 * 1024;

    private readonly string file;
    private readonly IPAddress address;
    private readonly int requestedPort;
    private readonly CancellationTokenSource stop = new();
    private TcpListener? listener;
    private Task? accepting;
    private int requests;

    /// <param name="file">The JSON file to serve.</param>
    /// <param name="port">0 picks a free port.</param>
    /// <param name="host">A loopback address or "localhost"; anything else is refused.</param>
    public BoxConfigServer(string file, int port = DefaultPort, string host = "127.0.0.1")
    {
        this.file = Path.GetFullPath(file);
        address = LoopbackAddress(host);
        requestedPort = port;
    }

    public int Port { get; private set; }
    public string BaseUrl => $"http://{(address.AddressFamily == AddressFamily.InterNetworkV6 ? $"[{address}]" : address.ToString())}:{Port}";
    public string ConfigUrl => $"{BaseUrl}{ConfigPath}?box_id={BoxId}";
    public int RequestCount => Volatile.Read(ref requests);

    public static IPAddress LoopbackAddress(string host)
    {
        if (string.Equals(host, "localhost", StringComparison.OrdinalIgnoreCase)) return IPAddress.Loopback;
        if (IPAddress.TryParse(host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip)) return ip;
        throw new ArgumentException($"The box configuration server binds loopback only, not '{host}'.", nameof(host));
    }

    public BoxConfigServer Start()
    {
        if (listener is not null) throw new InvalidOperationException("The server is already started.");
        listener = new TcpListener(address, requestedPort);
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        accepting = Task.Run(() => AcceptLoop(listener, stop.Token));
        return this;
    }

    private async Task AcceptLoop(TcpListener tcp, CancellationToken cancel)
    {
        while (!cancel.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await tcp.AcceptTcpClientAsync(cancel);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }
            _ = Task.Run(() => Serve(client, cancel), CancellationToken.None);
        }
    }

    private async Task Serve(TcpClient client, CancellationToken cancel)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var head = await ReadHead(stream, cancel);
                Interlocked.Increment(ref requests);
                var (status, type, body) = head is null ? (400, "text/plain", "Bad Request"u8.ToArray()) : Answer(head);
                await WriteResponse(stream, status, type, body, head?.StartsWith("HEAD ", StringComparison.Ordinal) == true, cancel);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The client went away or the server is stopping; there is nobody left to answer.
            }
        }
    }

    private (int Status, string Type, byte[] Body) Answer(string head)
    {
        var requestLine = head[..head.IndexOf('\r')].Split(' ');
        if (requestLine.Length != 3 || !requestLine[2].StartsWith("HTTP/1.", StringComparison.Ordinal))
            return (400, "text/plain", "Bad Request"u8.ToArray());
        if (requestLine[0] is not ("GET" or "HEAD"))
            return (405, "text/plain", "Method Not Allowed"u8.ToArray());
        if (!IsConfigRequest(requestLine[1]))
            return (404, "text/plain", "Not Found"u8.ToArray());
        try
        {
            return (200, "application/json", File.ReadAllBytes(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (500, "text/plain", Encoding.UTF8.GetBytes($"Cannot read the box configuration: {e.Message}"));
        }
    }

    /// <summary>Exactly the configuration path with box_id=1031 (other query keys are ignored).</summary>
    public static bool IsConfigRequest(string target)
    {
        var q = target.IndexOf('?');
        if (q < 0 || target[..q] != ConfigPath) return false;
        var boxIds = target[(q + 1)..].Split('&')
            .Select(p => p.Split('=', 2))
            .Where(kv => Uri.UnescapeDataString(kv[0]) == "box_id")
            .Select(kv => kv.Length == 2 ? Uri.UnescapeDataString(kv[1]) : "")
            .ToArray();
        return boxIds is [BoxId];
    }

    /// <summary>The request line and headers, or null when they are malformed or too long.</summary>
    private static async Task<string?> ReadHead(NetworkStream stream, CancellationToken cancel)
    {
        var buffer = new byte[MaxHeaderBytes];
        var filled = 0;
        while (filled < buffer.Length)
        {
            var read = await stream.ReadAsync(buffer.AsMemory(filled), cancel);
            if (read == 0) return null;
            filled += read;
            var end = buffer.AsSpan(0, filled).IndexOf("\r\n\r\n"u8);
            if (end >= 0) return Encoding.ASCII.GetString(buffer, 0, end + 2);
        }
        return null;
    }

    private static async Task WriteResponse(NetworkStream stream, int status, string type, byte[] body, bool headOnly, CancellationToken cancel)
    {
        var reason = status switch
        {
            200 => "OK",
            400 => "Bad Request",
            404 => "Not Found",
            405 => "Method Not Allowed",
            _ => "Internal Server Error",
        };
        var headers =
            $"HTTP/1.1 {status} {reason}\r\n" +
            $"Content-Type: {type}; charset=utf-8\r\n" +
            $"Content-Length: {body.Length}\r\n" +
            "Cache-Control: no-store\r\n" +
            "Connection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(headers), cancel);
        if (!headOnly) await stream.WriteAsync(body, cancel);
        await stream.FlushAsync(cancel);
    }

    public void Stop()
    {
        if (listener is null) return;
        stop.Cancel();
        listener.Stop();
        try
        {
            accepting?.Wait();
        }
        catch (AggregateException)
        {
            // The accept loop ends by cancellation; nothing else can be pending in it.
        }
        listener = null;
    }

    public void Dispose()
    {
        Stop();
        stop.Dispose();
    }
}
