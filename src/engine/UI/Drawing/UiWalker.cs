using System.Numerics;

namespace GameBox.Engine;

/// <summary>A live graphic with its place on screen and the group state that applies to it.</summary>
internal readonly record struct UiEntry(Graphic Graphic, UiDrawContext Context, bool BlocksTouches, bool Interactable);

/// <summary>Walks the live canvases back to front (sort order, then hierarchy order) and lists their graphics.</summary>
internal static class UiWalker
{
    public static void Collect(UiRoot root, List<UiEntry> into)
    {
        into.Clear();
        var screenHeight = Screen.Height;
        foreach (var canvas in root.RootCanvases())
        {
            var state = new WalkState(canvas, canvas.ScaleFactor, screenHeight, into);
            Walk(canvas.SceneObject, Matrix3x2.Identity, RectF.Zero, 1f, true, true, null, state, canvas.Size);
        }
    }

    private readonly record struct WalkState(Canvas Canvas, float Scale, float ScreenHeight, List<UiEntry> Into);

    private static void Walk(SceneObject o, Matrix3x2 parent, RectF parentRect, float alpha, bool interactable, bool blocks, RectF? clip,
        in WalkState state, Vector2? canvasSize = null)
    {
        if (!o.IsActiveInTree || o.IsDestroyed) return;
        var rt = o.GetComponent<UiRectangle>() ?? UiRectangle.Adopt(o);
        var m = Matrix3x2.Identity;
        var localRect = RectF.Zero;
        if (rt is not null)
        {
            rt.Resolve(parentRect, canvasSize, out localRect, out var local);
            m = local * parent;
        }

        if (o.GetComponent<CanvasGroup>() is { Enabled: true } group)
        {
            if (group.IgnoreParentGroups)
            {
                alpha = group.Alpha;
                interactable = group.Interactable;
                blocks = group.BlocksTouches;
            }
            else
            {
                alpha *= group.Alpha;
                interactable &= group.Interactable;
                blocks &= group.BlocksTouches;
            }
        }

        var context = new UiDrawContext(state.Canvas, state.Scale, state.ScreenHeight, m, localRect, alpha, clip);
        foreach (var c in o.Components)
            if (c is Graphic { Enabled: true, IsDestroyed: false } g && rt is not null)
                state.Into.Add(new UiEntry(g, context, blocks, interactable));

        if (rt is not null && o.GetComponent<ClipToRectangle>() is { Enabled: true })
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            corners[0] = context.ToScreen(localRect.Min);
            corners[1] = context.ToScreen(new Vector2(localRect.X, localRect.YMax));
            corners[2] = context.ToScreen(localRect.Max);
            corners[3] = context.ToScreen(new Vector2(localRect.XMax, localRect.Y));
            var bounds = RectF.Bounds(corners);
            clip = clip is { } outer ? outer.Intersect(bounds) : bounds;
        }

        foreach (var child in o.Transform.Children)
            Walk(child.SceneObject, m, localRect, alpha, interactable, blocks, clip, state);
    }

    /// <summary>The topmost touch-blocking graphic under a screen point, or null.</summary>
    public static Graphic? HitTest(List<UiEntry> entries, Vector2 screen)
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            if (!e.Graphic.CatchesTouches || !e.BlocksTouches) continue;
            if (e.Context.Clip is { } clip && !clip.Contains(screen)) continue;
            if (!Matrix3x2.Invert(e.Context.ToCanvas, out var inverse)) continue;
            var canvasPoint = new Vector2(screen.X / e.Context.Scale, (e.Context.ScreenHeight - screen.Y) / e.Context.Scale);
            if (e.Context.LocalRect.Contains(Vector2.Transform(canvasPoint, inverse))) return e.Graphic;
        }
        return null;
    }
}
