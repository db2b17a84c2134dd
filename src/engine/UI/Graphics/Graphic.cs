namespace GameBox.Engine;

/// <summary>A UI element that draws something in its rectangle and can be hit by the pointer.</summary>
public abstract class Graphic : Component, IHasColor
{
    private RectTransform? rectTransform;

    public Color Color { get; set; } = Color.White;
    /// <summary>Whether the pointer can hit this graphic (and so reach the handlers above it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Multiplied into <see cref="Color"/> when drawn; controls use it for their pressed and disabled looks.</summary>
    public Color StateTint { get; set; } = Color.White;

    public RectTransform RectTransform => rectTransform is { IsDestroyed: false } rt ? rt : rectTransform = RectTransform.Of(SceneObject);

    public Canvas? Canvas => RectTransform.Canvas;

    protected internal override void OnCreated() => _ = RectTransform;

    /// <summary>Fills the kind-specific part of a draw item.</summary>
    internal abstract UiDrawItem? Describe(in UiDrawContext context);
}
