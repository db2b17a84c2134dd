using System.Numerics;
using GameBox.Engine;
using GameLinesDrawer.Tests.Levels;

namespace GameLinesDrawer.Tests.Screens;

public sealed class ResultPictureTests
{
    [Fact]
    public void The_result_picture_of_a_small_window_holds_the_figure_and_the_floor()
    {
        using var run = new LevelRun(29);
        var player = run.ToScreen(new Vector2(run.Find("Player")!.Transform.Position.X, run.Find("Player")!.Transform.Position.Y));
        var floor = run.Find("Floor")!.Transform.Position;
        var floorTop = run.ToScreen(new Vector2(floor.X, floor.Y + 0.5f));
        run.Stroke(LevelDef.Points(LevelData.Load(29).solution));
        Assert.True(run.Host.StepUntil(() => run.Results.Count > 0, 600, LevelRun.FrameSeconds));

        var picture = GameMgr.Ins.m_GameEndCapterScreenShots.Peek()!;
        var margin = (Screen.Height - picture.Texture.Height) / 2f;
        Assert.Equal((540, 960), (Screen.Width, Screen.Height));
        Assert.Equal(540, picture.Texture.Width);
        Assert.Equal(100f, margin, 0.5f);
        Assert.InRange(player.Y, margin, Screen.Height - margin);
        Assert.InRange(floorTop.Y, margin, Screen.Height - margin);
    }
}
