/*
 * Sorts what enters the volume by tag: a piece takes its whole food with it, metal and desk go
 * alone.
 */
using GameBox.Engine;

namespace GameSlice;

/// <summary>The clean-up volume behind the knife: what passes it is destroyed a second later.</summary>
public sealed class Trigger : Component
{
    public const float Delay = 1f;

    protected override void OnTriggerEnter(Shape other)
    {
        var o = other.SceneObject;
        switch (o.Tag)
        {
            case Tags.Slice or Tags.Sliced:
                if (o.Transform.Parent?.SceneObject.GetComponent<Sliceable>() is { } food) DestroyLater(food.SceneObject);
                break;
            case Tags.Metal or Tags.Desk:
                DestroyLater(o);
                break;
        }
    }

    private void DestroyLater(SceneObject target) => RunLater(() =>
    {
        // Several pieces of one food each schedule the same root, so a later callback can find it
        // already destroyed.
        if (Alive.Is(target)) SceneObject.Destroy(target);
    }, Delay);
}
