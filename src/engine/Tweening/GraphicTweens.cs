namespace GameBox.Engine;

/// <summary>
/// Fade and colour tweens for anything with a public <c>Alpha</c> (float) or <c>Color</c> property, such as
/// images, texts, sprites and canvas groups. Each is linked to the component it changes.
/// </summary>
public static class GraphicTweens
{
    /// <summary>Tweens the component's <c>Alpha</c>, or else the alpha of its <c>Color</c>.</summary>
    public static ValueTween<float> FadeTo(this Component target, float alpha, float duration)
    {
        if (GraphicProperties.Find(target, "Alpha", typeof(float)) is { } a)
            return Tweens.To(() => (float)a.Get()!, v => a.Set(v), alpha, duration).TieTo(target);
        var c = GraphicProperties.Find(target, "Color", typeof(Color))
                ?? throw new ArgumentException($"{target} has no Alpha or Color property.", nameof(target));
        return Tweens.To(() => ((Color)c.Get()!).A, v => c.Set(((Color)c.Get()!).WithAlpha(v)), alpha, duration).TieTo(target);
    }

    /// <summary>Fades the first component of the object that has an <c>Alpha</c> or <c>Color</c> property.</summary>
    public static ValueTween<float> FadeTo(this SceneObject target, float alpha, float duration) =>
        FadeTo(Graphic(target), alpha, duration);

    public static ValueTween<Color> ColorTo(this Component target, Color color, float duration)
    {
        var c = GraphicProperties.Find(target, "Color", typeof(Color))
                ?? throw new ArgumentException($"{target} has no Color property.", nameof(target));
        return Tweens.To(() => (Color)c.Get()!, v => c.Set(v), color, duration).TieTo(target);
    }

    public static ValueTween<Color> ColorTo(this SceneObject target, Color color, float duration) =>
        ColorTo(GraphicProperties.FindOn(target, "Color", typeof(Color))?.Owner
                ?? throw new ArgumentException($"'{target.Name}' has no component with a Color property.", nameof(target)), color, duration);

    private static Component Graphic(SceneObject target) =>
        (GraphicProperties.FindOn(target, "Alpha", typeof(float)) ?? GraphicProperties.FindOn(target, "Color", typeof(Color)))?.Owner
        ?? throw new ArgumentException($"'{target.Name}' has no component with an Alpha or Color property.", nameof(target));
}
