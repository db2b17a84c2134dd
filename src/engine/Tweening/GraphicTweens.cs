namespace GameBox.Engine;

/// <summary>
/// Fade and colour tweens for components with an alpha (<see cref="IHasAlpha"/>) or a colour (<see cref="IHasColor"/>),
/// such as images, texts, sprites and canvas groups. Each is linked to the component it changes.
/// </summary>
public static class GraphicTweens
{
    /// <summary>Tweens the component's alpha, or else the alpha of its colour.</summary>
    public static ValueTween<float> FadeTo(this Component target, float alpha, float duration) => target switch
    {
        IHasAlpha a => Tweens.To(() => a.Alpha, v => a.Alpha = v, alpha, duration).TieTo(target),
        IHasColor c => Tweens.To(() => c.Color.A, v => c.Color = c.Color.WithAlpha(v), alpha, duration).TieTo(target),
        _ => throw new ArgumentException($"{target} has no alpha or colour.", nameof(target)),
    };

    /// <summary>Fades the first component of the object that has an alpha, or else the first that has a colour.</summary>
    public static ValueTween<float> FadeTo(this SceneObject target, float alpha, float duration) =>
        FadeTo(Graphic(target), alpha, duration);

    public static ValueTween<Color> ColorTo(this Component target, Color color, float duration)
    {
        var c = target as IHasColor ?? throw new ArgumentException($"{target} has no colour.", nameof(target));
        return Tweens.To(() => c.Color, v => c.Color = v, color, duration).TieTo(target);
    }

    private static Component Graphic(SceneObject target) =>
        (GraphicProperties.First<IHasAlpha>(target) as Component ?? GraphicProperties.First<IHasColor>(target) as Component)
        ?? throw new ArgumentException($"'{target.Name}' has no component with an alpha or a colour.", nameof(target));
}
