/*
 * Each shortcut passes a getter, a setter, a target and a duration to the tween system, so the
 * animated property itself holds the current state.
 */
using System.Numerics;

namespace GameBox.Engine;

/// <summary>Tween shortcuts for UI elements; each is linked to its component, so it dies with its object.</summary>
public static class UiTweens
{
    public static ValueTween<float> FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Tweens.To(() => group.Alpha, v => group.Alpha = v, alpha, duration).TieTo(group);

    /// <summary>
    /// Each step reads the colour afresh and replaces only its alpha, so red, green and blue can
    /// change meanwhile.
    /// </summary>
    public static ValueTween<float> FadeTo(this Graphic graphic, float alpha, float duration) =>
        Tweens.To(() => graphic.Color.A, v => graphic.Color = graphic.Color with { A = v }, alpha, duration).TieTo(graphic);

    public static ValueTween<Color> ColorTo(this Graphic graphic, Color color, float duration) =>
        Tweens.To(() => graphic.Color, v => graphic.Color = v, color, duration).TieTo(graphic);

    public static ValueTween<Vector2> OffsetTo(this UiRectangle rect, Vector2 offset, float duration) =>
        Tweens.To(() => rect.Offset, v => rect.Offset = v, offset, duration).TieTo(rect);

    /// <summary>
    /// Animates the resulting size, not the Size property: under a 1000-wide parent with anchors 0
    /// to 1, a target width of 800 ends with Size.X at -200.
    /// </summary>
    public static ValueTween<Vector2> SizeTo(this UiRectangle rect, Vector2 size, float duration) =>
        Tweens.To(() => rect.ActualSize, rect.SetActualSize, size, duration).TieTo(rect);

    public static ValueTween<float> FillTo(this Image image, float amount, float duration) =>
        Tweens.To(() => image.FillAmount, v => image.FillAmount = v, amount, duration).TieTo(image);
}
