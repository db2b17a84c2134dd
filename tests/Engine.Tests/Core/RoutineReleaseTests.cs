/*
 * The tests make sure that a routine's finally blocks run however it ends: stopped, its owner
 * destroyed or deactivated, an exception, or a normal finish. Holding and Outer are nested
 * enumerators that log when they are released, so the log shows both that cleanup happened and in
 * which order. The last test covers a routine started from OnDestroyed, which must not stay behind
 * in the host.
 */
using System.Collections;
using GameBox.Engine;

namespace GameBox.Engine.Tests.Core;

public sealed class RoutineReleaseTests
{
    private sealed class Owner : Component { }

    /// <summary>
    /// Tick has no end of its own, so it stops only if the engine drops it; Ticks shows how far it
    /// got.
    /// </summary>
    private sealed class StartsWhenDestroyed : Component
    {
        public int Ticks;
        protected override void OnDestroyed() => StartRoutine(Tick());
        private IEnumerator Tick()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    /// <summary>
    /// "finished" is logged only after the full wait, "released" on any way out once the try has
    /// been entered.
    /// </summary>
    private static IEnumerator Holding(List<string> log, bool throwAfterWait = false)
    {
        try
        {
            yield return new WaitSeconds(10f);
            if (throwAfterWait) throw new InvalidOperationException("boom");
            log.Add("finished");
        }
        finally
        {
            log.Add("released");
        }
    }

    private static IEnumerator Outer(List<string> log)
    {
        try
        {
            yield return Holding(log);
        }
        finally
        {
            log.Add("outer released");
        }
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    public void An_abandoned_routine_runs_its_finally_blocks(string how)
    {
        using var host = new Host();
        var owner = new SceneObject("o").AddComponent<Owner>();
        var log = new List<string>();
        var routine = owner.StartRoutine(Outer(log));
        // The routine must be inside its try blocks first: disposing a C# iterator that has not
        // begun runs no finally.
        host.Step(0.1f);

        switch (how)
        {
            case "stop": owner.StopRoutine(routine); break;
            case "destroy": SceneObject.Destroy(owner.SceneObject); break;
            case "deactivate": owner.SceneObject.Active = false; break;
        }
        // Destroy takes effect at the end of a frame, so this step is needed before the log is
        // read.
        host.Step(0.1f);

        // The inner enumerator is released before the outer one that was waiting for it.
        Assert.Equal(new[] { "released", "outer released" }, log);
    }

    [Fact]
    public void A_routine_that_throws_releases_what_it_holds()
    {
        using var host = new Host();
        var owner = new SceneObject("o").AddComponent<Owner>();
        var log = new List<string>();
        owner.StartRoutine(Holding(log, throwAfterWait: true));
        // 11 seconds in steps of 0.25 carry the routine past its 10 second wait to the throw.
        host.StepSeconds(11f, 0.25f);

        Assert.Equal(new[] { "released" }, log);
        Assert.Single(host.Exceptions);
    }

    [Fact]
    public void A_finished_routine_is_released_once()
    {
        using var host = new Host();
        var owner = new SceneObject("o").AddComponent<Owner>();
        var log = new List<string>();
        owner.StartRoutine(Holding(log));
        host.StepSeconds(11f, 0.25f);
        // The routine is already over, so stopping it must not log a second release.
        owner.StopAllRoutines();

        Assert.Equal(new[] { "finished", "released" }, log);
    }

    [Theory]
    [InlineData("object")]
    [InlineData("component")]
    public void A_routine_started_while_being_destroyed_does_not_outlive_its_owner(string what)
    {
        using var host = new Host();
        var owner = new SceneObject("o").AddComponent<StartsWhenDestroyed>();
        host.Step(0.1f);
        if (what == "object") SceneObject.Destroy(owner.SceneObject);
        else SceneObject.Destroy(owner);
        host.StepFrames(3, 0.1f);

        Assert.Equal(0, host.Routines.Count);
        // Allows for a first run up to the yield when the routine is started, but no resume after
        // it.
        Assert.True(owner.Ticks <= 1);
    }
}
