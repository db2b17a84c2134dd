/*
 * Settles a one-cell view on list elements by moving the content's offset along one axis.
 * OnCreated reconciles cell size and spacing with the grid, then works out one snap offset per
 * child. After that OnFrame looks up the element in focus, starts a glide once the list is slow
 * and not held, scales the elements around the focus and dims an arrow at its end of the list.
 * Glides begun by OnFrame and by the arrow methods share newLerpPosition and lerping, and both are
 * carried out by Glide.
 */
using System.Collections;
using System.Numerics;
using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>
/// Makes a scrolling list settle on one element at a time: the list's view is one cell, the content glides to the
/// nearest element when let go, the element in focus is drawn bigger, and two arrows step along the list.
/// Sits on the list's content object, beside its grid.
/// </summary>
public sealed class ScrollRectSnapController : Component
{
    public const float SettleSpeed = 100f;
    public const float PressRest = 0.4f;

    public List<float> snapPositions = new();
    public float cellSizeX, cellSizeY;
    public float spacing;
    public float currentCharCheckTemp;
    public Vector2 newLerpPosition;
    public bool lerping;
    public float lerpingSpeed = 0.2f;
    public bool holdingRect;
    public float focusedElementScale = 1f;
    public float unfocusedElementsScale = 0.7f;
    public List<UiRectangle> listOfCharacters = new();
    public bool horizontalList = true;
    public Button? backwardButton, forwardButton;
    public bool buttonPressed;
    public int currentCharacter;

    private ScrollList scroll = null!;
    private UiRectangle content = null!;

    private float Cell => horizontalList ? cellSizeX : cellSizeY;
    private float Pitch => Cell + spacing;
    private int Count => listOfCharacters.Count;

    private float Along
    {
        get => horizontalList ? content.Offset.X : content.Offset.Y;
        set => content.Offset = horizontalList ? content.Offset with { X = value } : content.Offset with { Y = value };
    }

    protected override void OnCreated()
    {
        currentCharacter = 0;
        lerping = buttonPressed = false;
        content = UiRectangle.Of(SceneObject);
        var grid = GetComponent<GridLayout>()!;
        // The grid's cell size wins; this component's values go to the grid when the grid's size
        // is zero on both axes.
        if (grid.CellSize != Vector2.Zero) (cellSizeX, cellSizeY) = (grid.CellSize.X, grid.CellSize.Y);
        else grid.CellSize = new Vector2(cellSizeX, cellSizeY);
        var view = Transform.Parent!.SceneObject;
        UiRectangle.Of(view).Size = new Vector2(cellSizeX, cellSizeY);
        scroll = view.GetComponent<ScrollList>()!;
        scroll.Horizontal = horizontalList;
        scroll.Vertical = !horizontalList;
        var gridSpacing = horizontalList ? grid.Spacing.X : grid.Spacing.Y;
        if (grid.Spacing != Vector2.Zero && gridSpacing != 0f) spacing = gridSpacing;
        else grid.Spacing = horizontalList ? grid.Spacing with { X = spacing } : grid.Spacing with { Y = spacing };
        grid.Constraint = horizontalList ? GridConstraint.FixedRowCount : GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 1;
        currentCharCheckTemp = Pitch * 0.5f;
        listOfCharacters = Transform.Children.Select(c => UiRectangle.Of(c.SceneObject)).ToList();
        // Three cells of 100 with a spacing of 20 give 3 * 100 + 2 * 20 = 340.
        var length = Cell * Count + spacing * (Count - 1);
        content.Size = horizontalList ? content.Size with { X = length } : content.Size with { Y = length };
        // Starts beyond the first element's snap offset: 300 against 120 for the same three cells.
        // The sign flips for a vertical list, whose first element has the lowest offset.
        Along = horizontalList ? length - 2f * spacing : -(length - 2f * spacing);
        // Offsets fall as the index rises: 120, 0 and -120 in the example.
        snapPositions = Enumerable.Range(0, Count).Select(i => length * 0.5f - Cell * 0.5f - i * Pitch).ToList();
        for (var i = 0; i < Count; i++) Scale(listOfCharacters[i], i == 0 ? focusedElementScale : unfocusedElementsScale);
    }

    private static void Scale(UiRectangle element, float s) => element.Transform.LocalScale = new Vector3(s, s, 1f);

    /// <summary>
    /// A vertical list runs against the falling offsets, so with three elements, element 0 uses
    /// snap index 2.
    /// </summary>
    private int SnapIndexOf(int element) => horizontalList ? element : Count - 1 - element;

    /// <summary>The snap position the content is at (within half a pitch); optionally glides there.</summary>
    private void FindClosest(bool snap)
    {
        var p = Along;
        for (var i = 0; i < snapPositions.Count; i++)
        {
            var s = snapPositions[i];
            // Neighbouring windows overlap by one unit, so no gap opens between them, and the
            // lower index wins. With a pitch of 120, an offset of 60 fits both 120 and 0 and
            // yields index 0. Outside every window nothing is changed.
            if (!(s - currentCharCheckTemp - 1f < p && p <= s + currentCharCheckTemp)) continue;
            if (snap)
            {
                newLerpPosition = horizontalList ? new Vector2(s, 0) : new Vector2(0, s);
                lerping = true;
            }
            currentCharacter = horizontalList ? i : Count - 1 - i;
            return;
        }
    }

    protected override void OnFrame()
    {
        if (Count == 0) return;
        if ((Input.PointerPressed || Input.PointerHeld) && !buttonPressed)
        {
            holdingRect = true;
            FindClosest(snap: false);
            // Aiming at the present offset makes a running glide end in this frame's Glide call,
            // so the finger takes over. buttonPressed holds this off for a moment after an arrow
            // click.
            newLerpPosition = content.Offset;
        }
        if (Input.PointerReleased) holdingRect = false;
        var speed = MathF.Abs(horizontalList ? scroll.Velocity.X : scroll.Velocity.Y);
        // Runs without snapping too, because it also keeps currentCharacter in step with the
        // content during drags and glides.
        FindClosest(snap: !lerping && !holdingRect && speed < SettleSpeed);
        for (var e = Math.Max(0, currentCharacter - 1); e <= Math.Min(Count - 1, currentCharacter + 1); e++)
        {
            var d = MathF.Abs(Along - snapPositions[SnapIndexOf(e)]);
            // Size falls linearly with distance: with scales 1 and 0.7 and a pitch of 120, an
            // element 60 away gets 0.85 and one 120 away gets 0.7.
            Scale(listOfCharacters[e], MathF.Max(unfocusedElementsScale, focusedElementScale - (focusedElementScale - unfocusedElementsScale) * d / Pitch));
        }
        if (lerping) Glide();
        SetArrow(backwardButton, MathF.Abs(Along - snapPositions[SnapIndexOf(0)]) > spacing / 2f);
        SetArrow(forwardButton, MathF.Abs(Along - snapPositions[SnapIndexOf(Count - 1)]) > spacing / 2f);
    }

    private void Glide()
    {
        var target = horizontalList ? newLerpPosition.X : newLerpPosition.Y;
        // Covers a fixed share of the remaining way each frame: at 0.2, a distance of 100 becomes
        // 80, then 64, until less than 1 is left and the offset jumps to the target.
        Along += (target - Along) * Math.Clamp(lerpingSpeed, 0f, 1f);
        if (MathF.Abs(Along - target) >= 1f) return;
        Along = target;
        scroll.StopMovement();
        lerping = false;
        // OnFrame scales just the focus and its neighbours, so elements left further behind are
        // shrunk here.
        for (var e = 0; e < Count; e++)
            if (e != currentCharacter) Scale(listOfCharacters[e], unfocusedElementsScale);
    }

    private static void SetArrow(Button? arrow, bool active)
    {
        if (arrow is null) return;
        arrow.Interactable = active;
        if (arrow.TargetGraphic is { } g) g.Color = active ? Color.White : Color.White.WithAlpha(0.3f);
    }

    public void BackwardButtonPressed()
    {
        if (currentCharacter < 1 || buttonPressed) return;
        StepTo(currentCharacter - 1);
    }

    public void ForwardButtonPressed()
    {
        if (currentCharacter >= Count - 1 || buttonPressed) return;
        StepTo(currentCharacter + 1);
    }

    /// <summary>
    /// Starts the glide and shuts out further arrow clicks until ReleasePress runs. The index set
    /// here is provisional: FindClosest rewrites it from the content's position on the following
    /// frames.
    /// </summary>
    private void StepTo(int element)
    {
        buttonPressed = true;
        currentCharacter = element;
        var s = snapPositions[SnapIndexOf(element)];
        newLerpPosition = horizontalList ? new Vector2(s, 0) : new Vector2(0, s);
        lerping = true;
        StartRoutine(ReleasePress());
    }

    private IEnumerator ReleasePress()
    {
        yield return new WaitSeconds(PressRest);
        buttonPressed = false;
    }
}
