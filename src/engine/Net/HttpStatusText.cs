using System.Net;

namespace GameBox.Engine;

/// <summary>The error text of an HTTP error status, in the form "HTTP/1.1 404 Not Found".</summary>
public static class HttpStatusText
{
    public static bool IsError(long statusCode) => statusCode >= 400;

    public static string For(long statusCode, string? reasonPhrase = null, Version? version = null)
    {
        var reason = string.IsNullOrEmpty(reasonPhrase)
            ? new HttpResponseMessage((HttpStatusCode)(int)statusCode).ReasonPhrase
            : reasonPhrase;
        var v = version ?? HttpVersion.Version11;
        return $"HTTP/{v.Major}.{v.Minor} {statusCode} {reason}".TrimEnd();
    }
}
