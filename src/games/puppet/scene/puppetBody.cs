using GameBox.Engine;

namespace GameWobblet;

/// <summary>One puppet body: its jointed parts and the costume parts it wears.</summary>
public sealed class puppetBody : Component
{
    public Transform[] bones = Array.Empty<Transform>();
    public RagdollJoint3D[] joints = Array.Empty<RagdollJoint3D>();
    public SceneObject[] parts = Array.Empty<SceneObject>();
}
