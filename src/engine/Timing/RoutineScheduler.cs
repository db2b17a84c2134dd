/*
 * Runs each routine as a stack of enumerators, the innermost on top. Start advances a new routine
 * to its first wait at once; after that Resume goes through the routines in each phase, asks Ready
 * whether the wait is over and calls Advance. Routines leave the list by finishing, failing or
 * being stopped, and Release then disposes enumerators left on the stack.
 */
using System.Collections;

namespace GameBox.Engine;

/// <summary>Resumes timed routines in the frame, physics-step and end-of-frame phases.</summary>
public sealed class RoutineScheduler
{
    internal enum Phase { Frame, Physics, EndOfFrame }

    private readonly Host host;
    private readonly List<Routine> routines = new();

    internal RoutineScheduler(Host host) => this.host = host;

    public int Count => routines.Count;

    /// <summary>
    /// The body runs up to its first wait before this returns, so the routine handed back may
    /// already be done. It is listed before Advance so that Finish can remove it.
    /// </summary>
    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner);
        if (!owner.SceneObject.IsActiveInTree || owner.IsDestroyed)
        {
            Log.Error($"Routine couldn't be started because '{owner.SceneObject.Name}' is inactive.");
            routine.IsDone = true;
            return routine;
        }
        routine.stack.Push(body);
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void Stop(Routine routine)
    {
        routine.IsDone = true;
        routines.Remove(routine);
        Release(routine);
    }

    internal void StopAll(Component owner)
    {
        // Runs backwards so that RemoveAt doesn't shift entries still to be visited.
        for (var i = routines.Count - 1; i >= 0; i--)
        {
            if (routines[i].Owner != owner) continue;
            var stopped = routines[i];
            stopped.IsDone = true;
            routines.RemoveAt(i);
            Release(stopped);
        }
    }

    private readonly List<Routine> resuming = new();
    private bool isResuming;

    internal void Resume(Phase phase)
    {
        if (routines.Count == 0) return;
        // The routines of this moment are copied (running one may start or stop others) into a list kept for it;
        // only a resume from inside a routine needs a fresh copy.
        var batch = isResuming ? new List<Routine>(routines) : resuming;
        var outer = !isResuming;
        if (outer)
        {
            resuming.Clear();
            resuming.AddRange(routines);
            isResuming = true;
        }
        try
        {
            foreach (var routine in batch)
            {
                // A routine earlier in the batch may have stopped this one, so IsDone is checked
                // again here.
                if (routine.IsDone || !Ready(routine, phase)) continue;
                Advance(routine);
            }
        }
        finally
        {
            if (outer)
            {
                isResuming = false;
                resuming.Clear();
            }
        }
    }

    private bool Ready(Routine r, Phase phase)
    {
        var clock = host.Clock;
        switch (r.wait)
        {
            case WaitPhysicsStep:
                return phase == Phase.Physics && clock.PhysicsStepCount > r.physicsStepAtYield;
            case WaitEndOfFrame:
                return phase == Phase.EndOfFrame;
        }
        // A routine that yields in frame 10 resumes in frame 11 at the earliest, even with a
        // zero-second wait. A yielded object of no known wait type likewise costs one frame.
        if (phase != Phase.Frame || clock.FrameCount <= r.yieldFrame) return false;
        return r.wait switch
        {
            null => true,
            WaitSeconds => clock.Time >= r.resumeAt,
            WaitRealSeconds => clock.UnscaledTime >= r.resumeAt,
            IWait w => !w.KeepWaiting,
            _ => true,
        };
    }

    private void Advance(Routine r)
    {
        var clock = host.Clock;
        while (r.stack.Count > 0)
        {
            var top = r.stack.Peek();
            bool moved;
            Exception? failure = null;
            // Tells Release not to dispose an enumerator whose MoveNext is still on the call
            // stack, as happens when a routine stops itself.
            r.advancing = true;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e) when (!host.Options.RethrowExceptions)
            {
                failure = e;
                moved = false;
            }
            finally
            {
                r.advancing = false;
            }
            if (failure is not null)
            {
                // A failure ends the whole routine: outer enumerators don't get to catch it and
                // are only disposed.
                host.RecordException(failure, r.Owner);
                Finish(r);
                Release(r);
                return;
            }
            if (r.IsDone) // stopped from inside its own body
            {
                // Stop skipped the release while the body was running, so it is done now.
                Release(r);
                return;
            }
            if (!moved)
            {
                // The enclosing enumerator continues in the same pass, so the end of a nested one
                // costs no frame.
                r.stack.Pop();
                continue;
            }
            var current = top.Current;
            if (current is IEnumerator nested)
            {
                r.stack.Push(nested);
                continue;
            }
            r.wait = current;
            r.yieldFrame = clock.FrameCount;
            r.physicsStepAtYield = clock.PhysicsStepCount;
            // At Time 12, a 1.5 second wait gives 13.5, and the first frame whose Time reaches
            // that resumes the routine.
            r.resumeAt = current switch
            {
                WaitSeconds s => clock.Time + s.Seconds,
                WaitRealSeconds s => clock.UnscaledTime + s.Seconds,
                _ => 0f,
            };
            return;
        }
        Finish(r);
    }

    /// <summary>Runs the pending finally blocks of an abandoned routine (its using statements release what they hold).</summary>
    private static void Release(Routine r)
    {
        if (r.advancing) return;
        // Popping disposes the innermost enumerator first, so inner finally blocks run before
        // outer ones.
        while (r.stack.Count > 0)
            if (r.stack.Pop() is IDisposable disposable) disposable.Dispose();
    }

    private void Finish(Routine r)
    {
        r.IsDone = true;
        routines.Remove(r);
    }
}
