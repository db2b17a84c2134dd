using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace GameBox.Engine;

/// <summary>
/// Drops a few bodies of every shape kind onto a floor in a throwaway world on a worker, once per process, so the
/// physics library's collision and solver code (much of it generic over shape and constraint types, which compiling
/// its assembly ahead leaves out) is compiled before a game's first physics step has to wait for it. The world
/// shares nothing with a game's but the library's id counter, and the gaps it leaves there change no game's order
/// of bodies.
/// </summary>
internal static class Physics3DWarmUp
{
    private static readonly Lazy<Task> running = new(() => Task.Run(Run));

    public static Task InBackground() => running.Value;

    private static void Run()
    {
        var world = new World { Gravity = new JVector(0f, -9.81f, 0f), SubstepCount = 1, SolveMode = SolveMode.Deterministic };
        var floor = world.CreateRigidBody();
        floor.MotionType = MotionType.Static;
        floor.AddShape(new BoxShape(20f, 1f, 20f));
        floor.Position = new JVector(0f, -0.5f, 0f);
        var corners = new JVector[8];
        for (var i = 0; i < 8; i++) corners[i] = new JVector(i & 1, (i >> 1) & 1, (i >> 2) & 1) * 0.5f;
        RigidBodyShape[] shapes =
        {
            new BoxShape(0.6f), new SphereShape(0.3f), new CapsuleShape(0.2f, 0.4f), new PointCloudShape(corners) { Shift = JVector.Zero },
            new TransformedShape(new BoxShape(0.4f), new JVector(0.1f, 0f, 0f), JMatrix.Identity),
        };
        RigidBody? previous = null;
        for (var i = 0; i < shapes.Length; i++)
        {
            var body = world.CreateRigidBody();
            body.AddShape(shapes[i]);
            body.Position = new JVector(i * 0.25f, 0.5f + i * 0.7f, 0f);
            if (previous is not null) world.CreateConstraint<BallSocket>(previous, body).Initialize(previous.Position);
            previous = body;
        }
        for (var step = 0; step < 60; step++) world.Step(1f / 60f, multiThread: false);
        world.DynamicTree.RayCast(new JVector(0f, 5f, 0f), new JVector(0f, -1f, 0f), null, null, out _, out _, out _);
    }
}
