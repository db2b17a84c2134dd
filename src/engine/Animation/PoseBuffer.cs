/*
 * Blends animation samples per target in three stores that last from one flush to the next:
 * transform channels, named vector values and named discrete keys. Callers first use the Add
 * methods, in any number and for any mix of clips, and nothing reaches the scene until Flush
 * writes the results and empties the stores. Sums are divided by the weight gathered for that
 * channel or value alone, so weights need not add up to one. Resolve turns a path into a transform
 * and keeps its own cache, which Flush leaves alone.
 */
using System.Numerics;

namespace GameBox.Engine;

/// <summary>
/// Collects weighted samples of one or more clips for one frame, then writes the blend: each channel
/// becomes the weighted mean of the clips that animate it; discrete values come from the heaviest clip.
/// </summary>
internal sealed class PoseBuffer
{
    private sealed class TransformSlot
    {
        /// <summary>
        /// Nine channels in groups of three: 0-2 local position, 3-5 local Euler angles, 6-8 local
        /// scale, each group in X, Y, Z order. Channel 4 is therefore the Y angle (4 / 3 = 1, 4 % 3
        /// = 1).
        /// </summary>
        public readonly float[] Sum = new float[9];
        public readonly float[] Weight = new float[9];
    }

    private sealed class ValueSlot
    {
        public Vector4 Sum;
        public float Weight;
        public Action<SceneObject, Vector4>? Apply;
    }

    private sealed class DiscreteSlot
    {
        /// <summary>
        /// Starts below zero so that a first sample of weight 0 is still accepted; the reset in
        /// Flush must restore the same value.
        /// </summary>
        public float Weight = -1f;
        public Action<SceneObject, int>? Apply;
        public int Key;
    }

    private readonly Dictionary<Transform, TransformSlot> transforms = new();
    private readonly Dictionary<(SceneObject, string), ValueSlot> values = new();
    private readonly Dictionary<(SceneObject, string), DiscreteSlot> discretes = new();
    /// <summary>
    /// Misses are cached as null too, so a path that found nothing is not searched again, even if a
    /// matching child appears later.
    /// </summary>
    private readonly Dictionary<(Transform, string), Transform?> paths = new();
    // Slots go back here at every flush, so a pose that is sampled every frame makes no garbage.
    private readonly Stack<TransformSlot> spareTransforms = new();
    private readonly Stack<ValueSlot> spareValues = new();
    private readonly Stack<DiscreteSlot> spareDiscretes = new();

    public Transform? Resolve(Transform root, string path)
    {
        if (path.Length == 0) return root;
        // A cached transform that has since been destroyed falls through to a new search, which
        // overwrites the entry.
        if (paths.TryGetValue((root, path), out var found) && (found is null || !found.IsDestroyed)) return found;
        found = root.Find(path);
        paths[(root, path)] = found;
        return found;
    }

    public void AddTransform(Transform target, int channel, float value, float weight)
    {
        if (!transforms.TryGetValue(target, out var slot)) transforms[target] = slot = spareTransforms.TryPop(out var spare) ? spare : new TransformSlot();
        slot.Sum[channel] += value * weight;
        slot.Weight[channel] += weight;
    }

    /// <summary>Adds a weighted sample of a blended value; <paramref name="apply"/> writes the blend to the object.</summary>
    public void AddValue(SceneObject target, string name, Vector4 value, float weight, Action<SceneObject, Vector4> apply)
    {
        if (!values.TryGetValue((target, name), out var slot)) values[(target, name)] = slot = spareValues.TryPop(out var spare) ? spare : new ValueSlot();
        slot.Sum += value * weight;
        slot.Weight += weight;
        slot.Apply = apply;
    }

    /// <summary>Offers a held value (its key's index); the heaviest sample is applied by <paramref name="apply"/>.</summary>
    public void AddDiscrete(SceneObject target, string name, float weight, int key, Action<SceneObject, int> apply)
    {
        if (!discretes.TryGetValue((target, name), out var slot)) discretes[(target, name)] = slot = spareDiscretes.TryPop(out var spare) ? spare : new DiscreteSlot();
        // On equal weights the earlier sample stays, so the order of calls decides ties.
        if (weight <= slot.Weight) return;
        slot.Weight = weight;
        slot.Apply = apply;
        slot.Key = key;
    }

    public void Flush()
    {
        foreach (var (t, slot) in transforms)
        {
            if (t.IsDestroyed) continue;
            // Starting from the current pose lets an axis without samples keep its value when its
            // group is written back.
            var p = t.LocalPosition;
            var r = t.LocalEulerAngles;
            var s = t.LocalScale;
            bool pos = false, rot = false, scale = false;
            for (var c = 0; c < 9; c++)
            {
                if (slot.Weight[c] <= 0f) continue;
                // Samples 2 at weight 0.25 and 4 at weight 0.75 give 3.5 / 1. A lone 10 at weight
                // 0.25 gives 2.5 / 0.25 = 10: a low total weight does not pull the result towards
                // the current pose.
                var v = slot.Sum[c] / slot.Weight[c];
                switch (c / 3)
                {
                    case 0: p = Set(p, c % 3, v); pos = true; break;
                    case 1: r = Set(r, c % 3, v); rot = true; break;
                    default: s = Set(s, c % 3, v); scale = true; break;
                }
            }
            if (pos) t.LocalPosition = p;
            if (rot) t.LocalEulerAngles = r;
            if (scale) t.LocalScale = s;
        }
        foreach (var ((target, _), slot) in values)
            if (slot.Weight > 0f) slot.Apply!(target, slot.Sum / slot.Weight);
        foreach (var ((target, _), slot) in discretes) slot.Apply?.Invoke(target, slot.Key);
        foreach (var slot in transforms.Values)
        {
            // Slots must be zeroed before reuse, because the Add methods accumulate onto whatever
            // a spare holds.
            Array.Clear(slot.Sum);
            Array.Clear(slot.Weight);
            spareTransforms.Push(slot);
        }
        foreach (var slot in values.Values)
        {
            (slot.Sum, slot.Weight, slot.Apply) = (Vector4.Zero, 0f, null);
            spareValues.Push(slot);
        }
        foreach (var slot in discretes.Values)
        {
            (slot.Weight, slot.Apply) = (-1f, null);
            spareDiscretes.Push(slot);
        }
        // The pushed slots must also leave the dictionaries, or one slot could serve two targets
        // at once.
        transforms.Clear();
        values.Clear();
        discretes.Clear();
    }

    private static Vector3 Set(Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };
}
