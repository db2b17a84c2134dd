using System.Numerics;

namespace GameBox.Engine;

public enum BodyType2D
{
    Static,
    Kinematic,
    Dynamic,
}

public enum ForceMode2D
{
    /// <summary>A force acting over the next physics step (mass matters).</summary>
    Force,
    /// <summary>An instant change of momentum (mass matters).</summary>
    Impulse,
}

public enum CapsuleDirection2D
{
    Vertical,
    Horizontal,
}

/// <summary>Surface of a 2D shape: friction and bounciness (0 = no bounce, 1 = keeps its speed).</summary>
public sealed record PhysicsMaterial2D(float Friction = 0.4f, float Bounciness = 0f)
{
    public static readonly PhysicsMaterial2D Default = new();
}

/// <summary>An axis-aligned box in world units.</summary>
public readonly record struct Bounds2D(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) * 0.5f;
    public Vector2 Size => Max - Min;

    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;
}

/// <summary>One shape hit by a cast. <see cref="Distance"/> is how far the ray (or the circle's centre) travelled.</summary>
public sealed record RayHit2D(Shape2D Shape, Vector2 Point, Vector2 Normal, float Distance, float Fraction)
{
    public RigidBody2D? Body => Shape.Body;
    public SceneObject SceneObject => Shape.SceneObject;
    public Transform Transform => Shape.Transform;
}
