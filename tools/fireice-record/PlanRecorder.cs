/*
 * Turns a plan's steps into key changes while the game runs. Run is an iterator in which each
 * yield stands for one frame; Poll stores the input state and frame number, lets Watch look for a
 * death, then advances Run by one yield. Steps press and release keys only through Set, which
 * keeps held, the game's input and the recorded lines in agreement. Once Failed or Finished is
 * set, Poll only watches and counts idle frames. LetGo has to be called before Lines is written
 * out.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameTandemo.Record;

/// <summary>
/// Plays a plan as a player would, pressing and releasing keys frame by frame while watching the characters, and
/// writes down every key change as an input-script line.
/// </summary>
public sealed class PlanRecorder : IInputSource
{
    private readonly Plan plan;
    private readonly TextWriter? trace;
    private readonly IEnumerator<bool> run;
    private readonly HashSet<Key> held = new();
    private readonly List<string> lines = new();
    private InputState? state;
    private int frame;
    private string lastEvents = "";

    public PlanRecorder(Plan plan, TextWriter? trace)
    {
        this.plan = plan;
        this.trace = trace;
        // Creates the iterator without running any of it, so no step touches the input state
        // before the first Poll supplies one.
        run = Run().GetEnumerator();
    }

    public IReadOnlyList<string> Lines => lines;
    public string? Failed { get; private set; }
    public bool Finished { get; private set; }
    public int IdleFrames { get; private set; }

    public void Poll(InputState input, int frameNumber)
    {
        state = input;
        frame = frameNumber;
        // Comes before the early return so that events are still traced, and a late death still
        // fails the run, after the plan has played out.
        Watch();
        if (Finished || Failed is not null)
        {
            IdleFrames++;
            return;
        }
        if (!run.MoveNext()) Finished = true;
    }

    private static FireController? Fire => SceneObject.FindComponent<FireController>();
    private static IceController? Ice => SceneObject.FindComponent<IceController>();
    private static TandemoCharacter? Selected => InputManager.fire ? Fire : Ice;

    private void Set(Key key, bool down)
    {
        // A key already in the wanted state adds no line, so steps may release keys freely. A real
        // press at frame 12 records "12 keydown Right".
        if (held.Contains(key) == down) return;
        if (down) held.Add(key);
        else held.Remove(key);
        state!.SetKey(key, down);
        lines.Add($"{frame} key{(down ? "down" : "up")} {key}");
    }

    private IEnumerable<bool> Run()
    {
        yield return true;
        foreach (var step in plan.Steps)
        {
            // For "ice jump" while InputManager.fire is true, false != true, so a two-frame swap
            // is played first. A step that names nobody keeps the current character.
            if (step.Who is not null && (step.Who == "fire") != InputManager.fire)
                foreach (var f in Swap()) yield return f;
            // The step methods called here are iterators, so their bodies, including the read of
            // Selected, start only in the loop below, after any swap.
            IEnumerable<bool> action = step.Verb switch
            {
                "select" => Array.Empty<bool>(),
                "swap" => Swap(),
                "go" => Go(step.Number(0)),
                "run" => Hold(step.Args[0] == "left" ? Key.Left : Key.Right),
                "stop" => Stop(),
                "jump" => Jump(),
                "reach" => Reach(step.Number(0)),
                "wait" => Wait((int)step.Number(0)),
                "settle" => Settle(),
                "until" => Until(step),
                _ => Fail(step, "unknown verb"),
            };
            var frames = 0;
            foreach (var f in action)
            {
                if (Failed is not null) yield break;
                // The limit is 2400 yields, 40 s at 60 frames a second: "wait 2400" passes and
                // "wait 2401" fails.
                if (++frames > 60 * 40)
                {
                    Failed = $"{step}: still at it after 40 s";
                    yield break;
                }
                yield return f;
            }
            if (Failed is not null)
            {
                Failed = $"{step}: {Failed}";
                yield break;
            }
        }
        // ToList forces the lazy iterator to run, releasing both direction keys within this frame;
        // calling Stop alone would do nothing.
        Stop().ToList();
    }

    private IEnumerable<bool> Fail(Plan.Step step, string why)
    {
        Failed = $"{step}: {why}";
        yield break;
    }

    private IEnumerable<bool> Swap()
    {
        // Down is held for one frame and then up for another, so two swaps in a row still give two
        // separate presses.
        Set(Key.Down, true);
        yield return true;
        Set(Key.Down, false);
        yield return true;
    }

    /// <summary>
    /// The key stays down when the step ends, so "run right" carries on through jump or reach until
    /// a stop, a go or a run the other way. The opposite key goes up first, so left and right are
    /// not held together.
    /// </summary>
    private IEnumerable<bool> Hold(Key key)
    {
        Set(key == Key.Left ? Key.Right : Key.Left, false);
        Set(key, true);
        yield return true;
    }

    private IEnumerable<bool> Stop()
    {
        Set(Key.Left, false);
        Set(Key.Right, false);
        yield return true;
    }

    private IEnumerable<bool> Go(float x)
    {
        var c = Selected!;
        var right = x > c.Transform.Position.X;
        foreach (var f in Hold(right ? Key.Right : Key.Left)) yield return f;
        foreach (var f in Reach(x)) yield return f;
        foreach (var f in Stop()) yield return f;
    }

    /// <summary>
    /// Presses nothing itself and relies on a key already held. The side on which x lies is fixed
    /// at the start, so overshooting it between two frames still counts as arriving. More than 120
    /// frames in a row (about two seconds) with under 0.001 of movement each fail the step.
    /// </summary>
    private IEnumerable<bool> Reach(float x)
    {
        var c = Selected!;
        var right = x > c.Transform.Position.X;
        var (last, still) = (c.Transform.Position.X, 0);
        while (!Dead(c) && (right ? c.Transform.Position.X < x : c.Transform.Position.X > x))
        {
            still = MathF.Abs(c.Transform.Position.X - last) < 0.001f ? still + 1 : 0;
            last = c.Transform.Position.X;
            if (still > 120)
            {
                Failed = $"stuck at {Where(c)}";
                yield break;
            }
            yield return true;
        }
        if (Dead(c)) Failed = "died on the way";
    }

    private IEnumerable<bool> Jump()
    {
        var c = Selected!;
        Set(Key.Up, true);
        // Leaving the ground is the sign that the jump took; Up is held for at most 20 frames
        // while waiting for it.
        for (var i = 0; i < 20 && c.ground; i++) yield return true;
        if (c.ground) Failed = "never left the ground";
        Set(Key.Up, false);
        yield return true;
    }

    private static IEnumerable<bool> Wait(int frames)
    {
        for (var i = 0; i < frames; i++) yield return true;
    }

    private IEnumerable<bool> Settle()
    {
        var c = Selected!;
        var still = 0;
        // Three frames in a row are required, and ground as well as speed, because vertical speed
        // also passes through zero at the top of a jump.
        while (still < 3)
        {
            still = c.ground && MathF.Abs(c.rb!.Velocity.Y) < 0.05f ? still + 1 : 0;
            yield return true;
        }
    }

    private IEnumerable<bool> Until(Plan.Step step)
    {
        // until fire|ice|PIECE[#N] x|y <|> value, a piece being the N-th (from 0) scene object of that name
        var c = Subject(step.Args[0]);
        if (c is null)
        {
            Failed = $"nothing called {step.Args[0]}";
            yield break;
        }
        // For "until fire y > 8" Args is [fire, y, >, 8]. An axis other than x reads as y, and a
        // sign other than > as <. A condition already met takes no frame.
        var axis = step.Args[1];
        var above = step.Args[2] == ">";
        var value = step.Number(3);
        bool Met()
        {
            var p = c.Position;
            var v = axis == "x" ? p.X : p.Y;
            return above ? v > value : v < value;
        }
        while (!Met()) yield return true;
    }

    private static Transform? Subject(string name)
    {
        if (name == "fire") return Fire?.Transform;
        if (name == "ice") return Ice?.Transform;
        var hash = name.IndexOf('#');
        // "box#2" picks the third object named box and plain "box" the first; an index past the
        // end gives null, which Until reports as a failure.
        var index = hash < 0 ? 0 : int.Parse(name[(hash + 1)..], System.Globalization.CultureInfo.InvariantCulture);
        var bare = hash < 0 ? name : name[..hash];
        return SceneObject.FindComponents<Transform>().Where(t => t.SceneObject.Name == bare).ElementAtOrDefault(index);
    }

    private static bool Dead(TandemoCharacter c) => c is FireController ? FireController.Die : IceController.Die;

    /// <summary>Reports deaths, diamonds and doors as they change, and the characters' places every half second.</summary>
    private void Watch()
    {
        if (Fire is not { } fire || Ice is not { } ice) return;
        var kc = KCtext.textKC;
        var events = $"fireDead={FireController.Die} iceDead={IceController.Die} red={kc?.kcRe} blue={kc?.kcBl} white={kc?.kcWh} fireDoor={OpenDoor.openFire} iceDoor={openDoorIce.openIce} frozen={Count<dongBang>(d => !d.SceneObject.Active)} melted={Count<tanBang>(t => !t.SceneObject.Active)}";
        if (events != lastEvents)
        {
            // Both Die flags are part of events, so a flag turning true changes the text and leads
            // here. The ??= keeps an earlier failure.
            if (FireController.Die || IceController.Die) Failed ??= $"frame {frame}: {(FireController.Die ? "fire" : "ice")} died at {Where(FireController.Die ? fire : ice)}";
            trace?.WriteLine($"{frame,5} {events}");
            lastEvents = events;
        }
        if (trace is not null && frame % 30 == 0)
            trace.WriteLine($"{frame,5} fire {Where(fire)}{(fire.ground ? " g" : "  ")}  ice {Where(ice)}{(ice.ground ? " g" : "  ")}  steering {(InputManager.fire ? "fire" : "ice")} parent {ice.Transform.Parent?.SceneObject.Name}{Pieces()}");
    }

    private static string Pieces() => string.Concat(SceneObject.FindComponents<moveGround>().Select(m => $" shuttle {Where(m)}"))
        + string.Concat(SceneObject.FindComponents<controllerRope>().Concat<Component>(SceneObject.FindComponents<controllerRope2>())
            .Select(r => r is controllerRope a ? a.Rope : ((controllerRope2)r).Rope).Where(t => t is not null).Distinct().Select(t => $" plate {Where(t!)}"));

    /// <summary>
    /// Inactive objects must be included, since the callers count those that have been deactivated.
    /// </summary>
    private static int Count<T>(Func<T, bool> done) where T : Component =>
        SceneObject.FindComponents<T>(includeInactive: true).Count(done);

    private static string Where(Component c)
    {
        var p = c.Transform.Position;
        return $"({p.X,6:0.00},{p.Y,6:0.00})";
    }

    /// <summary>
    /// Lets go of the keys still held once the level is won, so the script ends with nothing held: played in a
    /// window, the real keyboard takes over when a script ends and would let go of them early.
    /// </summary>
    public void LetGo(int frameNumber)
    {
        // Sorted because a HashSet promises no order.
        foreach (var key in held.Order()) lines.Add($"{frameNumber} keyup {key}");
        held.Clear();
    }

    public void Report(TextWriter to)
    {
        if (Fire is { } fire && Ice is { } ice) to.WriteLine($"frame {frame}: fire {Where(fire)} ice {Where(ice)}; {lastEvents}");
    }
}
