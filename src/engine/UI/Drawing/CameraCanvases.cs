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

    /// <summary>A camera's canvases as it drew them last: the batches in order, and each canvas's items and batch.</summary>
    internal sealed class Drawn
    {
        public readonly List<UiCanvasBatch> Batches = new();
        public readonly Dictionary<Canvas, (List<UiDrawItem> Items, UiCanvasBatch? Batch)> ByCanvas = new();
    }

    /// <summary>The camera's canvases in drawing order; the list and its batches are reused by the next call for the same camera.</summary>
    public static IReadOnlyList<UiCanvasBatch> For(Camera camera)
    {
        var drawn = camera.CanvasesDrawn;
        drawn.Batches.Clear();
        if (UiRoot.TryOf(camera.SceneObject.Host) is not { HasCameraCanvases: true } root) return drawn.Batches;
        foreach (var canvas in root.RootCanvases())
        {
            if (!canvas.IsDrawnBy(camera)) continue;
            UiLayout.ForceRebuild(canvas.Rectangle);
            entries.Clear();
            UiWalker.CollectCanvas(canvas, entries);
            if (!drawn.ByCanvas.TryGetValue(canvas, out var kept)) kept = (new List<UiDrawItem>(), null);
            var items = kept.Items;
            items.Clear();
            foreach (var e in entries)
            {
                if (e.Context.Alpha <= 0f) continue;
                if (e.Graphic.DrawItem(e.Context) is { } item && item.Color.A > 0f) items.Add(item);
            }
            var toWorld = canvas.Mode == CanvasRenderMode.WorldSpace
                ? Matrix4x4.CreateScale(1f, -1f, 1f) * Matrix4x4.CreateTranslation(0f, canvas.Size.Y, 0f) * canvas.CanvasToWorld
                : (Matrix4x4?)null;
            var depth = canvas.DepthIn(camera);
            if (kept.Batch is not { } last || last.ItemsToWorld != toWorld || last.SortOrder != canvas.SortOrder || last.Depth != depth)
                kept.Batch = new UiCanvasBatch(canvas, items, toWorld, canvas.SortOrder, depth);
            drawn.ByCanvas[canvas] = kept;
            Insert(drawn.Batches, kept.Batch);
        }
        if (drawn.ByCanvas.Count > drawn.Batches.Count * 2 + 8) Forget(drawn);
        return drawn.Batches;
    }

    /// <summary>Adds in order of sort order, then farther first; equal ones keep the canvases' own order (sort order, then enabling order).</summary>
    private static void Insert(List<UiCanvasBatch> batches, UiCanvasBatch batch)
    {
        var at = batches.Count;
        while (at > 0 && (batches[at - 1].SortOrder > batch.SortOrder || batches[at - 1].SortOrder == batch.SortOrder && batches[at - 1].Depth < batch.Depth)) at--;
        batches.Insert(at, batch);
    }

    /// <summary>Lets go of canvases the camera no longer draws (a scene was left).</summary>
    private static void Forget(Drawn drawn)
    {
        foreach (var canvas in drawn.ByCanvas.Keys.ToArray())
            if (!drawn.Batches.Exists(b => b.Canvas == canvas)) drawn.ByCanvas.Remove(canvas);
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
