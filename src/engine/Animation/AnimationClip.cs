using System.Numerics;

namespace GameBox.Engine;

/// <summary>
/// Keyed changes over time to an object and its descendants (found by slash path from the animated
/// object; "" is the object itself), plus events at normalised times.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<Action<Transform, float, float, PoseBuffer>> bindings = new();
    private readonly List<AnimationEvent> events = new();
    private float keyedLength;

    public AnimationClip(string name, float length = 0f)
    {
        Name = name;
        ExplicitLength = length;
    }

    public string Name { get; }
    private float ExplicitLength { get; }
    /// <summary>Seconds: the given length, or the last key's time.</summary>
    public float Length => ExplicitLength > 0f ? ExplicitLength : MathF.Max(keyedLength, 1e-3f);
    public IReadOnlyList<AnimationEvent> Events => events;

    public AnimationClip Key(string path, AnimatedProperty property, params Keyframe[] keys) => Key(path, property, new Curve(keys));

    public AnimationClip Key(string path, AnimatedProperty property, Curve curve)
    {
        Extend(curve.Duration);
        var channel = (int)property;
        bindings.Add((root, time, weight, pose) =>
        {
            var target = pose.Resolve(root, path);
            if (target is not null) pose.AddTransform(target, channel, curve.Evaluate(time), weight);
        });
        return this;
    }

    /// <summary>Keys any float through a setter (blended during cross-fades).</summary>
    public AnimationClip KeyFloat(string path, string name, Action<SceneObject, float> setter, params Keyframe[] keys)
    {
        var curve = new Curve(keys);
        Extend(curve.Duration);
        Action<SceneObject, Vector4> apply = (o, v) => setter(o, v.X);
        bindings.Add((root, time, weight, pose) =>
        {
            if (pose.Resolve(root, path) is { } target) pose.AddValue(target.SceneObject, name, new Vector4(curve.Evaluate(time), 0, 0, 0), weight, apply);
        });
        return this;
    }

    /// <summary>Keys the alpha of the object's graphic (the first component with a colour, unless a setter is given).</summary>
    public AnimationClip KeyAlpha(string path, Keyframe[] keys, Action<SceneObject, float>? setter = null) =>
        KeyFloat(path, "alpha", setter ?? GraphicProperties.SetAlpha, keys);

    /// <summary>Keys a colour, interpolated linearly (or held with <see cref="Interpolation.Step"/>).</summary>
    public AnimationClip KeyColor(string path, (float Time, Color Color)[] keys, Interpolation mode = Interpolation.Linear, Action<SceneObject, Color>? setter = null)
    {
        var channels = Enumerable.Range(0, 4).Select(c => new Curve(keys.Select(k => new Keyframe(k.Time, Channel(k.Color, c), mode)).ToArray())).ToArray();
        Extend(channels[0].Duration);
        var set = setter ?? GraphicProperties.SetColor;
        Action<SceneObject, Vector4> apply = (o, v) => set(o, new Color(v.X, v.Y, v.Z, v.W));
        bindings.Add((root, time, weight, pose) =>
        {
            if (pose.Resolve(root, path) is not { } target) return;
            var value = new Vector4(channels[0].Evaluate(time), channels[1].Evaluate(time), channels[2].Evaluate(time), channels[3].Evaluate(time));
            pose.AddValue(target.SceneObject, "color", value, weight, apply);
        });
        return this;
    }

    /// <summary>Swaps sprites at the given times (the first component with a sprite, unless a setter is given).</summary>
    public AnimationClip KeySprites(string path, (float Time, Sprite Sprite)[] keys, Action<SceneObject, Sprite>? setter = null)
    {
        var ordered = keys.OrderBy(k => k.Time).ToArray();
        Extend(ordered.Length == 0 ? 0f : ordered[^1].Time);
        var set = setter ?? ((o, s) => GraphicProperties.SetSprite(o, s));
        Action<SceneObject, int> apply = (o, key) => set(o, ordered[key].Sprite);
        bindings.Add((root, time, weight, pose) =>
        {
            if (pose.Resolve(root, path) is { } target && ordered.Length > 0) pose.AddDiscrete(target.SceneObject, "sprite", weight, Held(ordered, time), apply);
        });
        return this;
    }

    /// <summary>Turns the object on and off at the given times.</summary>
    public AnimationClip KeyActive(string path, params (float Time, bool Active)[] keys)
    {
        var ordered = keys.OrderBy(k => k.Time).ToArray();
        Extend(ordered.Length == 0 ? 0f : ordered[^1].Time);
        Action<SceneObject, int> apply = (o, key) => o.Active = ordered[key].Active;
        bindings.Add((root, time, weight, pose) =>
        {
            if (pose.Resolve(root, path) is { } target && ordered.Length > 0) pose.AddDiscrete(target.SceneObject, "active", weight, Held(ordered, time), apply);
        });
        return this;
    }

    /// <summary>Calls back and/or sends <paramref name="message"/> to the animated object each time a pass reaches <paramref name="normalizedTime"/>.</summary>
    public AnimationClip AddEvent(float normalizedTime, Action? callback = null, string? message = null, object? argument = null)
    {
        events.Add(new AnimationEvent(Math.Clamp(normalizedTime, 0f, 1f), callback, message, argument));
        return this;
    }

    internal void Sample(Transform root, float time, float weight, PoseBuffer pose)
    {
        foreach (var b in bindings) b(root, time, weight, pose);
    }

    /// <summary>Poses <paramref name="root"/> at <paramref name="time"/> seconds straight away.</summary>
    public void SampleNow(Transform root, float time)
    {
        var pose = new PoseBuffer();
        Sample(root, time, 1f, pose);
        pose.Flush();
    }

    private void Extend(float time) => keyedLength = MathF.Max(keyedLength, time);

    private static float Channel(Color c, int i) => i switch { 0 => c.R, 1 => c.G, 2 => c.B, _ => c.A };

    /// <summary>The index of the key in force at <paramref name="time"/> (the first before any).</summary>
    private static int Held<T>((float Time, T Value)[] keys, float time)
    {
        var held = 0;
        for (var i = 0; i < keys.Length && keys[i].Time <= time; i++) held = i;
        return held;
    }
}
