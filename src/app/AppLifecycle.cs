using GameBox.Engine;

namespace GameBox.App;

/// <summary>
/// Tells the games what a phone would: a minimised window is an app in the background, and closing the window is the
/// app going to the background and then quitting, so every game gets its chance to save.
/// </summary>
public sealed class AppLifecycle
{
    private readonly Host host;
    private bool minimized;
    private bool focused = true;

    public AppLifecycle(Host host) => this.host = host;

    public void Observe(bool isMinimized, bool isFocused)
    {
        if (isFocused != focused)
        {
            focused = isFocused;
            host.SetApplicationFocus(isFocused);
        }
        if (isMinimized != minimized)
        {
            minimized = isMinimized;
            host.SetApplicationPaused(isMinimized);
        }
    }

    public void Close()
    {
        if (!host.IsPaused) host.SetApplicationPaused(true);
        host.Quit();
    }
}
