using GameBox.App;
using GameBox.Engine;
using GameBox.Hub;

namespace GameBox.App.Tests.Runs;

/// <summary>Going in and out of a game many times leaves nothing of the earlier visits behind.</summary>
public class RevisitTests
{
    [Fact]
    public void The_line_games_screen_stack_keeps_only_the_screens_of_the_current_visit()
    {
        using var host = BoxHost.Build();
        HeadlessRun.Run(host, 130);
        var counts = new List<int>();
        for (var visit = 0; visit < 4; visit++)
        {
            GameBoxManager.Ins!.OnTranslationToScene(GameLinesDrawer.LinesModule.EntryScene);
            HeadlessRun.Run(host, 240);
            Assert.All(GameLinesDrawer.UIMgr.Ins.Stack, s => Assert.True(Alive.Is(s)));
            counts.Add(GameLinesDrawer.UIMgr.Ins.StackCount);
            GameBoxManager.Ins!.OnTranslationGameBox();
            HeadlessRun.Run(host, 30);
        }
        Assert.Equal(counts[0], counts[^1]);
        Assert.True(counts[0] > 0);
    }
}
