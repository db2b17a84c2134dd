namespace GameBox.Engine;

/// <summary>The window's side of <see cref="DrawingAhead"/>.</summary>
public interface IDrawingAhead
{
    /// <summary>Makes the texture's GPU copy now instead of at its first draw.</summary>
    void Upload(Texture texture);

    /// <summary>Adds the characters of <paramref name="text"/> to the text font's atlas within the next frames.</summary>
    void Glyphs(string text);
}

/// <summary>
/// Gets the window ready for what a coming screen draws (its pictures on the GPU, its characters in the font's atlas)
/// during a wait or a loading card, so the screen's first frame does not pay for it. Without a window these do nothing.
/// </summary>
public static class DrawingAhead
{
    public static bool HasWindow(Host host) => host.Services.TryGet<IDrawingAhead>() is not null;

    public static void Upload(Host host, Texture texture) => host.Services.TryGet<IDrawingAhead>()?.Upload(texture);

    public static void Glyphs(Host host, string text) => host.Services.TryGet<IDrawingAhead>()?.Glyphs(text);
}
