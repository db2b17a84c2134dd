using System.Net;
using System.Net.Security;
using System.Security.Authentication;
using System.Security.Cryptography.X509Certificates;

namespace GameBox.Engine;

/// <summary>
/// The real transport: HttpClient with the platform's certificate checks (plus, when given, one more
/// certificate authority to trust), no headers of our own, and replies cut off past
/// <see cref="MaxReplyBytes"/>. The time limit is the request's own (<see cref="WebRequest"/> cancels).
/// Redirects are followed here rather than by the handler so that every hop passes the same address check
/// as the first one.
/// </summary>
public sealed class HttpClientTransport : IHttpTransport
{
    public const int MaxReplyBytes = 1024 * 1024;
    private const int MaxRedirects = 10;
    private static readonly HttpClient shared = CreateClient(null);
    private readonly HttpClient client;

    public HttpClientTransport() => client = shared;

    /// <param name="extraAuthority">A certificate authority trusted besides the system's (a local test server's).</param>
    public HttpClientTransport(X509Certificate2 extraAuthority) => client = CreateClient(extraAuthority);

    public static string TooLargeError => $"Reply larger than {MaxReplyBytes / 1024 / 1024} MB refused";

    private static HttpClient CreateClient(X509Certificate2? extraAuthority)
    {
        var handler = new SocketsHttpHandler { AllowAutoRedirect = false };
        handler.SslOptions.RemoteCertificateValidationCallback = (_, certificate, chain, errors) =>
            CertificateCheck.Accept(certificate, errors, extraAuthority);
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    public async Task<HttpReply> SendAsync(string method, string url, IReadOnlyDictionary<string, string>? form, CancellationToken cancel)
    {
        try
        {
            for (var hop = 0; ; hop++)
            {
                if (UrlPolicy.Refusal(url) is { } refusal) return new HttpReply(0, "", refusal);
                using var request = new HttpRequestMessage(new HttpMethod(method), url);
                if (form is not null) request.Content = new FormUrlEncodedContent(form);
                using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
                if (RedirectTarget(response) is { } next)
                {
                    if (hop == MaxRedirects) return new HttpReply(0, "", "Too many redirects.");
                    url = new Uri(new Uri(url), next).AbsoluteUri;
                    if (response.StatusCode is not (HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect))
                    {
                        method = "GET";
                        form = null;
                    }
                    continue;
                }
                var status = (long)response.StatusCode;
                var bytes = await ReadCapped(response.Content, cancel).ConfigureAwait(false);
                if (bytes is null) return new HttpReply(status, "", TooLargeError);
                var error = HttpStatusText.IsError(status) ? HttpStatusText.For(status, response.ReasonPhrase, response.Version) : "";
                return new HttpReply(status, DecodeUtf8(bytes), error);
            }
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            return new HttpReply(0, "", WebRequest.AbortedError);
        }
        catch (HttpRequestException e) when (e.InnerException is AuthenticationException refused)
        {
            return new HttpReply(0, "", $"{e.Message} {refused.Message}");
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException or InvalidOperationException or UriFormatException)
        {
            return new HttpReply(0, "", e.Message);
        }
    }

    /// <summary>The body, or null when it is longer than <see cref="MaxReplyBytes"/> (read no further than that).</summary>
    private static async Task<byte[]?> ReadCapped(HttpContent content, CancellationToken cancel)
    {
        if (content.Headers.ContentLength > MaxReplyBytes) return null;
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > MaxReplyBytes) return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    private static Uri? RedirectTarget(HttpResponseMessage response) =>
        (int)response.StatusCode is 301 or 302 or 303 or 307 or 308 ? response.Headers.Location : null;

    /// <summary>UTF-8 text without the byte-order mark some servers put in front, which JSON parsers reject.</summary>
    private static string DecodeUtf8(byte[] bytes)
    {
        var preamble = System.Text.Encoding.UTF8.Preamble;
        var skip = bytes.AsSpan().StartsWith(preamble) ? preamble.Length : 0;
        return System.Text.Encoding.UTF8.GetString(bytes, skip, bytes.Length - skip);
    }
}
