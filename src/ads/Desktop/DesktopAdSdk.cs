using GameBox.Engine;

namespace GameBox.Ads.Desktop;

public sealed class DesktopAdSdk : IJavaObject
{
    public DesktopAdSdk(string channel) => Channel = channel;
    public string Channel { get; }
    public void Call(string method, params object[] args) { }
    public string? CallString(string method, params object[] args) => method == "getChannel" ? Channel : null;
}
