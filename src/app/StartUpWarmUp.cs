using GameBox.Engine;
using GameBox.Hub;
using GameBox.Hub.SceneData;

namespace GameBox.App;

/// <summary>
/// Makes the box's pictures during the start-up scene's two-second wait, one a frame, and sends each to the GPU when
/// there is a window (with the box's characters for the font), so neither the frame that builds the box nor its first
/// drawn frame pays for them.
/// </summary>
public sealed class StartUpWarmUp(Host host) : IFrameSystem
{
    private const int FirstFrame = 10;
    private readonly Queue<Func<Sprite>> pending = new(BoxPictures.All());
    private bool glyphsGiven;

    public FrameSystemSlot Slot => FrameSystemSlot.StartUpWarmUp;

    public void EndOfFrame()
    {
        if (pending.Count == 0 || host.Clock.FrameCount < FirstFrame) return;
        if (host.Scenes.Active.Name != HubModule.StartScene)
        {
            pending.Clear();
            return;
        }
        if (!glyphsGiven) DrawingAhead.Glyphs(host, string.Concat(BoxTexts.All()));
        glyphsGiven = true;
        var sprite = pending.Dequeue()();
        DrawingAhead.Upload(host, sprite.Texture);
    }
}
