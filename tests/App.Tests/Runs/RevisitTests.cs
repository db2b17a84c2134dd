using GameBox.App;
using GameBox.Engine;
using GameBox.Hub;

namespace GameBox.App.Tests.Runs;

/// <summary>Going in and out of a game many times leaves nothing of the earlier visits behind.</summary>
public class RevisitTests
{
    [Fact]
    public void The_line_games_screen_stack_keeps_no_screen_of_an_earlier_visit_alive()
    {
        using var host = BoxHost.Build();
        HeadlessRun.Run(host, 130);
        var live = new List<int>();
        for (var visit = 0; visit < 4; visit++)
        {
            GameBoxManager.Ins!.OnTranslationToScene(GameLinesDrawer.LinesModule.EntryScene);
            HeadlessRun.Run(host, 240);
            // Entries of earlier visits stay on the stack, inert and empty; none holds a destroyed screen.
            Assert.All(GameLinesDrawer.UIMgr.Ins.Stack, s => Assert.True(s is null || Alive.Is(s)));
            live.Add(GameLinesDrawer.UIMgr.Ins.Stack.Count(s => s is not null));
            GameBoxManager.Ins!.OnTranslationGameBox();
            HeadlessRun.Run(host, 30);
        }
        Assert.Equal(live[0], live[^1]);
        Assert.True(live[0] > 0);
    }
}
