using System.Net;

namespace GameBox.Engine;

/// <summary>
/// The real transport: one HttpClient for the whole process with the platform's certificate checks,
/// no headers of our own and no timeout beyond HttpClient's. Redirects are followed here rather than
/// by the handler so that every hop passes the same address check as the first one.
/// </summary>
public sealed class HttpClientTransport : IHttpTransport
{
    private const int MaxRedirects = 10;
    private static readonly HttpClient client = new(new SocketsHttpHandler { AllowAutoRedirect = false });

    public async Task<HttpReply> SendAsync(string method, string url, IReadOnlyDictionary<string, string>? form, CancellationToken cancel)
    {
        try
        {
            for (var hop = 0; ; hop++)
            {
                if (UrlPolicy.Refusal(url) is { } refusal) return new HttpReply(0, "", refusal);
                using var request = new HttpRequestMessage(new HttpMethod(method), url);
                if (form is not null) request.Content = new FormUrlEncodedContent(form);
                using var response = await client.SendAsync(request, cancel).ConfigureAwait(false);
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
                var bytes = await response.Content.ReadAsByteArrayAsync(cancel).ConfigureAwait(false);
                var status = (long)response.StatusCode;
                var error = HttpStatusText.IsError(status) ? HttpStatusText.For(status, response.ReasonPhrase, response.Version) : "";
                return new HttpReply(status, DecodeUtf8(bytes), error);
            }
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            return new HttpReply(0, "", WebRequest.AbortedError);
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException or InvalidOperationException or UriFormatException)
        {
            return new HttpReply(0, "", e.Message);
        }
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
