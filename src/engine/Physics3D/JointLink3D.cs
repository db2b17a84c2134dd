using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace GameBox.Engine;

/// <summary>What a live joint holds in the library world; kept by the world so copies of a joint never share it.</summary>
internal sealed class JointLink3D
{
    private (JBody A, JBody B)? ignored;

    public List<Constraint> Constraints { get; } = new();

    public void Ignore(Physics3DWorld world, JBody a, JBody b)
    {
        world.Filter.IgnorePair(a, b);
        ignored = (a, b);
    }

    public void TearDown(Physics3DWorld world)
    {
        if (ignored is { } pair)
        {
            world.Filter.StopIgnoringPair(pair.A, pair.B);
            ignored = null;
        }
        if (!world.Jitter.IsDisposed)
            foreach (var c in Constraints)
                if (c.IsValid) world.Jitter.Remove(c);
        Constraints.Clear();
    }
}
