/*
 * Steps the start scene through its two-second wait in simulated time and checks both the change
 * to the box and the splash bar that shows the progress.
 */
using GameBox.Engine;

namespace GameBox.Hub.Tests.Box;

public sealed class BoxFlowTests
{
    [Fact]
    public void Start_up_waits_two_seconds_then_opens_the_box()
    {
        using var h = new HubHost();
        h.Host.Start(HubModule.StartScene);
        h.Host.StepSeconds(1.9f);
        Assert.Equal(HubModule.StartScene, h.Host.Scenes.Active.Name);

        // The total is now 2.1 s, just past the limit that 1.9 s had not reached.
        h.Host.StepSeconds(0.2f);
        Assert.Equal("GameBox", h.Host.Scenes.Active.Name);
        Assert.Equal(8, h.Tiles.Length);
        Assert.Empty(h.Host.Exceptions);
    }

    [Fact]
    public void The_splash_bar_fills_over_the_wait()
    {
        using var h = new HubHost();
        h.Host.Start(HubModule.StartScene);
        var bar = h.Host.Scenes.Active.FindPath("SplashCanvas/fill")!.GetComponent<Image>()!;

        h.Host.StepSeconds(1f, 0.25f);
        Assert.Equal(0.5f, bar.FillAmount, 2);
        // The bar shows elapsed time over two seconds: 1 / 2 = 0.5, then 1.75 / 2 = 0.875.
        // Stopping short of 2 s keeps the splash scene loaded.
        h.Host.StepSeconds(0.75f, 0.25f);
        Assert.Equal(0.875f, bar.FillAmount, 2);
    }
}
