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
        public readonly float[] Sum = new float[9];
        public readonly float[] Weight = new float[9];
    }

    private sealed class ValueSlot
    {
        public Vector4 Sum;
        public float Weight;
        public Action<Vector4>? Apply;
    }

    private sealed class DiscreteSlot
    {
        public float Weight = -1f;
        public Action? Apply;
    }

    private readonly Dictionary<Transform, TransformSlot> transforms = new();
    private readonly Dictionary<(object, string), ValueSlot> values = new();
    private readonly Dictionary<(object, string), DiscreteSlot> discretes = new();
    private readonly Dictionary<(Transform, string), Transform?> paths = new();

    public Transform? Resolve(Transform root, string path)
    {
        if (path.Length == 0) return root;
        if (paths.TryGetValue((root, path), out var found) && (found is null || !found.IsDestroyed)) return found;
        found = root.Find(path);
        paths[(root, path)] = found;
        return found;
    }

    public void AddTransform(Transform target, int channel, float value, float weight)
    {
        if (!transforms.TryGetValue(target, out var slot)) transforms[target] = slot = new TransformSlot();
        slot.Sum[channel] += value * weight;
        slot.Weight[channel] += weight;
    }

    public void AddValue(object target, string key, Vector4 value, float weight, Action<Vector4> apply)
    {
        if (!values.TryGetValue((target, key), out var slot)) values[(target, key)] = slot = new ValueSlot();
        slot.Sum += value * weight;
        slot.Weight += weight;
        slot.Apply = apply;
    }

    public void AddDiscrete(object target, string key, float weight, Action apply)
    {
        if (!discretes.TryGetValue((target, key), out var slot)) discretes[(target, key)] = slot = new DiscreteSlot();
        if (weight <= slot.Weight) return;
        slot.Weight = weight;
        slot.Apply = apply;
    }

    public void Flush()
    {
        foreach (var (t, slot) in transforms)
        {
            if (t.IsDestroyed) continue;
            var p = t.LocalPosition;
            var r = t.LocalEulerAngles;
            var s = t.LocalScale;
            bool pos = false, rot = false, scale = false;
            for (var c = 0; c < 9; c++)
            {
                if (slot.Weight[c] <= 0f) continue;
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
        foreach (var slot in values.Values)
            if (slot.Weight > 0f) slot.Apply!(slot.Sum / slot.Weight);
        foreach (var slot in discretes.Values) slot.Apply?.Invoke();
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
