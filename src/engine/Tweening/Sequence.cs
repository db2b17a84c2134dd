/*
 * Plays child tweens from one clock. The builder methods record a start time for a child and grow
 * Duration; during playback Tween.Seek calls Render, which turns eased progress into a timeline
 * time for SeekChildren. That moves the children with Seek, firing callbacks going forward but not
 * backward. lastTime decides the direction, so it must be reset when the children are rewound. A
 * child's length is read as it is placed, so set its delay and loops before adding it.
 */
namespace GameBox.Engine;

/// <summary>
/// Tweens, intervals and callbacks placed on one timeline that plays, loops and eases as a whole.
/// A tween added here no longer runs by itself.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(float At, Tween Tween)> items = new();
    private (float At, Tween Tween)[] ordered = Array.Empty<(float, Tween)>();
    private bool orderDirty;
    private float cursor;
    /// <summary>
    /// Start of the latest Then or ThenCall, which With joins; ThenWait leaves it alone.
    /// </summary>
    private float lastAppendAt;
    private float lastTime;

    public Sequence() : base(0f) => SetEaseCurve(Ease.Linear);

    /// <summary>Adds <paramref name="tween"/> after everything appended so far.</summary>
    public Sequence Then(Tween tween)
    {
        lastAppendAt = cursor;
        Place(cursor, tween);
        cursor += Length(tween);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at the same time as the previous append.</summary>
    public Sequence With(Tween tween)
    {
        Place(lastAppendAt, tween);
        // With 2 s appended and a 3 s tween joined at 0, the cursor moves from 2 to 3, so the next
        // Then waits for the longer one.
        cursor = MathF.Max(cursor, lastAppendAt + Length(tween));
        return this;
    }

    public Sequence At(float time, Tween tween)
    {
        Place(MathF.Max(0f, time), tween);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at the start, moving everything else later by its length.</summary>
    public Sequence Before(Tween tween)
    {
        var shift = Length(tween);
        Shift(shift);
        Place(0f, tween);
        return this;
    }

    public Sequence ThenWait(float seconds)
    {
        cursor += MathF.Max(0f, seconds);
        Duration = MathF.Max(Duration, cursor);
        return this;
    }

    public Sequence WaitBefore(float seconds)
    {
        Shift(MathF.Max(0f, seconds));
        return this;
    }

    public Sequence ThenCall(Action action)
    {
        lastAppendAt = cursor;
        Place(cursor, new CallbackTween(0f, action));
        return this;
    }

    public Sequence CallAt(float time, Action action) => At(time, new CallbackTween(0f, action));

    private void Shift(float by)
    {
        for (var i = 0; i < items.Count; i++) items[i] = (items[i].At + by, items[i].Tween);
        cursor += by;
        lastAppendAt += by;
        Duration += by;
        orderDirty = true;
    }

    /// <summary>
    /// Loops is forced to 1 on an endless child, because its infinite FullDuration would make
    /// Duration and the cursor infinite.
    /// </summary>
    private static float Length(Tween tween)
    {
        if (tween.Loops < 0)
        {
            Log.Warning("A tween that loops forever was put in a sequence; it plays once there.");
            tween.SetLoopsCore(1, tween.RepeatMode);
        }
        return tween.FullDuration;
    }

    private void Place(float at, Tween tween)
    {
        tween.Parent = this;
        items.Add((at, tween));
        Duration = MathF.Max(Duration, at + Length(tween));
        orderDirty = true;
    }

    private (float At, Tween Tween)[] Ordered()
    {
        if (orderDirty)
        {
            // Equal start times keep the order of adding, so a ThenCall runs before the tween that
            // a following Then puts at the same moment.
            ordered = items.Select((x, i) => (x, i)).OrderBy(p => p.x.At).ThenBy(p => p.i).Select(p => p.x).ToArray();
            orderDirty = false;
        }
        return ordered;
    }

    protected override void Render(int loop, float local)
    {
        var time = Math.Clamp(EasedProgress(loop, local) * Duration, 0f, Duration);
        SeekChildren(time);
    }

    private void SeekChildren(float time)
    {
        var list = Ordered();
        if (time >= lastTime)
        {
            foreach (var (at, tween) in list)
            {
                var t = time - at;
                if (t < 0f && tween.Position <= 0f) continue;
                if (tween.IsComplete && t >= tween.FullDuration) continue;
                tween.Seek(t, true);
            }
        }
        else
        {
            // Later children are undone first, so where two change the same value the earlier one
            // writes last.
            for (var i = list.Length - 1; i >= 0; i--)
            {
                var (at, tween) = list[i];
                var t = time - at;
                if (t <= 0f && tween.Position <= 0f) continue;
                if (t >= tween.FullDuration && tween.Position >= tween.FullDuration) continue;
                tween.Seek(t, false);
            }
        }
        lastTime = time;
    }

    /// <summary>
    /// Runs before the new loop renders, so a frame that jumps from 1.9 to 2.1 in a 2 s sequence
    /// still takes the children to 2. A forward yoyo loop leaves them there to be played backward;
    /// otherwise they are rewound to play again.
    /// </summary>
    protected override void LoopEnded(int loop)
    {
        var forward = RepeatMode != RepeatMode.Yoyo || loop % 2 == 0;
        SeekChildren(forward ? Duration : 0f);
        if (RepeatMode == RepeatMode.Yoyo && forward) return;
        RewindChildren();
    }

    protected override void OnRestart() => RewindChildren();

    private void RewindChildren()
    {
        foreach (var (_, tween) in items) tween.Rewind();
        lastTime = 0f;
    }
}
