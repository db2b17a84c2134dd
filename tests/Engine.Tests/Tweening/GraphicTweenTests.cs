/*
 * Checks tweens that act on components: fades, colour changes, and what happens when a target is
 * destroyed or a setter throws. FadeTo is called on a scene object and looks among its components
 * for something with an alpha or a colour, while ColorTo is called on the component itself. Most
 * tests step the host twice by 0.25 seconds with linear easing, so a tween of one second is
 * checked exactly halfway.
 */
using GameBox.Engine;

namespace GameBox.Engine.Tests.Tweening;

public class GraphicTweenTests
{
    private sealed class Tinted : Component, IHasColor
    {
        public Color Color { get; set; } = Color.White;
    }

    private sealed class Group : Component, IHasAlpha
    {
        public float Alpha { get; set; } = 1f;
    }

    [Fact]
    public void Fade_prefers_an_alpha_property_and_otherwise_fades_the_colour()
    {
        using var host = new Host();
        var tinted = new SceneObject("img").AddComponent<Tinted>();
        var group = new SceneObject("panel").AddComponent<Group>();
        tinted.SceneObject.FadeTo(0f, 1f).Ease(Ease.Linear);
        group.SceneObject.FadeTo(0.5f, 1f).Ease(Ease.Linear);
        host.StepFrames(2, 0.25f);
        // Half of the way from alpha 1 to 0, with red, green and blue unchanged.
        Assert.Equal(new Color(1, 1, 1, 0.5f), tinted.Color);
        // Half of the way from 1 to 0.5 is 0.75.
        Assert.Equal(0.75f, group.Alpha, 4);
    }

    [Fact]
    public void Colour_tween_reaches_the_colour_and_dies_with_its_component()
    {
        using var host = new Host();
        var tinted = new SceneObject("img").AddComponent<Tinted>();
        var tween = tinted.ColorTo(Color.Red, 0.5f);
        host.StepFrames(2, 0.25f);
        Assert.Equal(Color.Red, tinted.Color);
        var again = tinted.ColorTo(Color.Blue, 0.5f);
        // Only the component is destroyed, not its scene object, and that alone must cancel the
        // tween. The earlier one had already finished and stays complete.
        SceneObject.Destroy(tinted);
        host.Step(0.25f);
        Assert.True(again.IsCancelled);
        Assert.True(tween.IsComplete);
        // An object with neither a colour nor an alpha to fade is rejected when the tween is
        // created.
        Assert.Throws<ArgumentException>(() => new SceneObject("plain").FadeTo(0f, 1f));
    }

    [Theory]
    [InlineData(typeof(Image))]
    [InlineData(typeof(Text))]
    [InlineData(typeof(RawImage))]
    [InlineData(typeof(SpriteVisual))]
    public void The_engine_graphics_fade_their_colour(Type type)
    {
        using var host = new Host();
        var target = new SceneObject("graphic");
        var graphic = (IHasColor)target.AddComponent(type);
        graphic.Color = Color.Red;
        target.FadeTo(0.2f, 1f).Ease(Ease.Linear);
        host.StepFrames(2, 0.25f);
        // The fade starts from the current alpha: 1 + (0.2 - 1) * 0.5 = 0.6.
        Assert.Equal(new Color(1, 0, 0, 0.6f), graphic.Color);
    }

    [Fact]
    public void A_canvas_group_beside_an_image_takes_the_fade_and_the_image_keeps_its_colour()
    {
        using var host = new Host();
        var panel = new SceneObject("panel");
        // The image is added first, so the group is not chosen merely for being the first
        // component found.
        var image = panel.AddComponent<Image>();
        var group = panel.AddComponent<CanvasGroup>();
        panel.FadeTo(0f, 1f).Ease(Ease.Linear);
        host.StepFrames(2, 0.25f);
        Assert.Equal(0.5f, group.Alpha, 4);
        Assert.Equal(Color.White, image.Color);
    }

    [Fact]
    public void A_failing_tween_is_dropped_and_the_frame_goes_on()
    {
        using var host = new Host();
        // The setter throws as soon as the tween applies a value.
        var broken = Tweens.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);
        var value = 0f;
        Tweens.To(() => value, v => value = v, 1f, 0.5f).Ease(Ease.Linear);
        host.StepFrames(2, 0.25f);
        Assert.True(broken.IsCancelled);
        Assert.Equal(1f, value);
        // Two frames ran but one exception was reported, so the failing tween was not called
        // again.
        Assert.Equal("boom", Assert.Single(host.Exceptions).Error.Message);
    }
}
