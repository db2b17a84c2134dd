using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace GameBox.Engine.RaylibBackend;

/// <summary>
/// A bare Raylib loop for the bench: a window of the app's size drawing the same rectangles as textured quads,
/// smoothed as the app's pictures are, and as many short texts in as many layers, each frame with no engine in
/// between, so the app's windowed frame time has a yardstick.
/// </summary>
public static class RaylibBaseline
{
    /// <summary>Drops the window's 60 FPS cap so a frame's cost can be measured.</summary>
    public static void UncapFrameRate() => Raylib.SetTargetFPS(0);

    /// <summary>
    /// Milliseconds of each measured frame (uncapped, after <paramref name="warmUp"/> frames). With
    /// <paramref name="offscreen"/> the picture is drawn into a render texture and copied to the window, the way
    /// the renderer letterboxes, so the cost of that copy can be told apart.
    /// </summary>
    public static double[] Run(IReadOnlyList<RectF> images, int texts, int frames, int warmUp, bool offscreen = false,
        int width = 540, int height = 960) =>
        Run(images, Enumerable.Repeat(BaselineText.Plain, texts).ToArray(), frames, warmUp, offscreen, width, height);

    /// <inheritdoc cref="Run(IReadOnlyList{RectF}, int, int, int, bool, int, int)"/>
    public static double[] Run(IReadOnlyList<RectF> images, IReadOnlyList<BaselineText> texts, int frames, int warmUp, bool offscreen = false,
        int width = 540, int height = 960) =>
        Run(new BaselineOverlay(images, texts), frames, warmUp, offscreen, width, height);

    /// <inheritdoc cref="Run(IReadOnlyList{RectF}, int, int, int, bool, int, int)"/>
    public static double[] Run(BaselineOverlay overlay, int frames, int warmUp, bool offscreen = false, int width = 540, int height = 960)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, "GameBox baseline");
        Raylib.SetTargetFPS(0);
        overlay.Load();
        var target = offscreen ? Raylib.LoadRenderTexture(width, height) : default;
        var times = new double[frames];
        try
        {
            for (var f = -warmUp; f < frames; f++)
            {
                var start = Stopwatch.GetTimestamp();
                if (offscreen) Raylib.BeginTextureMode(target);
                else Raylib.BeginDrawing();
                Raylib.ClearBackground(RlColor.RayWhite);
                overlay.Draw(width, height);
                if (offscreen)
                {
                    Raylib.EndTextureMode();
                    Raylib.BeginDrawing();
                    Raylib.ClearBackground(RlColor.Black);
                    Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width, height), Vector2.Zero, 0, RlColor.White);
                }
                Raylib.EndDrawing();
                if (f >= 0) times[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
        }
        finally
        {
            overlay.Unload();
            if (offscreen) Raylib.UnloadRenderTexture(target);
            Raylib.CloseWindow();
        }
        return times;
    }
}
