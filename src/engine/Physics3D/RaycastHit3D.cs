using System.Numerics;

namespace GameBox.Engine;

public readonly record struct RaycastHit3D(Collider3D Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The rigid body the hit shape belongs to; null for a static shape.</summary>
    public RigidBody3D? Body => Collider.Body;
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
}
