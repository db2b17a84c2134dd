namespace GameBox.Engine;

/// <summary>The current host's network services; tests set fakes on the host's services first.</summary>
public static class Network
{
    public static bool IsReachable => Reachability.IsReachable;

    /// <summary>Whether a request to <paramref name="url"/> can get anywhere: a server on this machine needs no network.</summary>
    public static bool CanReach(string url) =>
        (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.IsLoopback) || IsReachable;

    public static INetworkReachability Reachability =>
        Host.Current.Services.GetOrAdd<INetworkReachability>(_ => new DesktopReachability());

    public static IHttpTransport Transport =>
        Host.Current.Services.GetOrAdd<IHttpTransport>(_ => new HttpClientTransport());
}
