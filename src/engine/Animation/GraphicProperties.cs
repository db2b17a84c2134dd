using System.Reflection;

namespace GameBox.Engine;

/// <summary>
/// Default setters for colour, alpha and sprite keys: the first component of the object with a public
/// writable <c>Color</c> (of <see cref="Color"/>) or <c>Sprite</c> (of <see cref="Sprite"/>) property.
/// Clips may pass their own setter instead.
/// </summary>
internal static class GraphicProperties
{
    private static readonly Dictionary<(Type, string), PropertyInfo?> cache = new();

    public static void SetColor(SceneObject target, Color color) => Find(target, "Color", typeof(Color))?.Set(color);

    public static Color? GetColor(SceneObject target) => (Color?)Find(target, "Color", typeof(Color))?.Get();

    public static void SetAlpha(SceneObject target, float alpha)
    {
        var c = GetColor(target);
        if (c is { } color) SetColor(target, color.WithAlpha(alpha));
    }

    public static void SetSprite(SceneObject target, Sprite? sprite) => Find(target, "Sprite", typeof(Sprite))?.Set(sprite);

    private readonly record struct Bound(Component Owner, PropertyInfo Property)
    {
        public void Set(object? value) => Property.SetValue(Owner, value);
        public object? Get() => Property.GetValue(Owner);
    }

    private static Bound? Find(SceneObject target, string name, Type type)
    {
        foreach (var c in target.Components)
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
            if (p is not null) return new Bound(c, p);
        }
        return null;
    }
}
