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

        h.Host.StepSeconds(0.2f);
        Assert.Equal("GameBox", h.Host.Scenes.Active.Name);
        Assert.Equal(8, h.Tiles.Length);
        Assert.Empty(h.Host.Exceptions);
    }
}
