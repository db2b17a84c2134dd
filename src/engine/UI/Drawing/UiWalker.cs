/*
 * Flattens canvases into a list of graphics in drawing order, which is used both to build draw
 * items and to find what a pointer hits. CollectCanvas starts a recursive Walk that hands
 * transform, alpha, group flags, clip and mask down from parent to child, and each graphic's entry
 * keeps the values that held at its object. HitTest reads such a list from the end, so whatever is
 * drawn last is hit first. It therefore depends on the order in which the entries were added.
 */
using System.Numerics;

namespace GameBox.Engine;

/// <summary>A live graphic with its place on screen and the group state that applies to it.</summary>
internal readonly record struct UiEntry(Graphic Graphic, UiDrawContext Context, bool BlocksTouches, bool Interactable);

/// <summary>Walks the live canvases back to front (sort order, then hierarchy order) and lists their graphics.</summary>
internal static class UiWalker
{
    /// <summary>The overlay canvases, for the frame's overlay draw list.</summary>
    public static void Collect(UiRoot root, List<UiEntry> into)
    {
        into.Clear();
        foreach (var canvas in root.RootCanvases())
            if (!canvas.IsDrawnByCamera) CollectCanvas(canvas, into);
    }

    /// <summary>
    /// What the pointer can hit, bottom first: canvases drawn by cameras that draw to the screen (by camera depth),
    /// then the overlay canvases above them all.
    /// </summary>
    public static void CollectPickable(UiRoot root, List<UiEntry> into)
    {
        // The overlay canvases must be added last, because HitTest takes the last match. Cameras
        // that render into a texture are left out.
        into.Clear();
        var canvases = root.RootCanvases();
        if (root.HasCameraCanvases)
            foreach (var camera in RenderWorld.Of(root.Host).CamerasByDepth().ToArray())
                if (camera.TargetTexture is null)
                    foreach (var canvas in canvases)
                        if (canvas.IsDrawnBy(camera)) CollectCanvas(canvas, into);
        foreach (var canvas in canvases)
            if (!canvas.IsDrawnByCamera) CollectCanvas(canvas, into);
    }

    /// <summary>
    /// One canvas's graphics: in screen pixels (overlay), the camera's target pixels (screen camera), or y-down
    /// canvas units (in the world; <see cref="UiCanvasBatch.ItemsToWorld"/> places them).
    /// </summary>
    public static void CollectCanvas(Canvas canvas, List<UiEntry> into)
    {
        // Only appends, so several canvases can share one list; callers clear it first. A canvas
        // in the world gets a flat view at scale 1, which keeps its coordinates in canvas units.
        var size = canvas.Size;
        var view = canvas.Mode == CanvasRenderMode.WorldSpace ? CanvasView.Flat(1f, new RectF(0, 0, size.X, size.Y)) : canvas.View;
        var state = new WalkState(canvas, view, into);
        Walk(canvas.SceneObject, Matrix3x2.Identity, RectF.Zero, 1f, true, true, null, state, size);
    }

    private readonly record struct WalkState(Canvas Canvas, CanvasView View, List<UiEntry> Into);

    private static void Walk(SceneObject o, Matrix3x2 parent, RectF parentRect, float alpha, bool interactable, bool blocks, RectF? clip,
        in WalkState state, Vector2? canvasSize = null, UiAlphaMask? mask = null)
    {
        // Returning here skips the whole subtree, not just this object.
        if (!o.IsActiveInTree || o.IsDestroyed) return;
        var rt = o.GetComponent<UiRectangle>() ?? UiRectangle.Adopt(o);
        var m = Matrix3x2.Identity;
        var localRect = RectF.Zero;
        if (rt is not null)
        {
            rt.Resolve(parentRect, canvasSize, out localRect, out var local);
            // Row-vector order: a point goes through the object's own transform first, then the
            // parent's.
            m = local * parent;
        }

        if (o.GetComponent<CanvasGroup>() is { Enabled: true } group)
        {
            // Nested groups combine: two alphas of 0.5 give 0.25, and a flag turned off above
            // cannot be turned on again below. IgnoreParentGroups drops what was inherited and
            // starts from this group alone.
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

        // Built before this object's own clip and mask are worked out, so those apply to its
        // descendants and not to its own graphics.
        var context = new UiDrawContext(state.Canvas, state.View.Scale, state.View.Left, state.View.Bottom, m, localRect, alpha, clip, mask);
        // An enabled mask hides the Image on its own object unless ShowMaskImage is set; other
        // kinds of graphic there are still listed.
        var masking = rt is not null && o.GetComponent<AlphaMask>() is { Enabled: true } alphaMask ? alphaMask : null;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { Enabled: true, IsDestroyed: false } g && rt is not null && (masking is null || masking.ShowMaskImage || g is not Image))
                state.Into.Add(new UiEntry(g, context, blocks, interactable));
        // The new mask replaces an inherited one for the children; the two are not combined.
        // Without an enabled Image that has a sprite, the inherited mask stays in force.
        if (masking is not null && o.GetComponent<Image>() is { Enabled: true, Sprite: { } maskSprite }) mask = MaskOf(masking, maskSprite, context, localRect);

        if (rt is not null && o.GetComponent<ClipToRectangle>() is { Enabled: true })
        {
            // All four corners are needed because the object may be turned. The clip is their
            // upright bounding box, so a turned rectangle clips to more than its own area. Nested
            // clips intersect and can only shrink.
            Span<Vector2> corners = stackalloc Vector2[4];
            corners[0] = context.ToScreen(localRect.Min);
            corners[1] = context.ToScreen(new Vector2(localRect.X, localRect.YMax));
            corners[2] = context.ToScreen(localRect.Max);
            corners[3] = context.ToScreen(new Vector2(localRect.XMax, localRect.Y));
            var bounds = RectF.Bounds(corners);
            clip = clip is { } outer ? outer.Intersect(bounds) : bounds;
        }

        // Indexed: a foreach over the read-only list would make an enumerator per object every frame.
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            Walk(children[i].SceneObject, m, localRect, alpha, interactable, blocks, clip, state, null, mask);
    }

    private static UiAlphaMask MaskOf(AlphaMask mask, Sprite sprite, in UiDrawContext context, RectF rect)
    {
        var origin = context.ToScreen(rect.Min);
        var texture = sprite.Texture;
        // Sprite pixels become texture fractions: a 32 by 32 sprite at (64, 0) in a 128 by 64
        // texture gives x 0.5, y 0, width 0.25, height 0.5.
        var uv = new RectF((float)sprite.Rect.X / texture.Width, (float)sprite.Rect.Y / texture.Height,
            (float)sprite.Rect.Width / texture.Width, (float)sprite.Rect.Height / texture.Height);
        // The axes are the mapped edges of the rectangle as seen from its Min corner, so they
        // carry rotation and scale.
        var axisX = context.ToScreen(new Vector2(rect.XMax, rect.Y)) - origin;
        var axisY = context.ToScreen(new Vector2(rect.X, rect.YMax)) - origin;
        // The previous mask object is handed out again while nothing it was built from has
        // changed, which spares an allocation on each walk.
        if (mask.LaidOut is not { } last || last.Texture != texture || last.Uv != uv || last.Origin != origin || last.AxisX != axisX
            || last.AxisY != axisY || last.MinAlpha != mask.MinAlpha)
            mask.LaidOut = new UiAlphaMask(texture, uv, origin, axisX, axisY, mask.MinAlpha);
        return mask.LaidOut;
    }

    /// <summary>The topmost touch-blocking graphic under a screen point, or null.</summary>
    public static Graphic? HitTest(List<UiEntry> entries, Vector2 screen)
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            // Alpha and Interactable in the entry are not looked at, so a graphic under a
            // non-interactable group can still be returned and cover what lies behind it.
            if (!e.Graphic.CatchesTouches || !e.BlocksTouches) continue;
            Vector2 canvasPoint, clipPoint;
            if (e.Context.Canvas.Mode == CanvasRenderMode.WorldSpace)
            {
                if (!e.Context.Canvas.View.ScreenToCanvas(screen, out canvasPoint)) continue;
                // Clips and masks were stored through ToScreen, with y down, so the canvas point
                // is flipped the same way: with Bottom at 600, a canvas y of 100 becomes 500.
                clipPoint = new Vector2(canvasPoint.X, e.Context.Bottom - canvasPoint.Y);
            }
            else
            {
                canvasPoint = e.Context.ToCanvasPoint(screen);
                clipPoint = screen;
            }
            if (e.Context.Clip is { } clip && !clip.Contains(clipPoint)) continue;
            if (e.Context.Mask is { } mask && !mask.Covers(clipPoint)) continue;
            // An element scaled to zero has no inverse and cannot be hit.
            if (!Matrix3x2.Invert(e.Context.ToCanvas, out var inverse)) continue;
            // Testing in the element's own space keeps the hit area exact when it is turned or
            // scaled.
            if (e.Context.LocalRect.Contains(Vector2.Transform(canvasPoint, inverse))) return e.Graphic;
        }
        return null;
    }
}
