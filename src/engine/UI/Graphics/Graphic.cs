namespace GameBox.Engine;

/// <summary>A UI element that draws something in its rectangle and can be hit by the pointer.</summary>
public abstract class Graphic : Component, IHasColor
{
    private UiRectangle? rectangle;

    public Color Color { get; set; } = Color.White;
    /// <summary>Whether the pointer can hit this graphic (and so reach the handlers above it).</summary>
    public bool CatchesTouches { get; set; } = true;

    /// <summary>Multiplied into <see cref="Color"/> when drawn; controls use it for their pressed and disabled looks.</summary>
    public Color StateTint { get; set; } = Color.White;

    public UiRectangle Rectangle => rectangle is { IsDestroyed: false } rt ? rt : rectangle = UiRectangle.Of(SceneObject);

    protected internal override void OnCreated() => _ = Rectangle;

    /// <summary>Fills the kind-specific part of a draw item.</summary>
    internal abstract UiDrawItem? Describe(in UiDrawContext context);
}
