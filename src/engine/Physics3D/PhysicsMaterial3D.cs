namespace GameBox.Engine;

/// <summary>Surface of a 3D shape. A body uses the material of its first shape.</summary>
public sealed record PhysicsMaterial3D(float Friction = 0.6f, float Bounciness = 0f)
{
    public static readonly PhysicsMaterial3D Default = new();
}
