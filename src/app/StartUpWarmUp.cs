using GameBox.Engine;
using GameBox.Hub;

namespace GameBox.App;

/// <summary>
/// Makes the box's heavier pictures (the tile backgrounds) during the start-up scene's two-second wait, one a
/// frame, so the frame that builds the box does not pay for them and the box shows sooner after the wait.
/// </summary>
public sealed class StartUpWarmUp(Host host) : IFrameSystem
{
    private const int FirstFrame = 10;
    private readonly Queue<string> pending = new(TileBackgrounds(host.Assets));

    public FrameSystemSlot Slot => FrameSystemSlot.StartUpWarmUp;

    public void EndOfFrame()
    {
        if (pending.Count == 0 || host.Clock.FrameCount < FirstFrame) return;
        if (host.Scenes.Active.Name != HubModule.StartScene)
        {
            pending.Clear();
            return;
        }
        host.Assets.Get<object>(pending.Dequeue());
    }

    private static IEnumerable<string> TileBackgrounds(AssetLibrary resources)
    {
        for (var i = 0; resources.Contains($"{UIGameBox.BackgroundFolder}/{i}"); i++)
            yield return $"{UIGameBox.BackgroundFolder}/{i}";
    }
}
