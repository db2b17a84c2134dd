using System.Numerics;
using GameBox.Engine;

namespace GameTandemo;

/// <summary>An updraft: whatever is inside it is lifted at every contact notification.</summary>
public sealed class phanLuc : Component
{
    public const float Lift = 10f;

    protected override void OnTriggerEnter(Shape other) => Raise(other);

    protected override void OnTriggerStay(Shape other) => Raise(other);

    private static void Raise(Shape other)
    {
        var target = other.AttachedBody?.SceneObject.Transform ?? other.Transform;
        target.Position += new Vector3(0f, Lift * Time.SmoothDeltaTime, 0f);
    }
}
