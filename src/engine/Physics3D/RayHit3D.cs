using System.Numerics;

namespace GameBox.Engine;

public readonly record struct RayHit3D(Shape3D Shape, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The rigid body the hit shape belongs to; null for a static shape.</summary>
    public RigidBody3D? Body => Shape.Body;
    public SceneObject SceneObject => Shape.SceneObject;
    public Transform Transform => Shape.Transform;
}
