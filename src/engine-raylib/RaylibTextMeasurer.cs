using Raylib_cs;

namespace GameBox.Engine.RaylibBackend;

/// <summary>Exact text widths from the loaded font, cached per text and size. A new atlas gets a new measurer, which also makes texts lay out again.</summary>
internal sealed class RaylibTextMeasurer : ITextMeasurer
{
    private const int CacheLimit = 4096;
    private readonly FontLibrary fonts;
    private readonly Dictionary<(string, float, bool), float> cache = new();

    public RaylibTextMeasurer(FontLibrary fonts) => this.fonts = fonts;

    public float MeasureWidth(string text, float fontSize, bool bold)
    {
        if (text.Length == 0) return 0f;
        if (cache.TryGetValue((text, fontSize, bold), out var width)) return width;
        fonts.Ensure(text);
        width = Raylib.MeasureTextEx(fonts.Font, text, fontSize, Spacing(fontSize)).X + (bold ? BoldOffset(fontSize) : 0f);
        if (cache.Count > CacheLimit) cache.Clear();
        cache[(text, fontSize, bold)] = width;
        return width;
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    public static float Spacing(float fontSize) => fontSize * 0.02f;

    public static float BoldOffset(float fontSize) => MathF.Max(1f, fontSize * 0.04f);
}
