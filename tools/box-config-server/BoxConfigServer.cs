using System.Net;
using System.Net.Sockets;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace GameBox.Tools;

/// <summary>
/// A local box configuration server on Kestrel over https, with a certificate made at start (see
/// <see cref="LocalCertificates"/>). It answers the box configuration request with the bytes of a JSON file,
/// read again for every request so the file can be edited while the box runs; every other path or query is 404,
/// other methods 405. It binds loopback addresses only.
/// </summary>
public sealed class BoxConfigServer : IDisposable
{
    public const string ConfigPath = "/index.php/getGameBox";
    public const string BoxId = "1031";
    public const int DefaultPort = 8787;

    private readonly string file;
    private readonly IPAddress address;
    private readonly int requestedPort;
    private readonly LocalCertificates certificates;
    private WebApplication? app;
    private int requests;

    /// <param name="file">The JSON file to serve.</param>
    /// <param name="port">0 picks a free port.</param>
    /// <param name="host">A loopback address or "localhost"; anything else is refused.</param>
    /// <param name="certificateNames">Names the server certificate is made for; by default localhost and the loopback addresses.</param>
    public BoxConfigServer(string file, int port = DefaultPort, string host = "127.0.0.1", string[]? certificateNames = null)
    {
        this.file = Path.GetFullPath(file);
        address = LoopbackAddress(host);
        requestedPort = port;
        certificates = LocalCertificates.Create(certificateNames ?? ["localhost", "127.0.0.1", "::1"]);
    }

    public int Port { get; private set; }
    public string BaseUrl => $"https://{(address.AddressFamily == AddressFamily.InterNetworkV6 ? $"[{address}]" : address.ToString())}:{Port}";
    public string ConfigUrl => $"{BaseUrl}{ConfigPath}?box_id={BoxId}";
    public int RequestCount => Volatile.Read(ref requests);

    /// <summary>The certificate authority a client must trust to accept this server.</summary>
    public System.Security.Cryptography.X509Certificates.X509Certificate2 Authority => certificates.Authority;

    /// <summary>Writes the authority's certificate as PEM, for --box-config-ca or curl --cacert.</summary>
    public void WriteAuthority(string path) => File.WriteAllText(path, certificates.AuthorityPem);

    public static IPAddress LoopbackAddress(string host)
    {
        if (string.Equals(host, "localhost", StringComparison.OrdinalIgnoreCase)) return IPAddress.Loopback;
        if (IPAddress.TryParse(host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip)) return ip;
        throw new ArgumentException($"The box configuration server binds loopback only, not '{host}'.", nameof(host));
    }

    public BoxConfigServer Start()
    {
        if (app is not null) throw new InvalidOperationException("The server is already started.");
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Listen(address, requestedPort, listen => listen.UseHttps(certificates.Server)));
        var web = builder.Build();
        web.Use(next => context =>
        {
            Interlocked.Increment(ref requests);
            return next(context);
        });
        web.MapMethods(ConfigPath, ["GET", "HEAD"], Answer);
        web.MapFallback((HttpContext context) => context.Request.Path.Value == ConfigPath ? Results.StatusCode(StatusCodes.Status405MethodNotAllowed) : Results.NotFound());
        web.StartAsync().GetAwaiter().GetResult();
        app = web;
        var bound = web.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        Port = new Uri(bound).Port;
        return this;
    }

    private IResult Answer(HttpContext context)
    {
        // Routing ignores case; the box asks with exactly this path.
        if (!IsConfigRequest(context.Request.Path.Value + context.Request.QueryString.Value)) return Results.NotFound();
        context.Response.Headers.CacheControl = "no-store";
        try
        {
            return Results.Bytes(File.ReadAllBytes(file), "application/json; charset=utf-8");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Results.Text($"Cannot read the box configuration: {e.Message}", "text/plain", Encoding.UTF8, StatusCodes.Status500InternalServerError);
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

    public void Stop()
    {
        if (app is null) return;
        app.StopAsync().GetAwaiter().GetResult();
        ((IDisposable)app).Dispose();
        app = null;
    }

    public void Dispose()
    {
        Stop();
        certificates.Dispose();
    }
}
