/*
 * Lets the player carry one dish to the blender and tip its pieces in. OnBeginDrag lifts the dish,
 * OnFrame eases it after the pointer, and OnDrag starts the tipping once TestPoint comes near
 * SnapPosition; a drag that ends earlier runs MoveBack. TipIntoBlender glides to the snap point,
 * lets the pieces fall for four seconds, sends the dish home and then reports it with DishUsed.
 * The static bAnimationActive is shared by the dishes, so one that is tipping blocks the drag of
 * another.
 */
using System.Collections;
using System.Numerics;
using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>
/// A dish of ice or fruit that the player drags over the blender: it tips its pieces in, which fall into the jug
/// as bodies of the 2D world, then flies back to its place on the counter.
/// </summary>
public sealed class DishScript : Component, IDragStartTarget, IDragTarget, IDragEndTarget
{
    public const float TopLimitHeight = 2.4f;
    /// <summary>Pieces that have fallen below this height belong to the blender.</summary>
    public const float InBlenderHeight = 0.5f;

    /// <summary>While one dish tips its pieces, the other cannot be dragged.</summary>
    public static bool bAnimationActive;

    public Shape2D? colliderDish;
    public Image[] collidersDishContent = Array.Empty<Image>();
    public Transform BlenderParent = null!;
    public Animator? animDish;
    public Transform SnapPosition = null!;
    public Transform TestPoint = null!;
    public Vector3 StartPosition;
    public bool bDrag;
    public bool bEnableDrag = true;
    public Vector3 diffPos;
    /// <summary>
    /// Set once the dish snaps to the blender. No method here clears it, so a tipped dish cannot be
    /// picked up again.
    /// </summary>
    public bool bIskoriscen;
    public float testDistance = 1f;
    public Image? Shadow;
    public Transform DishStartParent = null!;
    public Transform ActiveItemHolder = null!;
    public bool bFruit;
    public bool bTestChangeParent;
    public Transform? DishContentParent;
    public Sprite[] fruitsSprites = Array.Empty<Sprite>();
    public Sprite[] iceSprites = Array.Empty<Sprite>();
    public bool bMovingBack;
    public bool appFoucs = true;

    /// <summary>
    /// The flag is static and would outlive a scene, so its reset is registered here, once for the
    /// type.
    /// </summary>
    static DishScript() => StaticState.OnReset(() => bAnimationActive = false);

    protected override void OnCreated()
    {
        var sprites = bFruit ? fruitsSprites : iceSprites;
        // Flavours count from 1 and moulds from 0. Flavour 3 takes sprite 2, and the clamp below
        // turns flavour 0 (index -1) into the first sprite.
        var index = bFruit ? GameData.selectedFlavor - 1 : GameData.selectedMold;
        if (sprites.Length == 0) return;
        var sprite = sprites[Math.Clamp(index, 0, sprites.Length - 1)];
        foreach (var piece in collidersDishContent) piece.Sprite = sprite;
    }

    protected override void OnStarted() => StartRoutine(Begin());

    private IEnumerator Begin()
    {
        DishStartParent = Transform.Parent!;
        StartPosition = Transform.Position;
        animDish = Transform.Find("AnimationHolder")?.SceneObject.GetComponent<Animator>();
        yield return new WaitSeconds(0.3f);
        DisableColliders();
        DisableRigidbodys();
        DishContentParent = collidersDishContent.Length > 0 ? collidersDishContent[0].Transform.Parent : null;
    }

    /// <summary>
    /// Looked up afresh on each enumeration; pieces without a shape are left out.
    /// </summary>
    private IEnumerable<Shape2D> PieceShapes => collidersDishContent.Select(p => p.GetComponent<Shape2D>()).OfType<Shape2D>();

    private IEnumerable<RigidBody2D> PieceBodies => collidersDishContent.Select(p => p.GetComponent<RigidBody2D>()).OfType<RigidBody2D>();

    public void EnableColliders()
    {
        if (colliderDish is not null) colliderDish.Enabled = true;
        foreach (var s in PieceShapes) s.Enabled = true;
    }

    public void DisableColliders()
    {
        if (colliderDish is not null) colliderDish.Enabled = false;
        foreach (var s in PieceShapes) s.Enabled = false;
    }

    /// <summary>
    /// Kinematic bodies ignore gravity, so the pieces stay in the dish until TipIntoBlender makes
    /// them dynamic.
    /// </summary>
    public void DisableRigidbodys()
    {
        foreach (var b in PieceBodies) b.BodyType = BodyType2D.Kinematic;
    }

    public void OnBeginDrag(PointerEvent e)
    {
        if (!bEnableDrag || bAnimationActive || bIskoriscen || bMovingBack) return;
        bDrag = true;
        // Keeps the gap between dish and pointer, so the dish does not jump to the pointer when
        // grabbed.
        diffPos = (Transform.Position - DragItem.PointerWorld(e.Position)) with { Z = 0f };
        if (Shadow is not null) StartRoutine(PieceMotion.HideShadow(Shadow));
        Transform.SetParent(ActiveItemHolder);
        Tutorial.Instance?.StopTutorial();
    }

    protected override void OnFrame()
    {
        if (bTestChangeParent) ChangeParent();
        if (!bDrag) return;
        var target = DragItem.PointerWorld(Input.PointerPosition) + diffPos;
        target.Y = MathF.Min(target.Y, TopLimitHeight);
        // Covers a share of the remaining way each frame: 20% at 0.02 s. The clamp stops a frame
        // longer than 0.1 s from overshooting.
        Transform.Position = Vector3.Lerp(Transform.Position, target with { Z = Transform.Position.Z }, Math.Clamp(10f * Time.DeltaTime, 0f, 1f));
    }

    public void OnDrag(PointerEvent e)
    {
        if (!bEnableDrag || bAnimationActive) bDrag = false;
        if (!bDrag) return;
        // Measured from TestPoint, not the dish's own position, and in X and Y only, so depth has
        // no effect.
        var d = new Vector2(TestPoint.Position.X - SnapPosition.Position.X, TestPoint.Position.Y - SnapPosition.Position.Y);
        if (d.Length() < testDistance) Snap();
    }

    public void OnEndDrag(PointerEvent e)
    {
        // bDrag must be read before it is cleared. After a snap it is already false, so the
        // release does not start a second movement against TipIntoBlender.
        if (bDrag && !bAnimationActive) StartRoutine(MoveBack());
        bDrag = false;
    }

    protected override void OnFocusChanged(bool focused)
    {
        // Acts only when focus returns after a loss, and ends a drag still open then as a release
        // would.
        if (focused && !appFoucs && bDrag && !bIskoriscen)
        {
            bDrag = false;
            StartRoutine(MoveBack());
        }
        appFoucs = focused;
    }

    private void Snap()
    {
        if (bIskoriscen && (!bEnableDrag || bAnimationActive)) return;
        bDrag = false;
        bIskoriscen = true;
        bAnimationActive = true;
        StartRoutine(TipIntoBlender());
    }

    private IEnumerator TipIntoBlender()
    {
        var from = Transform.Position;
        for (var t = 0f; t < 1f;)
        {
            // Adds two per second of physics time, so the glide lasts half a second; at a 0.02 s
            // step that is about 25 steps.
            t = MathF.Min(1f, t + 2f * Time.FixedDeltaTime);
            Transform.Position = Vector3.Lerp(from, SnapPosition.Position, t);
            yield return WaitPhysicsStep.Instance;
        }
        animDish?.Play(bFruit ? "DishFruit" : "DishIce");
        if (SoundManager.Instance is { } sm) sm.Play_Sound(bFruit ? sm.InsertFruit : sm.InsertIce);
        EnableColliders();
        foreach (var b in PieceBodies) b.BodyType = BodyType2D.Dynamic;
        // From here OnFrame calls ChangeParent every frame, until the four seconds are over.
        bTestChangeParent = true;
        Tutorial.Instance?.StopTutorial();
        yield return new WaitSeconds(4f);
        bTestChangeParent = false;
        StartRoutine(MoveBack());
        // MoveBack needs about half a second, so the dish is home before the pieces are frozen and
        // DishUsed is sent.
        yield return new WaitSeconds(1f);
        foreach (var piece in collidersDishContent)
        {
            if (piece.GetComponent<Shape2D>() is { } shape) shape.Enabled = true;
            if (piece.GetComponent<RigidBody2D>() is not { } body) continue;
            // Speeds are cleared before the switch because a kinematic body keeps moving at the
            // velocity it has.
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = 0f;
            body.BodyType = BodyType2D.Kinematic;
        }
        if (colliderDish is not null) colliderDish.Enabled = false;
        // The message goes by name and matches MixSlushScene.DishUsed, so a rename must change
        // both.
        MainCamera.Send("DishUsed", bFruit ? 0 : 1);
    }

    /// <summary>The pieces that have fallen into the jug become the blender's, drawn inside it.</summary>
    public void ChangeParent()
    {
        // A piece at height 0.49 is handed over and one at 0.5 stays; those already moved are
        // passed over by the parent test.
        foreach (var piece in collidersDishContent)
            if (piece.Transform.Parent != BlenderParent && piece.Transform.Position.Y < InBlenderHeight) piece.Transform.SetParent(BlenderParent);
    }

    private IEnumerator MoveBack()
    {
        // A second call during the flight ends here, so two routines never pull the dish at once.
        if (bMovingBack) yield break;
        bMovingBack = true;
        var from = Transform.Position;
        for (var t = 0f; t < 1f;)
        {
            t = MathF.Min(1f, t + 2f * Time.FixedDeltaTime);
            Transform.Position = Vector3.Lerp(from, StartPosition, t);
            // The shadow returns over the last fifth of the way: at t = 0.9 its alpha is 0.5.
            if (t > 0.8f && Shadow is not null) Shadow.Color = Shadow.Color.WithAlpha(Math.Clamp((t - 0.8f) * 5f, 0f, 1f));
            yield return WaitPhysicsStep.Instance;
        }
        Transform.SetParent(DishStartParent);
        // StartPosition is a world position, so it is written after the parent changes and holds
        // whatever the change did to the dish.
        Transform.Position = StartPosition;
        bMovingBack = false;
        bAnimationActive = false;
    }
}
