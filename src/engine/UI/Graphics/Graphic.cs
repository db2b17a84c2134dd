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

    private UiDrawContext describedIn;
    private UiDrawItem? described;
    private bool hasDescribed;

    /// <summary>
    /// This frame's draw item: the last frame's again while neither the graphic's place nor its look changed, so a
    /// still screen builds its draw list without making garbage.
    /// </summary>
    internal UiDrawItem? DrawItem(in UiDrawContext context)
    {
        if (LookChanged() | !hasDescribed || context != describedIn || described?.CanvasSortOrder != context.Canvas.SortOrder)
        {
            described = Describe(context);
            describedIn = context;
            hasDescribed = true;
        }
        return described;
    }

    /// <summary>Fills the kind-specific part of a draw item.</summary>
    internal abstract UiDrawItem? Describe(in UiDrawContext context);

    /// <summary>Whether anything <see cref="Describe"/> reads besides the place changed since the last call (which remembers it).</summary>
    private protected abstract bool LookChanged();

    private protected static bool Changed<T>(ref T kept, T now) where T : IEquatable<T>
    {
        if (kept.Equals(now)) return false;
        kept = now;
        return true;
    }
}
