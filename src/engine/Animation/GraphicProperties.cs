namespace GameBox.Engine;

/// <summary>
/// The colour, alpha and sprite of the first component of an object that has one
/// (<see cref="IHasColor"/>, <see cref="IHasAlpha"/>, <see cref="IHasSprite"/>).
/// Used by clip keys and fade tweens that are not given their own setter.
/// </summary>
internal static class GraphicProperties
{
    public static void SetColor(SceneObject target, Color color)
    {
        if (First<IHasColor>(target) is { } graphic) graphic.Color = color;
    }

    public static void SetAlpha(SceneObject target, float alpha)
    {
        if (First<IHasColor>(target) is { } graphic) graphic.Color = graphic.Color.WithAlpha(alpha);
    }

    public static void SetSprite(SceneObject target, Sprite? sprite)
    {
        if (First<IHasSprite>(target) is { } graphic) graphic.Sprite = sprite;
    }

    public static T? First<T>(SceneObject target) where T : class
    {
        foreach (var c in target.Components)
            if (c is T found) return found;
        return null;
    }
}
