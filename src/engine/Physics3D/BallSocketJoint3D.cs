using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace GameBox.Engine;

/// <summary>Keeps the anchor points of both bodies together; the bodies turn freely about it.</summary>
public sealed class BallSocketJoint3D : Joint3D
{
    private protected override void Create(World world, JBody body, JBody other, Vector3 anchorWorld, List<Constraint> into)
    {
        var socket = world.CreateConstraint<BallSocket>(body, other);
        socket.Initialize(anchorWorld);
        into.Add(socket);
    }
}
