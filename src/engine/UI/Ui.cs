namespace GameBox.Engine;

/// <summary>UI queries for game code, and (in UiBuilder.cs) helpers that build UI objects.</summary>
public static partial class Ui
{
    /// <summary>True when the pointer is over a graphic that blocks touches, so gameplay should ignore it.</summary>
    public static bool IsPointerOverUi => Host.HasCurrent && UiRoot.TryOf(Host.Current) is { HasCanvases: true } root && root.Events.IsPointerOverUi();

    /// <summary>The control selected last (a press on a control selects it, a press elsewhere clears it), or null.</summary>
    public static SceneObject? SelectedObject
    {
        get => UiRoot.TryOf(Host.Current)?.Events.Selected;
        set => Events.Selected = value;
    }

    /// <summary>Whole pixels a press may move and still click, before a drag starts (from centimetres: cm × <see cref="Screen.Dpi"/> / 2.54).</summary>
    public static int DragThreshold
    {
        get => (int)Events.DragThreshold;
        set => Events.DragThreshold = Math.Max(0, value);
    }

    /// <summary>The pointer events system of the current host.</summary>
    public static UiEvents Events => UiRoot.Of(Host.Current).Events;

    /// <summary>Text metrics used for layout; the renderer sets the real font's metrics.</summary>
    public static ITextMeasurer TextMeasurer
    {
        get => MeasurerFor(Host.Current);
        set => Host.Current.Services.Set(value);
    }

    internal static ITextMeasurer MeasurerFor(Host host) => host.Services.GetOrAdd<ITextMeasurer>(_ => new ApproximateTextMeasurer());

    /// <summary>The topmost touch-blocking graphic at a screen point (pixels, y down), or null.</summary>
    public static Graphic? HitTest(System.Numerics.Vector2 screen) =>
        UiRoot.TryOf(Host.Current) is { } root ? root.Events.HitTest(screen) : null;
}
