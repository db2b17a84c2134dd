using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer.Tests.Screens;

/// <summary>The game opened from its entry scene with timer levels in the first slots, played through its screens.</summary>
public sealed class PlayHost : IDisposable
{
    public readonly LinesHost h;

    public PlayHost(Action<Host>? setup = null)
    {
        h = new LinesHost(beforeStart: host =>
        {
            FlowLevel.Register(host, 1, wins: true);
            FlowLevel.Register(host, 2, wins: false);
            FlowLevel.Register(host, 3, wins: true);
            FlowLevel.Register(host, 60, wins: true);
            setup?.Invoke(host);
        });
        h.OpenMainMenu();
    }

    public Host Host => h.Host;

    public T Top<T>() where T : BaseUI => Assert.IsType<T>(UIMgr.Ins.Top);

    /// <summary>Taps a control by its path under the screen on top of the stack, then lets its animation settle.</summary>
    public void Tap(string path, float settle = 0.3f)
    {
        var top = UIMgr.Ins.Top!;
        var target = top.Transform.Find(path) ?? throw new InvalidOperationException($"{top.SceneObject.Name} has no {path}");
        h.Tap(target);
        h.Seconds(settle);
    }

    public LevelView OpenLevelList()
    {
        Tap("ModeLayout/Mode_1");
        h.Step(16);
        return Top<LevelView>();
    }

    /// <summary>Drags the level list up to its end, as a finger would.</summary>
    public void ScrollToEnd()
    {
        var view = UiRectangle.Of(Top<LevelView>().Transform.Find("ScrollView/Viewport")!.SceneObject).ScreenRect;
        var x = view.Center.X;
        Host.Script.Down(x, view.Y + view.Height - 50);
        for (var y = view.Y + view.Height - 50; y > view.Y + 50; y -= 40) Host.Script.Move(x, y);
        Host.Script.Up();
        Host.StepUntil(() => Host.Script.IsIdle, 200, LinesHost.Frame);
        h.Seconds(1.5f);
    }

    /// <summary>From the level list: taps the item and waits through the loading screen for the in-level screen.</summary>
    public GameView PlayLevel(int level)
    {
        var list = Top<LevelView>();
        if (level > 40) ScrollToEnd();
        h.Tap(list.Items[level - 1].Transform);
        Assert.True(Host.StepUntil(() => UIMgr.Ins.Top is GameView && h.Scene == nameof(SceneName.GameLinesDrawerGameScene), 600, LinesHost.Frame));
        h.Seconds(0.3f);
        return Top<GameView>();
    }

    /// <summary>A stroke over the floor, in world units, drawn through the real pointer.</summary>
    public void Stroke()
    {
        var camera = Camera.Main!;
        Vector2 Screen(float x, float y)
        {
            var s = camera.WorldToScreen(new Vector3(x, y, 0));
            return new Vector2(s.X, s.Y);
        }
        var a = Screen(-2, -1);
        Host.Script.Down(a.X, a.Y);
        for (var x = -1.5f; x <= 2f; x += 0.5f)
        {
            var p = Screen(x, -1);
            Host.Script.Move(p.X, p.Y);
        }
        Host.Script.Up();
        Host.StepUntil(() => Host.Script.IsIdle, 200, LinesHost.Frame);
        h.Step();
    }

    /// <summary>Draws, waits for the level's result and for its popup.</summary>
    public BaseUI StrokeToResult()
    {
        Stroke();
        Assert.True(Host.StepUntil(() => UIMgr.Ins.Top is GameWinView or GameFailView, 600, LinesHost.Frame));
        h.Seconds(0.3f);
        return UIMgr.Ins.Top!;
    }

    public void Dispose() => h.Dispose();
}
