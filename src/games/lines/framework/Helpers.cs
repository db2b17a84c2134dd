using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>Device vibration and the capture of the camera's picture for the result popups.</summary>
public sealed partial class Helpers : Singleton<Helpers>
{
    private Helpers() { }

    /// <summary>Phones only, and only with the vibration switch on; the desktop build does nothing.</summary>
    public static bool CanVibrate => OperatingSystem.IsAndroid() || OperatingSystem.IsIOS();

    public void Vibrate()
    {
        if (!CanVibrate || !DataMgr.Ins.vibrate) return;
        Device.Vibrate();
    }
}
