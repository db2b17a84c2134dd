/*
 * Moves one sticker by physics instead of setting its position. DecorationTransform links itself
 * to the chosen sticker; only then do drags set a target, which OnFrame turns into a velocity and
 * the frame follows. Ending the drag stops the body and makes it kinematic again.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>
/// One sticker on the cup. While it is the tool's active sticker a drag makes it a dynamic body pushed towards the
/// finger, so the walls around the cup stop it; let go, it becomes a still trigger again.
/// </summary>
public sealed class Decoration : Component, IDragStartTarget, IDragTarget, IDragEndTarget
{
    public const float MaxSpeed = 10f;

    public static bool bEnableDrag = true;

    public Vector3 dragOffset;
    public DecorationTransform? decorationTransform;
    public Vector3 destintaion;
    public float sens = 10f;
    public RigidBody2D rigdbody = null!;
    public Shape2D collider = null!;
    public bool bMove;

    protected override void OnStarted()
    {
        destintaion = Transform.Position;
        rigdbody = GetComponent<RigidBody2D>()!;
        collider = GetComponent<Shape2D>()!;
    }

    public void OnBeginDrag(PointerEvent e)
    {
        if (!bEnableDrag || decorationTransform is null) return;
        // Keeping the gap between finger and centre stops the sticker from jumping to the finger
        // when the drag begins.
        dragOffset = PointerWorld.At(e.Position) - Transform.Position;
        dragOffset.Z = 0f;
        rigdbody.WakeUp();
        collider.IsTrigger = false;
        rigdbody.BodyType = BodyType2D.Dynamic;
    }

    public void OnDrag(PointerEvent e)
    {
        // A press that landed on the tool's own buttons must not drag the sticker beneath them.
        if (decorationTransform is null || decorationTransform.bDecorationTransformButtonDown) return;
        bMove = true;
        destintaion = PointerWorld.At(e.Position) - dragOffset;
        destintaion.Z = 0f;
    }

    public void OnEndDrag(PointerEvent e) => DeactivateDecoration();

    protected override void OnFrame()
    {
        if (!bMove) return;
        var to = destintaion - Transform.Position;
        // Speed grows with distance: with sens at 10, a target 0.5 units away gives 5, and from 1
        // unit on it is held at MaxSpeed.
        var velocity = new Vector2(to.X, to.Y) * sens;
        if (velocity.Length() > MaxSpeed) velocity = Vector2.Normalize(velocity) * MaxSpeed;
        rigdbody.Velocity = velocity;
        if (decorationTransform is not null) decorationTransform.Transform.Position = Transform.Position + decorationTransform.posOffset;
    }

    public void DeactivateDecoration()
    {
        rigdbody.Velocity = Vector2.Zero;
        rigdbody.Sleep();
        bMove = false;
        collider.IsTrigger = true;
        rigdbody.BodyType = BodyType2D.Kinematic;
        // Forgets a target the walls kept the sticker from reaching.
        destintaion = Transform.Position;
    }
}
