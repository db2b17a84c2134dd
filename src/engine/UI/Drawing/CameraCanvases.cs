using System.Numerics;

namespace GameBox.Engine;

/// <summary>
/// One canvas as a camera draws it. Screen-camera canvases come in the camera's target pixels (y down), like the
/// overlay; canvases in the world come in y-down canvas units that <see cref="ItemsToWorld"/> places in the world.
/// </summary>
public sealed record UiCanvasBatch(Canvas Canvas, IReadOnlyList<UiDrawItem> Items, Matrix4x4? ItemsToWorld, int SortOrder, float Depth);

/// <summary>The canvases a camera draws, laid out now, in the order they go among the camera's 2D drawables.</summary>
public static class CameraCanvases
{
    private static readonly List<UiEntry> entries = new();

    public static IReadOnlyList<UiCanvasBatch> For(Camera camera)
    {
        if (UiRoot.TryOf(camera.SceneObject.Host) is not { HasCameraCanvases: true } root) return Array.Empty<UiCanvasBatch>();
        List<UiCanvasBatch>? batches = null;
        foreach (var canvas in root.RootCanvases())
        {
            if (!canvas.IsDrawnBy(camera)) continue;
            UiLayout.ForceRebuild(canvas.Rectangle);
            entries.Clear();
            UiWalker.CollectCanvas(canvas, entries);
            var items = new List<UiDrawItem>(entries.Count);
            foreach (var e in entries)
            {
                if (e.Context.Alpha <= 0f) continue;
                if (e.Graphic.Describe(e.Context) is { } item && item.Color.A > 0f) items.Add(item);
            }
            var toWorld = canvas.Mode == CanvasRenderMode.WorldSpace
                ? Matrix4x4.CreateScale(1f, -1f, 1f) * Matrix4x4.CreateTranslation(0f, canvas.Size.Y, 0f) * canvas.CanvasToWorld
                : (Matrix4x4?)null;
            (batches ??= new()).Add(new UiCanvasBatch(canvas, items, toWorld, canvas.SortOrder, canvas.DepthIn(camera)));
        }
        if (batches is null) return Array.Empty<UiCanvasBatch>();
        // Stable: equal ones keep the canvases' own order (sort order, then enabling order).
        return batches.OrderBy(b => b.SortOrder).ThenByDescending(b => b.Depth).ToArray();
    }

    /// <summary>
    /// Whether a canvas goes before a 2D drawable of the same camera: lower sort order first, then farther first;
    /// on a tie the canvas goes first, so an effect placed on a canvas shows above it.
    /// </summary>
    public static bool DrawsBefore(UiCanvasBatch canvas, Visual renderer, float rendererDepth)
    {
        if (canvas.SortOrder != renderer.DrawOrder) return canvas.SortOrder < renderer.DrawOrder;
        return rendererDepth <= canvas.Depth + 1e-5f;
    }
}
