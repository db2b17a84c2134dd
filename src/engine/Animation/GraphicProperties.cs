using System.Reflection;

namespace GameBox.Engine;

/// <summary>
/// Finds the colour, alpha and sprite of a graphic without knowing its type: a public read-write
/// <c>Color</c> (<see cref="Color"/>), <c>Alpha</c> (float) or <c>Sprite</c> (<see cref="Sprite"/>) property.
/// Used by clip keys and fade tweens that are not given their own setter.
/// </summary>
internal static class GraphicProperties
{
    private static readonly Dictionary<(Type, string), PropertyInfo?> cache = new();

    public static void SetColor(SceneObject target, Color color) => FindOn(target, "Color", typeof(Color))?.Set(color);

    public static void SetAlpha(SceneObject target, float alpha)
    {
        if (FindOn(target, "Color", typeof(Color)) is { } bound) bound.Set(((Color)bound.Get()!).WithAlpha(alpha));
    }

    public static void SetSprite(SceneObject target, Sprite? sprite) => FindOn(target, "Sprite", typeof(Sprite))?.Set(sprite);

    public readonly record struct Bound(Component Owner, PropertyInfo Property)
    {
        public void Set(object? value) => Property.SetValue(Owner, value);
        public object? Get() => Property.GetValue(Owner);
    }

    /// <summary>The property on the first component of <paramref name="target"/> that has it.</summary>
    public static Bound? FindOn(SceneObject target, string name, Type type)
    {
        foreach (var c in target.Components)
            if (Find(c, name, type) is { } bound) return bound;
        return null;
    }

    public static Bound? Find(Component c, string name, Type type)
    {
        PropertyInfo? p;
        lock (cache)
        {
            var key = (c.GetType(), name);
            if (!cache.TryGetValue(key, out p))
            {
                p = c.GetType().GetProperty(name, BindingFlags.Instance | BindingFlags.Public);
                if (p is null || !p.CanWrite || !p.CanRead || (p.PropertyType != type && Nullable.GetUnderlyingType(p.PropertyType) != type)) p = null;
                cache[key] = p;
            }
        }
        return p is null ? null : new Bound(c, p);
    }
}
