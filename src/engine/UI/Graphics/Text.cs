using System.Numerics;

namespace GameBox.Engine;

public enum WidthOverflow
{
    Wrap,
    Overflow,
    /// <summary>One line: the first line of the text, cut with "…" where it does not fit (or more lines follow).</summary>
    Ellipsis,
}

public enum HeightOverflow { Truncate, Overflow }

/// <summary>A text label laid out in the element's rectangle. Sizes are in canvas units.</summary>
public sealed class Text : Graphic
{
    private (string Content, float Size, bool Bold, float Width, float Height, bool Wrap, bool Fit, int Min, int Max, float Spacing, ITextMeasurer Measurer) cacheKey;
    private (List<string> Lines, int Size) cached = (new List<string>(), 0);
    private (string, int, bool, float, float, ITextMeasurer?) preferredKey;
    private (float Width, float Height) preferred;

    public string Content { get; set; } = "";
    public int FontSize { get; set; } = 40;
    public Align Alignment { get; set; } = Align.TopLeft;
    public bool Bold { get; set; }
    public Color? OutlineColor { get; set; }
    public float OutlineWidth { get; set; } = 2f;
    public Color? ShadowColor { get; set; }
    /// <summary>Shadow offset in canvas units, y up.</summary>
    public Vector2 ShadowOffset { get; set; } = new(2, -2);
    public WidthOverflow WidthOverflow { get; set; } = WidthOverflow.Wrap;
    public HeightOverflow HeightOverflow { get; set; } = HeightOverflow.Truncate;
    /// <summary>Shrinks (or grows) the font within the limits below until the text fits the rectangle.</summary>
    public bool AutoSize { get; set; }
    public int AutoSizeMin { get; set; } = 10;
    public int AutoSizeMax { get; set; } = 40;
    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    public Text() => CatchesTouches = false;

    private ITextMeasurer Measurer => Ui.MeasurerFor(SceneObject.Host);

    /// <summary>Width of the longest line without wrapping.</summary>
    public float PreferredWidth => Preferred(float.PositiveInfinity).Width;

    /// <summary>Height of all lines wrapped at the current width.</summary>
    public float PreferredHeight => Preferred(WidthOverflow == WidthOverflow.Wrap ? Rectangle.ActualSize.X : float.PositiveInfinity).Height;

    // Layout groups ask every frame; measuring with a real font is not free.
    private (float Width, float Height) Preferred(float wrapWidth)
    {
        var key = (Content, FontSize, Bold, wrapWidth, LineSpacing, Measurer);
        if (preferredKey == key) return preferred;
        var lines = TextLayout.Wrap(Content, FontSize, Bold, wrapWidth, Measurer);
        var width = float.IsPositiveInfinity(wrapWidth)
            ? TextLayout.MaxLineWidth(lines, FontSize, Bold, Measurer)
            : TextLayout.MaxLineWidth(TextLayout.Wrap(Content, FontSize, Bold, float.PositiveInfinity, Measurer), FontSize, Bold, Measurer);
        preferredKey = key;
        preferred = (width, lines.Count * LineHeight(FontSize));
        return preferred;
    }

    /// <summary>The font size used after best fit.</summary>
    public int ResolvedFontSize => Layout(Rectangle.ActualSize).Size;

    /// <summary>Lines as drawn (wrapped, best-fitted, truncated).</summary>
    public IReadOnlyList<string> Lines => Layout(Rectangle.ActualSize).Lines;

    private float LineHeight(float size) => Measurer.LineHeight(size) * LineSpacing;

    private (List<string> Lines, int Size) Layout(Vector2 size)
    {
        var wrap = WidthOverflow == WidthOverflow.Wrap;
        var key = (Content, (float)FontSize, Bold, size.X, size.Y, wrap, AutoSize, AutoSizeMin, AutoSizeMax, LineSpacing, Measurer);
        if (key == cacheKey) return cached;
        cacheKey = key;
        var fontSize = FontSize;
        var maxWidth = wrap ? size.X : float.PositiveInfinity;
        if (WidthOverflow == WidthOverflow.Ellipsis)
        {
            cached = ([TextLayout.FirstLineClipped(Content, fontSize, Bold, size.X, Measurer)], fontSize);
            return cached;
        }
        var lines = TextLayout.Wrap(Content, fontSize, Bold, maxWidth, Measurer);
        if (AutoSize)
        {
            for (fontSize = AutoSizeMax; fontSize > AutoSizeMin; fontSize--)
            {
                lines = TextLayout.Wrap(Content, fontSize, Bold, maxWidth, Measurer);
                if (Fits(lines, fontSize, size)) break;
            }
            if (fontSize == AutoSizeMin) lines = TextLayout.Wrap(Content, fontSize, Bold, maxWidth, Measurer);
        }
        if (HeightOverflow == HeightOverflow.Truncate)
        {
            var room = Math.Max(1, (int)MathF.Floor(size.Y / LineHeight(fontSize) + 1e-3f));
            if (lines.Count > room) lines = lines.GetRange(0, room);
        }
        cached = (lines, fontSize);
        return cached;
    }

    private bool Fits(List<string> lines, int fontSize, Vector2 size) =>
        lines.Count * LineHeight(fontSize) <= size.Y + 1e-3f &&
        TextLayout.MaxLineWidth(lines, fontSize, Bold, Measurer) <= size.X + 1e-3f;

    private (string, int, Align, bool, Color?, float, Color?, Vector2, WidthOverflow, HeightOverflow, bool, int, int, float, Color, Color, ITextMeasurer?) look;

    private protected override bool LookChanged() =>
        Changed(ref look, (Content, FontSize, Alignment, Bold, OutlineColor, OutlineWidth, ShadowColor, ShadowOffset, WidthOverflow,
            HeightOverflow, AutoSize, AutoSizeMin, AutoSizeMax, LineSpacing, Color, StateTint, Measurer));

    internal override UiDrawItem? Describe(in UiDrawContext context)
    {
        if (Content.Length == 0) return null;
        var (lines, fontSize) = Layout(context.LocalRect.Size);
        var pixel = context.PixelScale.Y;
        var alpha = context.Alpha * StateTint.A;
        var now = (lines, fontSize * pixel, LineHeight(fontSize) * pixel, Alignment, Bold,
            OutlineColor is { } o ? o with { A = o.A * alpha } : (Color?)null, OutlineWidth * pixel,
            ShadowColor is { } s ? s with { A = s.A * alpha } : (Color?)null, new Vector2(ShadowOffset.X, -ShadowOffset.Y) * pixel);
        // Text that only moves keeps its laid-out run, so a sliding or pulsing label makes one object a frame, not two.
        if (Changed(ref runMadeOf, now) | run is null) run = new UiTextRun(now.Item1, now.Item2, now.Item3, now.Item4, now.Item5, now.Item6, now.Item7, now.Item8, now.Item9);
        return context.Item(UiDrawKind.Text, this, context.LocalRect, Color, UiItemLook.Plain with { Text = run });
    }

    private UiTextRun? run;
    private (IReadOnlyList<string>, float, float, Align, bool, Color?, float, Color?, Vector2) runMadeOf;
}
