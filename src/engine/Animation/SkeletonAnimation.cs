/*
 * Poses named child transforms from the clips on an AnimationState. Advance moves the tracks on by
 * scaled time and then calls Apply, which can also be called alone to pose without moving time.
 * Apply first records the setup pose of newly needed bones and slots, then gathers the values of
 * the playing entries into per-name dictionaries, and last writes setup pose plus gathered values
 * to the objects. Enabling and disabling the component adds it to and removes it from the host's
 * AnimationSystem.
 */
using System.Numerics;

namespace GameBox.Engine;

/// <summary>
/// Plays skeleton animations on a hierarchy of child transforms (the bones, found by name) and shows or
/// hides attachment objects. Bones return to their setup pose (as built) wherever no track keys them.
/// </summary>
public sealed class SkeletonAnimation : Component, IAnimated
{
    private readonly Dictionary<string, SkeletonClip> animations = new();
    /// <summary>
    /// Keyed by object name and filled once per name. Each pose is computed from these values
    /// rather than from the bone's current ones, so offsets do not pile up from frame to frame.
    /// </summary>
    private readonly Dictionary<string, (Transform Bone, Vector3 Position, float Angle, Vector3 Scale)> setup = new();
    private readonly Dictionary<string, (SceneObject Slot, bool Visible)> slots = new();
    private bool captureNeeded = true;
    private readonly Dictionary<string, float> angles = new();
    private readonly Dictionary<string, Vector2> offsets = new();
    private readonly Dictionary<string, Vector2> scales = new();
    private readonly Dictionary<string, bool> visible = new();
    // With no track playing the bones are put back once and then left to other code.
    private bool restingAtSetup;

    public SkeletonAnimation() => AnimationState = new AnimationState(this);

    public AnimationState AnimationState { get; }
    /// <summary>Multiplies the speed of every track.</summary>
    public float TimeScale { get; set; } = 1f;
    public bool UnscaledTime { get; set; }
    bool IAnimated.UsesUnscaledTime => UnscaledTime;

    public SkeletonAnimation AddAnimation(SkeletonClip clip)
    {
        animations[clip.Name] = clip;
        // The scan waits for the next Apply, so children may be added after this call but before
        // that.
        captureNeeded = true;
        return this;
    }

    internal SkeletonClip FindAnimation(string name) =>
        animations.GetValueOrDefault(name) ?? throw new ArgumentException($"Skeleton '{Name}' has no animation '{name}'.", nameof(name));

    private void CaptureMissing()
    {
        if (!captureNeeded) return;
        captureNeeded = false;
        var bones = animations.Values.SelectMany(a => a.Bones.Select(b => b.Bone)).ToHashSet();
        var slotNames = animations.Values.SelectMany(a => a.Attachments.Keys).ToHashSet();
        foreach (var o in SceneObject.SelfAndDescendants())
        {
            if (o == SceneObject) continue;
            var t = o.Transform;
            // TryAdd keeps the first object found under a name, and also keeps an earlier capture
            // when a later clip triggers a new scan while the bones are already posed.
            if (bones.Contains(o.Name)) setup.TryAdd(o.Name, (t, t.LocalPosition, t.LocalEulerAngles.Z, t.LocalScale));
            if (slotNames.Contains(o.Name)) slots.TryAdd(o.Name, (o, o.Active));
        }
    }

    public void Advance(float seconds)
    {
        AnimationState.Update(seconds * TimeScale);
        Apply();
    }

    /// <summary>Poses the bones from the tracks as they are now.</summary>
    public void Apply()
    {
        CaptureMissing();
        var idle = !AnimationState.Playing.Any();
        // The first idle pass goes on with empty dictionaries and so writes the setup pose; later
        // idle passes stop here until an entry plays again.
        if (idle && restingAtSetup) return;
        restingAtSetup = idle;
        angles.Clear();
        offsets.Clear();
        scales.Clear();
        visible.Clear();
        foreach (var entry in AnimationState.Playing)
        {
            var time = entry.AnimationTime;
            foreach (var b in entry.Animation.Bones)
            {
                // Entries overwrite rather than blend: the last one enumerated that keys a
                // property of a bone wins, and properties it does not key keep the value of an
                // earlier entry.
                if (b.Rotation is not null) angles[b.Bone] = b.Rotation.Evaluate(time);
                // Y is set whenever X is, since SkeletonClip.Translate assigns both together;
                // Scale does the same for its pair.
                if (b.X is not null) offsets[b.Bone] = new Vector2(b.X.Evaluate(time), b.Y!.Evaluate(time));
                if (b.ScaleX is not null) scales[b.Bone] = new Vector2(b.ScaleX.Evaluate(time), b.ScaleY!.Evaluate(time));
            }
            foreach (var (slot, keys) in entry.Animation.Attachments)
            {
                if (keys.Length == 0) continue;
                // Before its first key a slot already shows that key's value. With keys (0.2,
                // false) and (0.5, true), time 0.1 gives false and time 0.6 gives true.
                var v = keys[0].Visible;
                foreach (var k in keys)
                {
                    if (k.Time > time) break;
                    v = k.Visible;
                }
                visible[slot] = v;
            }
        }
        foreach (var (name, pose) in setup)
        {
            if (pose.Bone.IsDestroyed) continue;
            var offset = offsets.GetValueOrDefault(name);
            // Unkeyed offsets and angles can default to zero, but an unkeyed scale must be one
            // because it multiplies.
            var scale = scales.TryGetValue(name, out var s) ? s : Vector2.One;
            pose.Bone.LocalPosition = pose.Position + new Vector3(offset, 0f);
            pose.Bone.LocalEulerAngles = pose.Bone.LocalEulerAngles with { Z = pose.Angle + angles.GetValueOrDefault(name) };
            pose.Bone.LocalScale = new Vector3(pose.Scale.X * scale.X, pose.Scale.Y * scale.Y, pose.Scale.Z);
        }
        // A slot no playing entry keys goes back to the active state it had when captured.
        foreach (var (name, slot) in slots)
            if (!slot.Slot.IsDestroyed) slot.Slot.Active = visible.TryGetValue(name, out var v) ? v : slot.Visible;
    }

    protected internal override void OnEnabled() => AnimationSystem.For(SceneObject.Host).Add(this);

    protected internal override void OnDisabled() => AnimationSystem.For(SceneObject.Host).Remove(this);
}
