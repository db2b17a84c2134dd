using System.Numerics;
using GameBox.Engine;

namespace GameBrushka;

/// <summary>A warning sign ahead of a hazard: the first time the cleaner comes near, it pops up, stays a moment and goes.</summary>
public sealed class scr_ExclamationMark : Component
{
    public Transform? image;
    private Vector3 full;
    private bool triggered;
    private float scale, stay;
    private int phase;

    protected override void OnStarted()
    {
        if (image is null) return;
        full = image.LocalScale;
        image.LocalScale = Vector3.Zero;
        image.SceneObject.Active = false;
    }

    protected override void OnTriggerEnter(Shape other) => Trigger(other);

    protected override void OnTriggerStay(Shape other) => Trigger(other);

    private void Trigger(Shape other)
    {
        if (triggered || image is null || !other.SceneObject.HasTag(scr_Player.Tag)) return;
        triggered = true;
        image.SceneObject.Active = true;
    }

    protected override void OnFrame()
    {
        if (!triggered || image is null || !image.SceneObject.Active) return;
        var dt = Time.DeltaTime;
        switch (phase)
        {
            case 0:
                scale = MathUtil.MoveTowards(scale, 1f, 2f * dt);
                if (scale >= 1f) phase = 1;
                break;
            case 1:
                stay += dt;
                if (stay >= 0.75f) phase = 2;
                break;
            default:
                scale = MathUtil.MoveTowards(scale, 0f, 6f * dt);
                if (scale <= 0f) image.SceneObject.Active = false;
                break;
        }
        image.LocalScale = full * scale;
    }
}
