/*
 * Times a painting stroke by driving a FingerPainter directly, with no pointer input, in a new
 * host for each brush set-up. Print turns logging off and calls Measure for a plain brush, an
 * additive one and a masked, area-locked one. Measure prepares the surface and painter, begins the
 * stroke, then extends it along a looping curve before each step, so a timed frame includes both
 * the painting call and the host's step.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameBox.Bench;

/// <summary>Cost per frame of a long finger-painting stroke on a 1024 × 1024 surface, as the host runs it headless.</summary>
public static class PaintCost
{
    private const int Size = 1024;
    private const int Frames = 3000;
    private const float BrushSize = 48f;
    /// <summary>Stroke length per frame: a quick swipe across a phone screen covers the picture in about a third of a second.</summary>
    private const float PixelsPerFrame = 160f;

    public static void Print()
    {
        var wasLogging = Log.WriteToConsole;
        Log.WriteToConsole = false;
        try
        {
            Console.WriteLine($"GameBox bench: finger painting, {Size} × {Size}, brush {BrushSize} px, {PixelsPerFrame} px of stroke a frame");
            Console.WriteLine($"plain brush:                          {Measure(masked: false, additive: false)}  (target: p99 < 1 ms)");
            Console.WriteLine($"additive brush:                       {Measure(masked: false, additive: true)}");
            Console.WriteLine($"with drawing mask and area lock:      {Measure(masked: true, additive: false)}");
        }
        finally
        {
            Log.WriteToConsole = wasLogging;
        }
    }

    private static FrameStats Measure(bool masked, bool additive)
    {
        using var host = new Host();
        var painter = new SceneObject("Painter").AddComponent<FingerPainter>();
        var surface = new Texture(Size, Size);
        surface.Fill(new ColorBytes(255, 255, 255, 0));
        painter.Target = surface;
        painter.Initialize();
        painter.BrushSize = BrushSize;
        painter.SetBrush(new PaintBrush(Art.Circle(64, new Color(1, 1, 1)).Texture, new Color(0.9f, 0.2f, 0.3f, 0.8f), Additive: additive));
        if (masked)
        {
            painter.DrawingMask = Art.Circle(Size, Color.White).Texture;
            painter.UseDrawingMask = true;
            painter.LockArea = true;
            painter.CreateAreaLockMask(Size / 2, Size / 2);
        }
        var angle = 0f;
        var center = new Vector2(Size / 2f);
        // The slower cosine swings the radius between 409.6 and -409.6 pixels, so successive turns
        // cross different parts of the surface while points stay between 102.4 and 921.6 on both
        // axes.
        Vector2 At(float a) => center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (Size * 0.4f) * MathF.Cos(a * 0.37f);
        painter.BeginStroke(At(0f));
        host.Step(1f / 60f);
        return FrameStats.Measure(Frames, () =>
        {
            // Arc length over full radius gives the angle: 160 / 409.6 is about 0.39 radians, or
            // roughly 16 frames a turn; where the radius shrinks, the distance covered differs.
            angle += PixelsPerFrame / (Size * 0.4f);
            painter.ContinueStroke(At(angle));
            host.Step(1f / 60f);
        }, warmUp: 200);
    }
}
