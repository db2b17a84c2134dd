/*
 * Starts the game scene with the bare drawing level and turns world coordinates into scripted
 * finger input. The level template is registered in the hook before the scene starts, since
 * creating the game needs it. Down, Move and Up each run one frame, so the drawer sees every
 * position separately, and they return the host so that calls can be chained.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer.Tests.Drawing;

/// <summary>The game scene with the drawing level created, and a finger that draws in world units.</summary>
public sealed class DrawerHost : IDisposable
{
    public readonly LinesHost h;
    public readonly List<float> progress = new();

    public DrawerHost(DrawerSettings? settings = null)
    {
        h = new LinesHost(nameof(SceneName.GameLinesDrawerGameScene), host => DrawingLevel.Register(host, settings ?? new DrawerSettings()));
        GameMgr.Ins.CreatGame();
        h.Step();
        // Subscribed after the game is created, so the list holds changes from the case's own
        // strokes. The first argument must be a boxed float, or the cast throws.
        EventMgr.Ins.AddEvent(E_EventType.ON_LINE_CHANGE, args => progress.Add((float)args[0]));
    }

    public LinesDrawer Drawer => GameMgr.Ins.CurrentDrawer!;
    public DrawingLevel Level => SceneObject.FindComponent<DrawingLevel>()!;
    /// <summary>
    /// Null while no stroke has begun, and again once a one-point line has been discarded.
    /// </summary>
    public Line? Line => Drawer.currentLine;

    public DrawerHost Down(float x, float y)
    {
        var p = DrawingLevel.Screen(x, y);
        h.Host.Script.Down(p.X, p.Y);
        h.Step();
        return this;
    }

    public DrawerHost Move(float x, float y)
    {
        var p = DrawingLevel.Screen(x, y);
        h.Host.Script.Move(p.X, p.Y);
        h.Step();
        return this;
    }

    public DrawerHost Up()
    {
        h.Host.Script.Up();
        h.Step();
        return this;
    }

    /// <summary>Presses at the first point, moves through the rest in steps of at most <paramref name="step"/>, lifts.</summary>
    public DrawerHost Stroke(float step, params Vector2[] points)
    {
        Down(points[0].X, points[0].Y);
        for (var i = 1; i < points.Length; i++)
        {
            var from = points[i - 1];
            var to = points[i];
            // Rounding up keeps each move within the step: 2 units at step 0.5 give 4 moves, and
            // 2.1 units give 5 shorter ones. The minimum of 1 still sends a move for a repeated
            // point.
            var n = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / step));
            for (var k = 1; k <= n; k++)
            {
                // The last fraction is n / n = 1, so each leg ends on its given point.
                var p = Vector2.Lerp(from, to, k / (float)n);
                Move(p.X, p.Y);
            }
        }
        return Up();
    }

    public void Dispose() => h.Dispose();
}
