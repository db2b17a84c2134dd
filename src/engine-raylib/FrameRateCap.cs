using Raylib_cs;

namespace GameBox.Engine.RaylibBackend;

public static class FrameRateCap
{
    /// <summary>Drops the window's 60 FPS cap, so a frame's cost can be measured.</summary>
    public static void Lift() => Raylib.SetTargetFPS(0);
}
