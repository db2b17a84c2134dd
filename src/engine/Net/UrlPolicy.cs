namespace GameBox.Engine;

/// <summary>
/// Which addresses may be contacted: https anywhere, plain http only on this machine (local play
/// and tests), so nothing readable on the wire ever leaves the device.
/// </summary>
public static class UrlPolicy
{
    /// <summary>Null when <paramref name="url"/> may be requested, otherwise why not.</summary>
    public static string? Refusal(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return $"Invalid URL: '{url}'.";
        if (uri.Scheme == Uri.UriSchemeHttps) return null;
        if (uri.Scheme == Uri.UriSchemeHttp)
            return uri.IsLoopback ? null : $"Insecure connection not allowed: plain http is accepted only for this machine, not '{uri.Host}'.";
        return $"Unsupported URL scheme '{uri.Scheme}'.";
    }
}
