namespace GameBox.Engine;

public sealed record RecordedHttpRequest(string Method, string Url, IReadOnlyDictionary<string, string>? Form);

/// <summary>
/// A transport for tests: a route table from exact URL to a reply or a handler. Routed replies
/// complete at once; an unknown URL answers 404. Every request is recorded in order.
/// </summary>
public sealed class FakeHttpTransport : IHttpTransport
{
    private readonly Dictionary<string, Func<RecordedHttpRequest, CancellationToken, Task<HttpReply>>> routes = new();
    private readonly List<RecordedHttpRequest> requests = new();

    public IReadOnlyList<RecordedHttpRequest> Requests => requests;

    public static HttpReply Ok(string body) => new(200, body, "");

    public static HttpReply Status(long statusCode, string body = "") =>
        new(statusCode, body, HttpStatusText.IsError(statusCode) ? HttpStatusText.For(statusCode) : "");

    /// <summary>A transport failure (no connection, name not resolved): status 0 and this text.</summary>
    public static HttpReply Failure(string message) => new(0, "", message);

    public FakeHttpTransport Route(string url, HttpReply reply) =>
        Route(url, (_, _) => Task.FromResult(reply));

    public FakeHttpTransport Route(string url, string body) => Route(url, Ok(body));

    public FakeHttpTransport Route(string url, Func<RecordedHttpRequest, HttpReply> handler) =>
        Route(url, (r, _) => Task.FromResult(handler(r)));

    /// <summary>A handler that may answer later; it is given the request's cancellation.</summary>
    public FakeHttpTransport Route(string url, Func<RecordedHttpRequest, CancellationToken, Task<HttpReply>> handler)
    {
        routes[url] = handler;
        return this;
    }

    /// <summary>Installs this fake as the current host's transport.</summary>
    public FakeHttpTransport Install()
    {
        Host.Current.Services.Set<IHttpTransport>(this);
        return this;
    }

    public Task<HttpReply> SendAsync(string method, string url, IReadOnlyDictionary<string, string>? form, CancellationToken cancel)
    {
        var request = new RecordedHttpRequest(method, url, form);
        requests.Add(request);
        return routes.TryGetValue(url, out var handler)
            ? handler(request, cancel)
            : Task.FromResult(Status(404));
    }
}
