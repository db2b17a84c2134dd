using System.Numerics;
using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>
/// The blender's crank: turned by dragging around it. Every drag event adds the frame's time to the mixing; the
/// slush rises in the jug with it and the pieces are kicked about, until ten seconds of turning have mixed it.
/// </summary>
public sealed class BlenderHandle : Component, IDragStartTarget, IDragTarget, IDragEndTarget
{
    /// <summary>Only pieces in this box at the bottom of the jug are kicked (world units).</summary>
    public const float KickBelow = -0.85f;
    public const float KickHalfWidth = 0.6f;

    public Transform ContentHoder = null!;
    public float diffAngle;
    public bool bDrag = true;
    public float mixingTime;
    public float requiredMixingTime = 10f;
    public float addForceTime = 0.5f;
    public float addForceStep = 0.5f;
    public Image imgSlush = null!;
    public Vector2 slushRect;
    public PointerEvent? ped;
    public bool appFoucs = true;
    /// <summary>The lid's shape, which keeps kicked pieces in the jug once the handle is on.</summary>
    public Shape2D? lidShape;

    private bool done;

    protected override void OnStarted()
    {
        bDrag = false;
        slushRect = imgSlush.Rectangle.Size;
        imgSlush.Rectangle.Size = slushRect with { Y = 0f };
        imgSlush.Color = new Color(1f, 1f, 1f, 0f);
        EnableColliders();
    }

    /// <summary>The pieces in the jug move again, under the closed lid.</summary>
    public void EnableColliders()
    {
        if (lidShape is not null) lidShape.Enabled = true;
        foreach (var body in ContentHoder.SceneObject.GetComponentsBelow<RigidBody2D>()) body.BodyType = BodyType2D.Dynamic;
    }

    private float PointerAngle(Vector2 screen)
    {
        var p = DragItem.PointerWorld(screen);
        var d = new Vector2(p.X - Transform.Position.X, p.Y - Transform.Position.Y);
        return MathF.Atan2(d.X, -d.Y) * MathUtil.RadToDeg;
    }

    public void OnBeginDrag(PointerEvent e)
    {
        ped = e;
        bDrag = true;
        diffAngle = Transform.LocalEulerAngles.Z - PointerAngle(e.Position);
    }

    public void OnDrag(PointerEvent e)
    {
        ped = e;
        if (!bDrag) return;
        Transform.LocalEulerAngles = new Vector3(0, 0, PointerAngle(e.Position) + diffAngle);
        MixingSlush();
    }

    public void OnEndDrag(PointerEvent e)
    {
        bDrag = false;
        if (SoundManager.Instance is { } sm) sm.Stop_Sound(sm.Blender);
    }

    protected override void OnFocusChanged(bool focused)
    {
        if (focused && !appFoucs) bDrag = false;
        appFoucs = focused;
    }

    protected override void OnFrame()
    {
        if (!bDrag || SoundManager.Instance is not { } sm) return;
        if (Input.PointerDelta != Vector2.Zero) sm.Play_Sound(sm.Blender);
        else sm.Stop_Sound(sm.Blender);
    }

    public void MixingSlush()
    {
        if (done) return;
        if (mixingTime > requiredMixingTime)
        {
            done = true;
            foreach (var piece in ContentHoder.Children.ToArray()) piece.SceneObject.Active = false;
            MainCamera.Send("MixingOver");
            if (SoundManager.Instance is { } sm) sm.Stop_Sound(sm.Blender);
            bDrag = false;
            Enabled = false;
            return;
        }
        mixingTime += Time.DeltaTime;
        // The last turn may pass the required time by a frame.
        var p = MathF.Min(1f, mixingTime / requiredMixingTime);
        imgSlush.Rectangle.Size = slushRect with { Y = p * slushRect.Y };
        imgSlush.Color = GameData.selectedFlavorColor.WithAlpha(0.5f + 0.5f * p);
        if (mixingTime > addForceTime)
        {
            AddForce();
            addForceTime += addForceStep;
        }
    }

    public void AddForce()
    {
        var pieces = ContentHoder.SceneObject.GetComponentsBelow<RigidBody2D>();
        if (pieces.Length == 0) return;
        var pushed = 0;
        for (var i = 0; i < 100 && pushed < 3; i++)
        {
            var body = pieces[Rng.Range(0, pieces.Length)];
            var at = body.Transform.Position;
            if (at.Y >= KickBelow || MathF.Abs(at.X) > KickHalfWidth) continue;
            body.AddForce(new Vector2(Rng.Range(-500, 500), 300));
            pushed++;
        }
    }
}
