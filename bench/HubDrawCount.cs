using GameBox.App;
using GameBox.Engine;

namespace GameBox.Bench;

/// <summary>How many images and texts the box screen hands to the renderer each frame.</summary>
public static class HubDrawCount
{
    public static (int Images, int Texts) Measure(string scene)
    {
        var wasLogging = Log.WriteToConsole;
        Log.WriteToConsole = false;
        try
        {
            using var host = GameBoxApp.Build(new AppOptions { Headless = true, Frames = 1 });
            host.StepUntil(() => host.Scenes.Active.Name == scene, 3000, HeadlessRun.FrameDelta);
            host.StepFrames(60, HeadlessRun.FrameDelta);
            var items = UiDrawList.Current.Items;
            var texts = items.Count(i => i.Kind == UiDrawKind.Text);
            return (items.Count - texts, texts);
        }
        finally
        {
            Log.WriteToConsole = wasLogging;
        }
    }
}
