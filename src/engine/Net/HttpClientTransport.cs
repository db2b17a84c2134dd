namespace GameBox.Engine;

/// <summary>
/// The real transport: one HttpClient for the whole process with the platform's certificate checks,
/// no headers of our own and no timeout beyond HttpClient's.
/// </summary>
public sealed class HttpClientTransport : IHttpTransport
{
    private static readonly HttpClient client = new();

    public async Task<HttpReply> SendAsync(string method, string url, IReadOnlyDictionary<string, string>? form, CancellationToken cancel)
    {
        if (UrlPolicy.Refusal(url) is { } refusal) return new HttpReply(0, "", refusal);
        try
        {
            using var request = new HttpRequestMessage(new HttpMethod(method), url);
            if (form is not null) request.Content = new FormUrlEncodedContent(form);
            using var response = await client.SendAsync(request, cancel).ConfigureAwait(false);
            var bytes = await response.Content.ReadAsByteArrayAsync(cancel).ConfigureAwait(false);
            var status = (long)response.StatusCode;
            var error = HttpStatusText.IsError(status) ? HttpStatusText.For(status, response.ReasonPhrase, response.Version) : "";
            return new HttpReply(status, DecodeUtf8(bytes), error);
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            return new HttpReply(0, "", WebRequest.AbortedError);
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException or InvalidOperationException)
        {
            return new HttpReply(0, "", e.Message);
        }
    }

    /// <summary>UTF-8 text without the byte-order mark some servers put in front, which JSON parsers reject.</summary>
    private static string DecodeUtf8(byte[] bytes)
    {
        var preamble = System.Text.Encoding.UTF8.Preamble;
        var skip = bytes.AsSpan().StartsWith(preamble) ? preamble.Length : 0;
        return System.Text.Encoding.UTF8.GetString(bytes, skip, bytes.Length - skip);
    }
}
