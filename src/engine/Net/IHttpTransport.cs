namespace GameBox.Engine;

public sealed record HttpReply(long StatusCode, string Body, string Error);

/// <summary>Sends one HTTP request. The real one uses the network; tests plug in a fake.</summary>
public interface IHttpTransport
{
    /// <summary>Completes with the reply; a transport failure is a reply with an error text and status 0.</summary>
    Task<HttpReply> SendAsync(string method, string url, IReadOnlyDictionary<string, string>? form, CancellationToken cancel);
}

/// <summary>Whether the device can reach the network at all.</summary>
public interface INetworkReachability
{
    bool IsReachable { get; }
}
