using GameBox.Engine;

namespace GameBox.App;

/// <summary>Steps the host with fixed 1/60 s frames and no window, sound device or Raylib call.</summary>
public static class HeadlessRun
{
    public const float FrameDelta = 1f / 60f;

    public static void Run(Host host, int frames)
    {
        for (var i = 0; i < frames && !host.QuitRequested; i++) host.Step(FrameDelta);
    }
}
