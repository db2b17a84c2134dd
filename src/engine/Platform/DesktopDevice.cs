/*
 * Acts as its own notification service, so Notifications returns this same object. Notification,
 * vibration and orientation calls only write a log line. OpenUrl alone reaches outside the
 * process: it checks the address, then hands a start request to the delegate fixed at
 * construction.
 */
using System.Diagnostics;

namespace GameBox.Engine;

/// <summary>
/// The desktop stand-in: vibration and notifications are logged, web pages open in the user's
/// browser through xdg-open (never through a shell, so the URL cannot become a command).
/// </summary>
public sealed class DesktopDevice : IDevice, ILocalNotifications
{
    private readonly Action<ProcessStartInfo> start;

    /// <summary>
    /// A supplied delegate replaces the real launch; the default disposes only the Process handle,
    /// which leaves the browser running.
    /// </summary>
    public DesktopDevice(Action<ProcessStartInfo>? start = null) =>
        this.start = start ?? (psi => Process.Start(psi)?.Dispose());

    public int TargetFrameRate { get; set; } = 60;

    public ILocalNotifications Notifications => this;

    public void Vibrate(int milliseconds) => Log.Info($"Device vibrates for {milliseconds} ms.");

    public void OpenUrl(string url)
    {
        // "page.html" fails TryCreate, mailto: fails the scheme test, and HTTP: passes because Uri
        // lowercases schemes.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Not opening '{url}': only http and https pages are opened.");
            return;
        }
        var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        psi.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            // A missing xdg-open throws Win32Exception, logged below; other exception types reach
            // the caller.
            start(psi);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open '{uri.AbsoluteUri}': {e.Message}");
        }
    }

    public void SetOrientation(ScreenOrientation orientation) => Log.Info($"Screen orientation set to {orientation}.");

    public void Send(int id, string title, string text, double delaySeconds) =>
        Log.Info($"Notification {id} scheduled in {delaySeconds} s: {title} / {text}");

    public void Cancel(int id) => Log.Info($"Notification {id} cancelled.");
}
