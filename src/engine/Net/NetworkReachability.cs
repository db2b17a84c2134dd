using System.Net.NetworkInformation;

namespace GameBox.Engine;

/// <summary>Reachable when some network interface other than loopback is up.</summary>
public sealed class DesktopReachability : INetworkReachability
{
    public bool IsReachable
    {
        get
        {
            try
            {
                return NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                    n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
            }
            catch (NetworkInformationException)
            {
                return false;
            }
        }
    }
}

/// <summary>A reachability answer fixed by a test (or by a command-line switch).</summary>
public sealed class FixedReachability : INetworkReachability
{
    public FixedReachability(bool reachable) => IsReachable = reachable;
    public bool IsReachable { get; set; }
}
