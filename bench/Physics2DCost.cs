using System.Diagnostics;
using System.Numerics;
using GameBox.Engine;

namespace GameBox.Bench;

/// <summary>Frame cost of 2D physics: a settling pile, a thick stroke rebuilt every frame while drawn, and many casts per frame.</summary>
public static class Physics2DCost
{
    private const int Frames = 600;
    private const float FrameDelta = 1f / 50f;

    public static void Print()
    {
        var wasLogging = Log.WriteToConsole;
        Log.WriteToConsole = false;
        try
        {
            Console.WriteLine("GameBox bench: 2D physics (one fixed step per frame)");
            Console.WriteLine($"pile of 200 boxes and balls:       {Measure(Pile)}");
            Console.WriteLine($"stroke growing to {Frames} points:      {Measure(Stroke)}");
            Console.WriteLine($"100 circle casts + 100 rays/frame: {Measure(() => { Pile(); return Casts; })}");
        }
        finally
        {
            Log.WriteToConsole = wasLogging;
        }
    }

    /// <summary>
    /// Builds a scene (returning what to do before each frame, if anything) and times its frames. The same scene is
    /// first played once in a throwaway host, so the timed run starts with its code compiled but its bodies fresh.
    /// </summary>
    private static FrameStats Measure(Func<Action?> build)
    {
        using (var warm = new Host())
        {
            var warmFrame = build();
            for (var i = 0; i < Frames; i++)
            {
                warmFrame?.Invoke();
                warm.Step(FrameDelta);
            }
        }
        using var host = new Host();
        var everyFrame = build();
        return FrameStats.Measure(Frames, () =>
        {
            everyFrame?.Invoke();
            host.Step(FrameDelta);
        });
    }

    private static void Ground()
    {
        var ground = new SceneObject("Ground");
        ground.AddComponent<EdgeShape2D>(c => c.Points = new[] { new Vector2(-20f, 0f), new Vector2(20f, 0f) });
    }

    private static Action? Pile()
    {
        Ground();
        for (var i = 0; i < 200; i++)
        {
            var o = new SceneObject($"p{i}");
            o.Transform.Position = new Vector3(i % 20 - 10f, 1f + i / 20 * 1.2f, 0f);
            if (i % 2 == 0) o.AddComponent<BoxShape2D>(c => c.Size = new Vector2(0.8f, 0.8f));
            else o.AddComponent<CircleShape2D>(c => c.Radius = 0.4f);
            o.AddComponent<RigidBody2D>();
        }
        return null;
    }

    private static Action? Stroke()
    {
        Ground();
        var o = new SceneObject("Stroke");
        o.AddComponent<RigidBody2D>(b => b.BodyType = BodyType2D.Kinematic);
        var line = o.AddComponent<EdgeShape2D>(c => c.EdgeRadius = 0.1f);
        var points = new List<Vector2>();
        return () =>
        {
            var i = points.Count;
            points.Add(new Vector2(-10f + i * 0.03f, 5f + MathF.Sin(i * 0.1f)));
            line.Points = points;
        };
    }

    private static void Casts()
    {
        for (var i = 0; i < 100; i++)
        {
            var from = new Vector2(i * 0.2f - 10f, 20f);
            Physics2D.CastCircle(from, 0.2f, -Vector2.UnitY, 30f);
            Physics2D.CastRay(from, new Vector2(0.1f, -1f), 30f);
        }
    }
}
