namespace GameBox.Engine.RaylibBackend;

/// <summary>A text of the bare loop: a short line drawn <see cref="Layers"/> times over itself, <see cref="Size"/> pixels high.</summary>
public readonly record struct BaselineText(float Size, int Layers)
{
    public static BaselineText Plain => new(20f, 1);

    /// <summary>
    /// As many glyph layers as the renderer draws for <paramref name="run"/>: shadow, eight outline copies and the
    /// text itself, each twice when bold, for every line; its size scaled to the window.
    /// </summary>
    public static BaselineText Of(UiTextRun run, float scale)
    {
        var perLine = 1 + (run.ShadowColor is null ? 0 : 1) + (run.OutlineColor is not null && run.OutlineWidth > 0f ? 8 : 0);
        return new BaselineText(run.FontSize * scale, perLine * (run.Bold ? 2 : 1) * run.Lines.Count);
    }
}
