/*
 * Selects, frames, scales, turns and deletes stickers. On each press OnFrame tests the tool's
 * layer first, then the stickers' layer, and moves the link in Decoration.decorationTransform to
 * the chosen sticker, which lets that sticker be dragged. The corner handle passes its drags
 * through ScaleHandle to ButtonScale_PointerDrag, which resizes frame and sticker together.
 * Showing and hiding are fades that share canvasGroup, so each stops the other before it starts.
 */
using System.Collections;
using System.Numerics;
using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>
/// The frame around the active sticker with its three buttons: the corner handle scales and turns it, the others
/// delete it or close the tool. A press on a sticker makes it the active one; a press on nothing hides the tool.
/// </summary>
public sealed class DecorationTransform : Component
{
    public const string DecorationLayer = "Decoration";
    public const string ToolLayer = "DecorationTransform";
    public const int DecorationLayerIndex = 20;
    public const int ToolLayerIndex = 21;
    public const float PickRadius = 0.1f;
    /// <summary>
    /// Limits for the frame's side while the handle is dragged; with the default offset of 20 the
    /// sticker itself stays between 160 and 280.
    /// </summary>
    public const float MinFrame = 180f;
    public const float MaxFrame = 300f;

    public Image BoxImage = null!;
    public Vector2 startSizeDelta;
    public Vector2 offsetSizeDelta = new(20, 20);
    public float WorldToCanvasPercent;
    public Transform ButtonScale = null!, ButtonDelete = null!, ButtonCheck = null!;
    public CanvasGroup canvasGroup = null!;
    public SceneObject? ActiveDecoration;
    public Vector3 posOffset = new(0, 0, -5);
    public bool bMoveDecoratins;
    public bool bDecorationTransformButtonDown;

    public static void DefineLayers()
    {
        Layers.Define(DecorationLayer, DecorationLayerIndex);
        Layers.Define(ToolLayer, ToolLayerIndex);
    }

    private UiRectangle Frame => BoxImage.Rectangle;

    protected override void OnCreated()
    {
        canvasGroup = GetComponent<CanvasGroup>()!;
        SetShown(0f, false);
        startSizeDelta = Frame.Size;
    }

    protected override void OnStarted()
    {
        bDecorationTransformButtonDown = false;
        bMoveDecoratins = true;
        // Half the frame's diagonal over the handle's horizontal world distance from the centre.
        // For a frame of 200 with the handle 1 unit to the right this is 141; a finger on that
        // corner, about 1.414 units away, then gives a side of about 200 again. It has to be
        // measured while the frame is upright, since a turn changes the horizontal distance.
        WorldToCanvasPercent = Frame.Size.X * 0.5f * 1.41f / (ButtonScale.Position.X - Frame.Transform.Position.X);
    }

    protected override void OnFrame()
    {
        if (!Input.PointerPressed || !bMoveDecoratins) return;
        if (MenuManager.activeMenu != "")
        {
            HideDecorationTransformTool();
            return;
        }
        var at = PointerWorld.Now;
        if (Physics2D.OverlapCircle(at, PickRadius, 1 << ToolLayerIndex) is not null)
        {
            // Decoration.OnDrag reads this flag, so using a button leaves the sticker behind it
            // where it is.
            bDecorationTransformButtonDown = true;
            return;
        }
        bDecorationTransformButtonDown = false;
        var hits = Physics2D.OverlapCircleAll(at, PickRadius, 1 << DecorationLayerIndex);
        if (hits.Length == 0)
        {
            HideDecorationTransformTool();
            return;
        }
        // Where stickers overlap, the active one keeps the selection even if another comes first
        // among the hits.
        if (ActiveDecoration is { } active && hits.Any(h => h.SceneObject == active))
        {
            Link(active);
            ShowDecorationTransformTool();
            return;
        }
        if (ActiveDecoration is { } previous)
        {
            // The old sticker drops back to depth 0 and loses its link, so later drags on it set
            // no target; the new one comes forward to -1.
            SetDepth(previous.Transform, 0f);
            previous.GetComponent<Decoration>()!.decorationTransform = null;
        }
        var chosen = hits[0].SceneObject;
        SetDepth(chosen.Transform, -1f);
        var position = chosen.Transform.Position;
        Transform.Position = new Vector3(position.X, position.Y, -10f);
        Frame.Transform.Rotation = chosen.Transform.Rotation;
        // The delete button turns with the frame, so its world rotation is reset to keep it
        // upright.
        ButtonDelete.Rotation = Quaternion.Identity;
        chosen.Transform.SetAsLastSibling();
        // The frame is larger than the sticker by offsetSizeDelta; ButtonScale_PointerDrag
        // subtracts the same margin when it sizes the sticker.
        Frame.Size = UiRectangle.Of(chosen).Size + offsetSizeDelta;
        ActiveDecoration = chosen;
        Link(chosen);
        ShowDecorationTransformTool();
    }

    private static void SetDepth(Transform t, float z) => t.Position = t.Position with { Z = z };

    private void Link(SceneObject sticker) => sticker.GetComponent<Decoration>()!.decorationTransform = this;

    public void ShowDecorationTransformTool()
    {
        if (ActiveDecoration is { } active) Transform.Position = active.Transform.Position + posOffset;
        // Without this a fade-out still running would pull the alpha down against the fade-in.
        StopAllRoutines();
        StartRoutine(_ShowDecorationTransformTool());
    }

    private IEnumerator _ShowDecorationTransformTool()
    {
        // Starts from the current alpha, so an interrupted fade-out continues smoothly; from zero
        // it takes about a quarter of a second, and the buttons respond only once it ends.
        while (canvasGroup.Alpha < 1f)
        {
            yield return WaitEndOfFrame.Instance;
            canvasGroup.Alpha += 4f * Time.DeltaTime;
        }
        SetShown(1f, true);
    }

    public void HideDecorationTransformTool()
    {
        StopAllRoutines();
        StartRoutine(_HideDecorationTransformTool());
    }

    private IEnumerator _HideDecorationTransformTool()
    {
        // Presses are refused from the first moment of the fade-out, which lasts about a third of
        // a second from full alpha.
        SetShown(canvasGroup.Alpha, false);
        while (canvasGroup.Alpha > 0f)
        {
            yield return WaitEndOfFrame.Instance;
            canvasGroup.Alpha -= 3f * Time.DeltaTime;
        }
        SetShown(0f, false);
    }

    // A hidden tool neither takes presses nor keeps them from the stickers below it.
    private void SetShown(float alpha, bool interactable)
    {
        canvasGroup.Alpha = alpha;
        canvasGroup.Interactable = interactable;
        canvasGroup.BlocksTouches = interactable;
    }

    public void ButtonCheckClicked() => HideDecorationTransformTool();

    public void ButtonDeleteClicked()
    {
        SoundManager.Instance?.Play_ButtonClick();
        HideDecorationTransformTool();
        if (ActiveDecoration is { } active)
        {
            active.GetComponent<Decoration>()!.decorationTransform = null;
            SceneObject.Destroy(active);
        }
        // Clearing the reference keeps the next press from treating the destroyed sticker as the
        // previous selection.
        ActiveDecoration = null;
    }

    public void ButtonScale_PointerDown(PointerEvent e) => SoundManager.Instance?.Play_ButtonClick();

    /// <summary>The handle turns the frame to face the finger and sizes it by the finger's distance from its centre.</summary>
    public void ButtonScale_PointerDrag(PointerEvent e)
    {
        // Ignores the handle while the tool is hidden or fading, and drag events without movement.
        if (!canvasGroup.Interactable || e.Delta == Vector2.Zero) return;
        var p = PointerWorld.Flat(e.Position);
        var c = new Vector2(Transform.Position.X, Transform.Position.Y);
        // The angle runs from finger to centre. A finger equally far right and below gives 135, so
        // the turn is 0, the handle's upright place; equally far right and above gives -135, so
        // -270, the same as a quarter turn counterclockwise.
        var degrees = MathF.Atan2(c.Y - p.Y, c.X - p.X) * MathUtil.RadToDeg - 135f;
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathUtil.DegToRad);
        Frame.Transform.LocalRotation = rotation;
        var side = Math.Clamp(WorldToCanvasPercent * Vector2.Distance(p, c), MinFrame, MaxFrame);
        Frame.Size = new Vector2(side, side);
        ButtonDelete.Rotation = Quaternion.Identity;
        if (ActiveDecoration is not { } active) return;
        var size = Frame.Size - offsetSizeDelta;
        UiRectangle.Of(active).Size = size;
        // The touch shape must follow the picture's size, or presses and walls would still meet
        // the old outline.
        if (active.GetComponent<BoxShape2D>() is { } shape) shape.Size = size;
        active.Transform.Rotation = Frame.Transform.Rotation;
    }

    /// <summary>A fresh frame: upright and of its first size.</summary>
    public void ResetDecorationTransform()
    {
        // Touches only the frame; an active sticker keeps its own size and rotation.
        Frame.Transform.LocalRotation = Quaternion.Identity;
        Frame.Size = startSizeDelta;
    }
}

/// <summary>Hands the corner handle's press and drag to the tool.</summary>
public sealed class ScaleHandle : Component, IPressTarget, IDragStartTarget, IDragTarget
{
    public DecorationTransform tool = null!;

    public void OnPointerDown(PointerEvent e) => tool.ButtonScale_PointerDown(e);

    /// <summary>
    /// Nothing to record here: the tool works from the finger's absolute position on each drag
    /// event.
    /// </summary>
    public void OnBeginDrag(PointerEvent e) { }

    public void OnDrag(PointerEvent e) => tool.ButtonScale_PointerDrag(e);
}
