using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer.Tests.Levels;

/// <summary>Strokes a player makes without thinking: a short dash in the emptiest spot, and random scribbles.</summary>
public static class CarelessStrokes
{
    /// <summary>The band between the in-level screen's top bar and countdown and its bottom buttons, as parts of the screen.</summary>
    private const float PlayTop = 600f / 1920f, PlayBottom = 1640f / 1920f, PlaySide = 40f / 1080f;

    /// <summary>The band of the view where a stroke can begin, in world units.</summary>
    public static (Vector2 Min, Vector2 Max) PlayArea(LevelRun run)
    {
        var (w, h) = (Screen.Width, Screen.Height);
        var a = run.Camera.ScreenToWorld(new Vector2(PlaySide * w, PlayBottom * h), 0f);
        var b = run.Camera.ScreenToWorld(new Vector2((1f - PlaySide) * w, PlayTop * h), 0f);
        return (new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }

    /// <summary>A dash 0.6 long where the nearest shape is farthest away.</summary>
    public static Vector2[] Idle(LevelRun run)
    {
        var (min, max) = PlayArea(run);
        var best = (min + max) / 2f;
        var bestClear = -1f;
        for (var x = min.X + 0.5f; x <= max.X - 0.5f; x += 0.25f)
        for (var y = min.Y + 0.5f; y <= max.Y - 0.5f; y += 0.25f)
        {
            var p = new Vector2(x, y);
            var clear = 0f;
            while (clear < 4f && Physics2D.OverlapCircle(p, clear + 0.1f) is null) clear += 0.1f;
            if (clear > bestClear) (best, bestClear) = (p, clear);
        }
        return new[] { best - new Vector2(0.3f, 0f), best + new Vector2(0.3f, 0f) };
    }

    /// <summary>Two or three straight pieces of 0.8 to 2.4 units in random directions from a random start.</summary>
    public static Vector2[] Scribble(LevelRun run, Random random)
    {
        var (min, max) = PlayArea(run);
        var point = new Vector2(Between(random, min.X, max.X), Between(random, min.Y, max.Y));
        var points = new List<Vector2> { point };
        var pieces = random.Next(2, 4);
        for (var i = 0; i < pieces; i++)
        {
            var angle = Between(random, 0f, MathF.Tau);
            point += new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Between(random, 0.8f, 2.4f);
            point = Vector2.Clamp(point, min, max);
            points.Add(point);
        }
        return points.ToArray();
    }

    private static float Between(Random random, float low, float high) => low + (float)random.NextDouble() * (high - low);
}
