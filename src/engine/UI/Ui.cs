namespace GameBox.Engine;

/// <summary>UI queries for game code, and (in UiBuilder.cs) helpers that build UI objects.</summary>
public static partial class Ui
{
    /// <summary>True when the pointer is over a graphic that blocks touches, so gameplay should ignore it.</summary>
    public static bool IsPointerOverUi => Host.HasCurrent && UiRoot.TryOf(Host.Current) is { HasCanvases: true } root && root.Events.IsPointerOverUi();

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
