namespace GameBox.Engine;

/// <summary>Transform channels a clip can key directly (local values; rotation as Euler degrees).</summary>
public enum AnimatedProperty
{
    PositionX, PositionY, PositionZ,
    RotationX, RotationY, RotationZ,
    ScaleX, ScaleY, ScaleZ,
}

/// <summary>A moment of a clip, at normalised time 0..1, that calls back and/or sends a message to the animated object.</summary>
public sealed record AnimationEvent(float NormalizedTime, Action? Callback = null, string? Message = null, object? Argument = null);
