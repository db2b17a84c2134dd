/*
 * Builds and holds the key data of one skeleton animation. The chained methods replace the curves
 * of a bone or the keys of a slot, while Event adds to a list. Curves pass through Track, which
 * also raises the keyed length that Duration falls back on. SkeletonAnimation reads Bones and
 * Attachments to pose objects at a given time.
 */
namespace GameBox.Engine;

/// <summary>
/// One animation of a 2D skeleton: keys per bone relative to the bone's setup pose (rotation in degrees
/// added about Z, position offset added, scale multiplied) and attachment visibility per slot.
/// </summary>
public sealed class SkeletonClip
{
    internal sealed record BoneKeys(string Bone, Curve? Rotation, Curve? X, Curve? Y, Curve? ScaleX, Curve? ScaleY);

    private readonly Dictionary<string, BoneKeys> bones = new();
    private readonly Dictionary<string, (float Time, bool Visible)[]> attachments = new();
    private readonly List<(float Time, string Name)> events = new();
    private readonly float explicitDuration;
    private float keyed;

    public SkeletonClip(string name, float duration = 0f)
    {
        Name = name;
        explicitDuration = duration;
    }

    public string Name { get; }
    /// <summary>
    /// A positive explicit duration wins, even if keys lie beyond it. The floor of 0.001 keeps a
    /// clip whose only keys are at time 0 from giving a zero divisor in TrackEntry.AnimationTime.
    /// </summary>
    public float Duration => explicitDuration > 0f ? explicitDuration : MathF.Max(keyed, 1e-3f);
    internal IEnumerable<BoneKeys> Bones => bones.Values;
    internal IReadOnlyDictionary<string, (float Time, bool Visible)[]> Attachments => attachments;
    internal IReadOnlyList<(float Time, string Name)> Events => events;

    public SkeletonClip Rotate(string bone, params Keyframe[] keys)
    {
        // Curve throws when there are no keys, and as this runs first, the bone's entry is then
        // left as it was.
        var curve = Track(keys);
        // Copying with "with" keeps the bone's other curves; a second Rotate on the same bone
        // replaces the first.
        bones[bone] = Keys(bone) with { Rotation = curve };
        return this;
    }

    public SkeletonClip Translate(string bone, Interpolation mode, params (float Time, float X, float Y)[] keys)
    {
        bones[bone] = Keys(bone) with
        {
            X = Track(keys.Select(k => new Keyframe(k.Time, k.X, mode)).ToArray()),
            Y = Track(keys.Select(k => new Keyframe(k.Time, k.Y, mode)).ToArray()),
        };
        return this;
    }

    public SkeletonClip Scale(string bone, Interpolation mode, params (float Time, float X, float Y)[] keys)
    {
        bones[bone] = Keys(bone) with
        {
            ScaleX = Track(keys.Select(k => new Keyframe(k.Time, k.X, mode)).ToArray()),
            ScaleY = Track(keys.Select(k => new Keyframe(k.Time, k.Y, mode)).ToArray()),
        };
        return this;
    }

    /// <summary>Shows or hides the attachment object named <paramref name="slot"/> at the given times.</summary>
    public SkeletonClip Attachment(string slot, params (float Time, bool Visible)[] keys)
    {
        // Sorting is required because SkeletonAnimation.Apply stops at the first key later than
        // the current time. An empty list is stored and skipped there.
        var ordered = keys.OrderBy(k => k.Time).ToArray();
        if (ordered.Length > 0) keyed = MathF.Max(keyed, ordered[^1].Time);
        attachments[slot] = ordered;
        return this;
    }

    /// <summary>A named moment, reported through <see cref="AnimationState.Event"/> each pass.</summary>
    public SkeletonClip Event(float time, string name)
    {
        events.Add((time, name));
        return this;
    }

    /// <summary>
    /// A new record is not stored here; the caller assigns its changed copy back to the dictionary.
    /// </summary>
    private BoneKeys Keys(string bone) => bones.GetValueOrDefault(bone) ?? new BoneKeys(bone, null, null, null, null, null);

    private Curve Track(Keyframe[] keys)
    {
        var curve = new Curve(keys);
        keyed = MathF.Max(keyed, curve.Duration);
        return curve;
    }
}
