/*
 * Moves the flavour carousel and keeps each container's slush level in view. OnFrame takes a
 * released drag from inertia to a snap, and the end of the snap sets activeHandle, without which a
 * tap does nothing. HandleDown then starts a pour through messages to the main camera, and FillCup
 * reports each band back to DecreaseSlushyInContainer until the level reaches 0 or the handle is
 * released. Container numbers run from 1, while Levels and the colour index sent with a pour run
 * from 0. bEnableMove gates dragging, snapping and the handle alike.
 */
using System.Collections;
using System.Numerics;
using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>
/// The carousel of the ten flavour containers: dragged with inertia, it snaps the nearest container to the middle,
/// whose tap pours (held) or, when the container is empty, sends the player off to make a new batch.
/// </summary>
public sealed class SlushyFlavorsSlider : Component, IRewardTarget
{
    private const float inchToCm = 2.54f;
    /// <summary>
    /// Slush offset of an empty container; each level lifts it by 3.
    /// </summary>
    public const float EmptyY = -300f;

    public bool bEnableMove = true;
    public float dragThresholdCM = 0.5f;
    public ScrollList scrollRect = null!;
    public UiRectangle scrollContetnt = null!;
    public int selectedFlavor = -1;
    public int itemNo = 2;
    public float horizontalStep;
    public bool bDrag;
    public bool bInertia;
    public bool bSnapToPlace;
    public int childCount;
    public Image? activeHandle;
    public Sprite[] LockContainerGraphis = Array.Empty<Sprite>();
    public Sprite[] UnlockContainerGraphis = Array.Empty<Sprite>();
    public bool bHandleDown;
    public int step;

    /// <summary>
    /// Held for the whole of Pulse, its closing rest included, and shared by all containers.
    /// </summary>
    private bool pulsing;

    protected override void OnStarted() => StartRoutine(StartSlider());

    private IEnumerator StartSlider()
    {
        // Must be set before SetFlavorContainers, which loops up to it and expects a child named
        // Item01, Item02 and so on for each number.
        childCount = scrollContetnt.Transform.Children.Count;
        SetFlavorContainers();
        selectedFlavor = GameData.selectedFlavor == -1 ? 2 : GameData.selectedFlavor;
        itemNo = selectedFlavor;
        horizontalStep = 1f / childCount;
        // Centres a container on the 0 to 1 scroll range: with ten of them the step is 0.1, so
        // number 3 sits at 0.25.
        scrollRect.HorizontalNormalizedPosition = horizontalStep * (selectedFlavor - 0.5f);
        yield return new WaitSeconds(2f);
        // The position is already right; this snap is needed because it arms the handle. It waits
        // in OnFrame while movement is disabled.
        bSnapToPlace = true;
    }

    private Transform Item(int number) => scrollContetnt.Transform.Find(Flavors.ItemName(number))!;

    private UiRectangle Slushy(int number) => UiRectangle.Of(Item(number).Find("SlushyMask/Slushy")!.SceneObject);

    private static int[] Levels => GameData.FlavorsContainersList;

    /// <summary>The colour of container <paramref name="number"/>'s slush.</summary>
    public Color SlushColor(int number) => Slushy(number).SceneObject.GetComponent<Image>()!.Color;

    public void SetFlavorContainers()
    {
        for (var i = 1; i <= childCount; i++)
        {
            var s = Levels[i - 1];
            // A container at 0 or below keeps the look it has in the scene.
            if (s > 0) SetLook(i, UnlockContainerGraphis);
            SetLevel(i, s);
        }
    }

    private void SetLook(int number, Sprite[] look)
    {
        // A look is a pair, top first and bottom second; a shorter array leaves the container as
        // it is.
        if (look.Length < 2) return;
        Item(number).Find("Top")!.SceneObject.GetComponent<Image>()!.Sprite = look[0];
        Item(number).Find("Bottom")!.SceneObject.GetComponent<Image>()!.Sprite = look[1];
    }

    /// <summary>
    /// Level 50 gives -150 and level 99 gives -3; a negative level looks the same as 0.
    /// </summary>
    private void SetLevel(int number, int level) => Slushy(number).Offset = new Vector2(0, level >= 0 ? level * 3f + EmptyY : EmptyY);

    protected override void OnFrame()
    {
        if (!bEnableMove || bDrag) return;
        if (bInertia)
        {
            var position = scrollRect.HorizontalNormalizedPosition;
            // Inertia ends when the scroll is slow or has nearly reached either end.
            if (MathF.Abs(scrollRect.Velocity.X) < 100f || position <= 0.02f || position >= 0.98f)
            {
                bInertia = false;
                bSnapToPlace = true;
                scrollRect.StopMovement();
                // Turns the position back into a container number: with ten containers 0.25 gives
                // floor(2.5) + 1 = 3. The clamp catches position 1, which would give 11.
                var n = Math.Clamp((int)MathF.Floor(position / horizontalStep) + 1, 1, childCount);
                selectedFlavor = itemNo = n;
            }
        }
        if (!bSnapToPlace) return;
        var target = horizontalStep * (itemNo - 0.5f);
        // Covers a share of the remaining distance each frame, so it only approaches the target;
        // hence the two thresholds below. The handle is armed at 0.01, a tenth of the spacing of
        // ten containers, and the motion stops at 0.001.
        var now = MathUtil.Lerp(scrollRect.HorizontalNormalizedPosition, target, 2f * Time.DeltaTime);
        scrollRect.HorizontalNormalizedPosition = now;
        var distance = MathF.Abs(now - target);
        if (distance < 0.01f)
        {
            if (selectedFlavor > 0)
            {
                activeHandle = Item(itemNo).Find("HandleBG")!.SceneObject.GetComponent<Image>();
                activeHandle!.CatchesTouches = true;
            }
            else
            {
                if (activeHandle is not null) activeHandle.CatchesTouches = false;
                activeHandle = null;
            }
        }
        if (distance < 0.001f) bSnapToPlace = false;
    }

    public void OnBeginDrag(PointerEvent e)
    {
        if (!bEnableMove) return;
        // Disarms the handle, so nothing can be poured until the next snap has settled.
        if (activeHandle is not null) activeHandle.CatchesTouches = false;
        activeHandle = null;
        bDrag = true;
        bInertia = false;
        bSnapToPlace = false;
    }

    /// <summary>
    /// Does not test bEnableMove, so a drag that began before movement was disabled still ends.
    /// </summary>
    public void OnEndDrag(PointerEvent e)
    {
        bDrag = false;
        bInertia = true;
    }

    public void EnableMove(bool b)
    {
        bEnableMove = b;
        scrollRect.Enabled = b;
    }

    /// <summary>
    /// Converts centimetres to pixels: 0.5 cm at 320 dpi is 62.99, rounded down to 62.
    /// </summary>
    public void SetDragThreshold() => Ui.DragThreshold = (int)MathF.Floor(dragThresholdCM * Screen.Dpi / inchToCm);

    public void HandleDown()
    {
        if (!bEnableMove || activeHandle is null) return;
        var s = Levels[selectedFlavor - 1];
        if (s > 0)
        {
            MainCamera.Send("StartFillingCup", selectedFlavor - 1);
            activeHandle.SceneObject.GetComponent<Animator>()?.CrossFade("HandleDown", 0.1f);
            bHandleDown = true;
            return;
        }
        if (SoundManager.Instance is { } sm)
        {
            sm.Stop_Sound(sm.FillCup);
            sm.Play_Sound(sm.EmptyFlavor);
        }
        StartRoutine(Pulse(activeHandle.Transform.Parent!));
        // Number and colour are kept for the way back, when the station refills this container and
        // tints the stream.
        GameData.selectedFlavor = selectedFlavor;
        GameData.selectedFlavorColor = SlushColor(selectedFlavor);
        MainCamera.Send("LoadCutFruitScene");
    }

    public void HandleUp()
    {
        // Does nothing unless a pour was started by HandleDown, or once movement is disabled;
        // callers that disable movement must release the handle first.
        if (!bEnableMove || activeHandle is null || !bHandleDown) return;
        bHandleDown = false;
        activeHandle.SceneObject.GetComponent<Animator>()?.CrossFade("HandleUp", 0.1f);
        MainCamera.Send("StopFillingCup");
    }

    public void ButonWatchVideoClicked()
    {
        if (!bEnableMove || activeHandle is null) return;
        if (SoundManager.Instance is { } sm) sm.Play_Sound(sm.UnlockFlavor);
        Item(selectedFlavor).SceneObject.GetComponent<Animator>()?.CrossFade("EmptyContainerClicked", 0.1f);
        Shop.Instance?.WatchVideo();
    }

    /// <summary>A granted reward: the centred container opens, empty.</summary>
    public void UnlockItem() => UnlockFlavor();

    /// <summary>
    /// Applies to whichever container is selected when the reward arrives. Level 0 leaves it empty,
    /// so the next tap on its handle leads to a new batch.
    /// </summary>
    public void UnlockFlavor()
    {
        var item = Item(selectedFlavor);
        if (item.Find("iconWatchVideo") is { } badge) badge.SceneObject.Active = false;
        SetLevel(selectedFlavor, 0);
        StartRoutine(Pulse(item));
        Levels[selectedFlavor - 1] = 0;
        GameData.SetFlavorsContainersList();
    }

    /// <summary>A freshly mixed batch has filled the chosen container to the top.</summary>
    public void FillSlushFlavorFinished()
    {
        // The list and the flag are updated here, but the slush is set to offset 0 directly,
        // slightly above the -3 that level 99 would give.
        Levels[GameData.selectedFlavor - 1] = 99;
        GameData.SetFlavorsContainersList();
        GameData.bFillFlavor = false;
        Slushy(GameData.selectedFlavor).Offset = Vector2.Zero;
        SetLook(GameData.selectedFlavor, UnlockContainerGraphis);
    }

    /// <summary>Called for every band poured: every seventh band takes one level out of the centred container.</summary>
    public void DecreaseSlushyInContainer()
    {
        // Calls one to six only count; the seventh passes and restarts the count. A cup of 224
        // bands therefore takes 32 levels. The count carries on when another container is chosen.
        if (step++ != 6) return;
        step = 0;
        var i = selectedFlavor - 1;
        if (Levels[i] > 0) Levels[i]--;
        if (Levels[i] == 0)
        {
            SetLook(selectedFlavor, LockContainerGraphis);
            if (SoundManager.Instance is { } sm) sm.Stop_Sound(sm.FillCup);
            MainCamera.Send("StopFillingCup");
            // Clearing bHandleDown makes the player's later release a no-op, as the stop has
            // already been sent.
            if (bHandleDown)
            {
                bHandleDown = false;
                activeHandle?.SceneObject.GetComponent<Animator>()?.CrossFade("HandleUp", 0.1f);
            }
        }
        SetLevel(selectedFlavor, Levels[i]);
    }

    /// <summary>The container swells and rises a little, settles, then rests a second.</summary>
    private IEnumerator Pulse(Transform container)
    {
        // A second pulse begun in mid-swell would take the raised offset as its start and leave
        // the container there.
        if (pulsing) yield break;
        pulsing = true;
        var rt = UiRectangle.Of(container.SceneObject);
        var start = rt.Offset;
        // A quarter of a second up and the same down, peaking near scale 1.1 and 30 units higher.
        for (var t = 0f; t < 1f; t += 4f * Time.DeltaTime) yield return PulseAt(container, rt, start, t);
        for (var t = 1f; t > 0f; t -= 4f * Time.DeltaTime) yield return PulseAt(container, rt, start, t);
        // The loops do not end exactly at 0, so scale and offset are put back by hand.
        container.LocalScale = Vector3.One;
        rt.Offset = start;
        yield return new WaitSeconds(1f);
        pulsing = false;
    }

    /// <summary>
    /// Returns null so that yielding the result waits one frame.
    /// </summary>
    private static object? PulseAt(Transform container, UiRectangle rt, Vector2 start, float t)
    {
        container.LocalScale = new Vector3(1f + 0.1f * t, 1f + 0.1f * t, 1f);
        rt.Offset = start + new Vector2(0, 30f * t);
        return null;
    }
}
