using System.Numerics;

namespace GameBox.Engine;

/// <summary>
/// Keeps this object (usually a camera) at <see cref="Offset"/> from <see cref="Target"/>, easing after it with a
/// critically damped spring late in each frame, after the target has moved (and been interpolated).
/// </summary>
public sealed class SmoothFollow : Component
{
    private Vector3 velocity;

    public Transform? Target { get; set; }
    /// <summary>World offset from the target to this object.</summary>
    public Vector3 Offset { get; set; }
    /// <summary>About how many seconds the follower takes to catch up with a target that jumped.</summary>
    public float SmoothTime { get; set; } = 0.1f;
    /// <summary>Takes <see cref="Offset"/> from where the two stand when the follower starts.</summary>
    public bool OffsetFromStart { get; set; }
    /// <summary>Keeps the follower's x at <see cref="Offset"/>'s x instead of following the target sideways.</summary>
    public bool HoldX { get; set; }

    protected internal override void OnStarted()
    {
        if (OffsetFromStart && Target is not null) Offset = Transform.Position - Target.Position;
    }

    protected internal override void OnLateFrame()
    {
        if (Target is null || Target.IsDestroyed) return;
        var goal = Target.Position + Offset;
        if (HoldX) goal.X = Offset.X;
        Transform.Position = MathUtil.SmoothDamp(Transform.Position, goal, ref velocity, SmoothTime, Time.DeltaTime);
    }

    /// <summary>Puts the follower on its goal at once (after a level is built or the target jumped).</summary>
    public void Snap()
    {
        if (Target is null) return;
        var goal = Target.Position + Offset;
        if (HoldX) goal.X = Offset.X;
        Transform.Position = goal;
        velocity = Vector3.Zero;
    }
}
