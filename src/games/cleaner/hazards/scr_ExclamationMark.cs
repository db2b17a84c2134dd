using System.Numerics;
using GameBox.Engine;

namespace GameBrushka;

/// <summary>A warning sign ahead of a hazard: the first time the cleaner comes near, it pops up, stays a moment and goes.</summary>
public sealed class scr_ExclamationMark : Component
{
    public Transform? image;
    private Vector3 full;
    private bool triggered;
    private readonly PopTimeline pop = new(2f, 0.75f, 6f);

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
        image.LocalScale = full * pop.Step(Time.DeltaTime);
        if (pop.Done) image.SceneObject.Active = false;
    }
}
