namespace GameBox.Engine;

/// <summary>The current host's network services; tests set fakes on the host's services first.</summary>
public static class Network
{
    public static bool IsReachable => Reachability.IsReachable;

    public static INetworkReachability Reachability =>
        Host.Current.Services.GetOrAdd<INetworkReachability>(_ => new DesktopReachability());

    public static IHttpTransport Transport =>
        Host.Current.Services.GetOrAdd<IHttpTransport>(_ => new HttpClientTransport());
}
