/*
 * Reports what one settled frame draws: it steps a headless host towards the scene, runs 60 more
 * frames, then splits the current UI draw list into texts and everything else.
 */
using GameBox.App;
using GameBox.Engine;

namespace GameBox.Bench;

/// <summary>The images (screen rectangles in a window of the given size) and the number of texts the box screen draws.</summary>
public static class HubDrawCount
{
    public static (RectF[] Images, int Texts) Measure(string scene, int width, int height)
    {
        var wasLogging = Log.WriteToConsole;
        Log.WriteToConsole = false;
        try
        {
            using var host = BenchHost.Build(headless: true);
            host.StepUntil(() => host.Scenes.Active.Name == scene, 3000, HeadlessRun.FrameDelta);
            host.StepFrames(60, HeadlessRun.FrameDelta);
            var items = UiDrawList.Current.Items;
            // Converts host units to window pixels: a 540-wide window over a 1080-wide host gives
            // 0.5, halving X and Width.
            var sx = (float)width / host.ScreenWidth;
            var sy = (float)height / host.ScreenHeight;
            var images = items.Where(i => i.Kind != UiDrawKind.Text)
                .Select(i => new RectF(i.Rect.X * sx, i.Rect.Y * sy, i.Rect.Width * sx, i.Rect.Height * sy))
                .ToArray();
            // Images holds the non-text items, so the remainder is texts: 40 items with 30 images
            // leave 10.
            return (images, items.Count - images.Length);
        }
        finally
        {
            Log.WriteToConsole = wasLogging;
        }
    }
}
