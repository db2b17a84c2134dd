/*
 * Carries state between a body's transform and its simulated counterpart around one physics step.
 * BeforeStep pushes code-made moves, requested targets and pending forces into the simulation, and
 * AfterStep writes the result back and records the synced pose. The next BeforeStep compares the
 * transform with that record to detect moves made by code. StepTarget, StepTurn and
 * StepDrivesTransform are set before the step and read after it, so both calls must surround the
 * same step.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace GameBox.Engine;

/// <summary>Moves poses, pending forces and kinematic moves between a <see cref="RigidBody3D"/> and its library body around one step.</summary>
internal static class BodySync3D
{
    public static void BeforeStep(RigidBody3D body, float dt)
    {
        var j = body.Jitter;
        if (j is null) return;
        var pos = body.Transform.Position;
        var rot = body.Transform.Rotation;
        var movedByCode = !Physics3DWorld.Near(pos, body.SyncedPosition) || !Physics3DWorld.Near(rot, body.SyncedRotation);

        if (body.IsKinematic)
        {
            // An explicit request wins over a moved transform; with neither, the target stays null
            // and the stored velocity drives the body.
            var target = body.MoveTarget ?? (movedByCode ? pos : null);
            var turn = body.RotateTarget ?? (movedByCode ? rot : null);
            body.StepTarget = target;
            body.StepTurn = turn;
            // Must be captured here, because the requests are cleared below before AfterStep runs.
            body.StepDrivesTransform = body.MoveTarget is not null || body.RotateTarget is not null
                || body.StoredVelocity != Vector3.Zero || body.StoredAngularVelocity != Vector3.Zero;
            // Picks the speed that covers the gap in one step: 0.5 units at dt 0.02 gives 25 units
            // per second.
            j.Velocity = target is { } t ? (t - (Vector3)j.Position) / dt : body.StoredVelocity;
            j.AngularVelocity = turn is { } q ? AngularVelocityTowards(j.Orientation, q, dt) : body.StoredAngularVelocity;
            if (target is not null || turn is not null || body.StoredVelocity != Vector3.Zero || body.StoredAngularVelocity != Vector3.Zero)
                j.SetActivationState(true);
        }
        else
        {
            body.StepTarget = null;
            body.StepTurn = null;
            if (movedByCode || body.MoveTarget is not null || body.RotateTarget is not null)
            {
                // A dynamic body jumps straight to the pose and keeps its velocity; whichever half
                // was not requested comes from the transform.
                j.Position = body.MoveTarget ?? pos;
                j.Orientation = body.RotateTarget ?? rot;
                j.SetActivationState(true);
            }
            var world = Physics3D.World;
            var isJointed = world.IsJointed(body);
            // Pending changes go in before the speed caps, so forces cannot carry a jointed body
            // past its limit.
            ApplyPending(body, j, dt, isJointed ? world.JointedMaxSpeedChange : float.PositiveInfinity);
            if (isJointed) CapSpeed(body, world.JointedMaxSpeed);
            Vector3 spin = j.AngularVelocity;
            if (spin.Length() > body.MaxAngularVelocity) j.AngularVelocity = Vector3.Normalize(spin) * body.MaxAngularVelocity;
        }
        body.MoveTarget = null;
        body.RotateTarget = null;
        body.ClearPending();
        body.StepStartVelocity = j.Velocity;
    }

    public static void AfterStep(RigidBody3D body)
    {
        var j = body.Jitter;
        if (j is null) return;
        if (body.IsKinematic)
        {
            // Landing exactly on the target drops integration error, and restoring the stored
            // velocity stops the one-step travel speed from carrying on.
            if (body.StepTarget is { } t) { j.Position = t; j.Velocity = body.StoredVelocity; }
            if (body.StepTurn is { } q) { j.Orientation = q; j.AngularVelocity = body.StoredAngularVelocity; }
            // The transform leads a kinematic body unless the body moved itself; remembering the body's own
            // pose lets a move of the transform (or of a parent) show up as a difference next step.
            if (body.StepDrivesTransform) WritePose(body, j);
            body.SyncedPosition = j.Position;
            body.SyncedRotation = j.Orientation;
            return;
        }
        WritePose(body, j);
        // Read back from the transform because WritePose skips tiny differences; the next
        // comparison then starts from what the transform really holds.
        body.SyncedPosition = body.Transform.Position;
        body.SyncedRotation = body.Transform.Rotation;
    }

    private static void WritePose(RigidBody3D body, Jitter2.Dynamics.RigidBody j)
    {
        var pos = (Vector3)j.Position;
        var rot = (Quaternion)j.Orientation;
        var transform = body.Transform;
        if (!Physics3DWorld.Near(transform.Position, pos)) transform.Position = pos;
        if (!Physics3DWorld.Near(transform.Rotation, rot)) transform.Rotation = rot;
    }

    /// <summary>Slows the body to at most <paramref name="maxSpeed"/>; a speed that is not a number stops it.</summary>
    public static void CapSpeed(RigidBody3D body, float maxSpeed)
    {
        if (body.Jitter is not { } j || body.IsKinematic) return;
        Vector3 v = j.Velocity;
        var speed = v.Length();
        // Tested first because scaling an infinite speed would yield NaN, and NaN fails the
        // comparison below.
        if (!float.IsFinite(speed)) j.Velocity = Vector3.Zero;
        else if (speed > maxSpeed) j.Velocity = v * (maxSpeed / speed);
    }

    private static void ApplyPending(RigidBody3D body, Jitter2.Dynamics.RigidBody j, float dt, float maxSpeedChange)
    {
        var inverseMass = 1f / body.Mass;
        // Only force and impulse are divided by mass: force 10, impulse 4, dt 0.02 and mass 2 give
        // 2.1.
        var dv = (body.PendingForce * dt + body.PendingImpulse) * inverseMass + body.PendingVelocityChange + body.PendingAcceleration * dt;
        if (dv.Length() > maxSpeedChange) dv = Vector3.Normalize(dv) * maxSpeedChange;
        var angularImpulse = body.PendingTorque * dt + body.PendingAngularImpulse;
        var dw = body.PendingAngularVelocityChange + body.PendingAngularAcceleration * dt;
        if (angularImpulse != Vector3.Zero)
        {
            var q = j.Orientation;
            var inverseInertia = j.InverseInertia;
            JVector world = angularImpulse;
            // The inverse inertia is applied in the body's own axes, so the impulse is turned into
            // them and the result back to world.
            var local = JVector.ConjugatedTransform(world, q);
            var turned = JVector.Transform(local, inverseInertia);
            dw += (Vector3)JVector.Transform(turned, q);
        }
        // Leaves before the wake-up call, so a body with nothing pending can stay asleep.
        if (dv == Vector3.Zero && dw == Vector3.Zero) return;
        j.Velocity = (Vector3)j.Velocity + dv;
        j.AngularVelocity = (Vector3)j.AngularVelocity + dw;
        j.SetActivationState(true);
    }

    private static Vector3 AngularVelocityTowards(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        // Both signs mean the same rotation; a non-negative W takes the short way, 90 degrees back
        // instead of 270 forward.
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        var sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        // Too small a turn has no usable axis, and dividing by it would blow up.
        if (sinHalf < 1e-7f) return Vector3.Zero;
        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
    }
}
