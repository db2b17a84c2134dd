using GameBox.Engine;

namespace GameBox.App;

/// <summary>The box in a desktop window, stepped with real frame time.</summary>
public static class WindowedRun
{
    public static void Run(Host host, AppOptions options, InputScript? script)
    {
        throw new OptionException("the window is not available in this build yet; use --headless --frames N");
    }
}
