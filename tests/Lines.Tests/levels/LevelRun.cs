using System.Numerics;
using GameBox.Engine;
using GameLinesDrawer;

namespace GameLinesDrawer.Tests.Levels;

/// <summary>
/// A headless host with one level of the first mode opened through the real in-level screen, the game's events
/// recorded, and strokes played through scripted pointer input in screen pixels.
/// </summary>
public sealed class LevelRun : IDisposable
{
    public const float FrameSeconds = 1f / 60f;
    /// <summary>The desktop window's size; the result picture is read back at this size.</summary>
    public static readonly (int Width, int Height) Window = (540, 960);
    private const float StrokeStep = 0.12f;

    public readonly List<E_EventType> Results = new();
    public readonly List<int> TimeChanges = new();
    private readonly EventDelegate onVic;
    private readonly EventDelegate onFail;
    private readonly EventDelegate onTime;

    public LevelRun(int slot, (int Width, int Height)? screen = null)
    {
        box = new LinesHost(nameof(SceneName.GameLinesDrawerGameScene), screen: screen ?? Window);
        Host.Step(FrameSeconds);
        Camera = Camera.Main!;
        onVic = _ => Results.Add(E_EventType.ON_VIC);
        onFail = _ => Results.Add(E_EventType.ON_FAIL);
        onTime = args => TimeChanges.Add((int)args[0]);
        EventMgr.Ins.AddEvent(E_EventType.ON_VIC, onVic);
        EventMgr.Ins.AddEvent(E_EventType.ON_FAIL, onFail);
        EventMgr.Ins.AddEvent(E_EventType.ON_TIME_CHANGE, onTime);
        GameMgr.Ins.m_GameType = E_GameType.Mode_1;
        GameMgr.Ins.m_Level = slot;
        UIMgr.Ins.PushStack(E_UIName.GameView);
        Level = GameMgr.Ins.LevelRoot.GetChild(0).SceneObject;
        Host.StepSeconds(0.25f, FrameSeconds);
    }

    private readonly LinesHost box;

    public Host Host => box.Host;
    public Camera Camera { get; }
    public SceneObject Level { get; }
    public LvBase Lv => Level.GetComponent<LvBase>()!;

    public SceneObject? Find(string path) => Level.Transform.Find(path)?.SceneObject;

    public Vector2 ToScreen(Vector2 world)
    {
        var s = Camera.WorldToScreen(new Vector3(world, 0f));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Presses at the first point, drags through the others in small steps (one per frame) and lifts.</summary>
    public void Stroke(IReadOnlyList<Vector2> world)
    {
        var script = Host.Script;
        var first = ToScreen(world[0]);
        script.Down(first.X, first.Y);
        for (var i = 1; i < world.Count; i++)
        {
            var a = world[i - 1];
            var b = world[i];
            var steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) / StrokeStep));
            for (var k = 1; k <= steps; k++)
            {
                var p = ToScreen(Vector2.Lerp(a, b, k / (float)steps));
                script.Move(p.X, p.Y);
            }
        }
        var last = ToScreen(world[^1]);
        script.Up(last.X, last.Y);
        Host.StepUntil(() => script.IsIdle, maxFrames: 2000, deltaSeconds: FrameSeconds);
        Host.Step(FrameSeconds);
    }

    /// <summary>Steps until the level has sent a result (or the time runs out) and then a little longer.</summary>
    public E_EventType? RunToResult(float maxSeconds = 15f, float after = 1f)
    {
        Host.StepUntil(() => Results.Count > 0, maxFrames: (int)(maxSeconds / FrameSeconds), deltaSeconds: FrameSeconds);
        Host.StepSeconds(after, FrameSeconds);
        return Results.Count > 0 ? Results[0] : null;
    }

    public void Dispose()
    {
        EventMgr.Ins.RemoveEvent(E_EventType.ON_VIC, onVic);
        EventMgr.Ins.RemoveEvent(E_EventType.ON_FAIL, onFail);
        EventMgr.Ins.RemoveEvent(E_EventType.ON_TIME_CHANGE, onTime);
        box.Dispose();
    }
}
