namespace GameBox.Engine;

/// <summary>
/// Breaks text into lines that fit a width: at spaces, around wide characters, or anywhere as a last resort.
/// Breaks follow the usual CJK rules: closing punctuation never starts a line and opening punctuation never ends one.
/// </summary>
public static class TextLayout
{
    public const string Ellipsis = "…";

    /// <summary>Lines longer than this are not measured to see whether they fit: they never do.</summary>
    private const int LongestMeasuredLine = 4096;

    public static List<string> Wrap(string text, float fontSize, bool bold, float maxWidth, ITextMeasurer measurer)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (float.IsPositiveInfinity(maxWidth)) { lines.Add(paragraph); continue; }
            WrapParagraph(paragraph, fontSize, bold, maxWidth, measurer, lines);
        }
        return lines;
    }

    /// <summary>
    /// The first line of <paramref name="text"/>, cut to fit <paramref name="maxWidth"/> with an ellipsis when it
    /// is too wide or when more lines follow.
    /// </summary>
    public static string FirstLineClipped(string text, float fontSize, bool bold, float maxWidth, ITextMeasurer measurer)
    {
        var end = text.AsSpan().IndexOfAny('\r', '\n');
        var line = (end < 0 ? text : text[..end]).TrimEnd();
        var more = end >= 0 && !text.AsSpan(end).IsWhiteSpace();
        if (!more && line.Length <= LongestMeasuredLine && measurer.MeasureWidth(line, fontSize, bold) <= maxWidth) return line;
        var keep = 0;
        while (keep < line.Length && measurer.MeasureWidth(string.Concat(line.AsSpan(0, keep + 1), Ellipsis), fontSize, bold) <= maxWidth)
            keep++;
        if (keep > 0 && char.IsHighSurrogate(line[keep - 1])) keep--;
        return line[..keep].TrimEnd() + Ellipsis;
    }

    private static void WrapParagraph(string p, float fontSize, bool bold, float maxWidth, ITextMeasurer measurer, List<string> lines)
    {
        var start = 0;
        var lastBreak = -1;
        var i = 0;
        while (i < p.Length)
        {
            if (i > start && measurer.MeasureWidth(p[start..(i + 1)], fontSize, bold) > maxWidth && p[i] != ' ')
            {
                var end = lastBreak > start ? lastBreak : i;
                end = KeepPunctuationAttached(p, start, end);
                lines.Add(p[start..end].TrimEnd());
                start = end;
                while (start < p.Length && p[start] == ' ') start++;
                lastBreak = -1;
                i = Math.Max(i, start);
                continue;
            }
            if (p[i] == ' ' || ApproximateTextMeasurer.IsWide(p[i])) lastBreak = i + 1;
            if (i + 1 < p.Length && ApproximateTextMeasurer.IsWide(p[i + 1])) lastBreak = i + 1;
            i++;
        }
        lines.Add(p[start..].TrimEnd());
    }

    /// <summary>
    /// Moves a break at <paramref name="end"/> back so the next line does not start with closing punctuation
    /// and this one does not end with opening punctuation (the character before goes down with it). A line
    /// that would be left empty keeps the break where it was.
    /// </summary>
    private static int KeepPunctuationAttached(string p, int start, int end)
    {
        bool Forbidden(int at) => at < p.Length && (IsClosing(p[at]) || IsOpening(p[at - 1]));
        var at = end;
        while (at > start + 1 && Forbidden(at)) at--;
        return Forbidden(at) ? end : at;
    }

    /// <summary>Characters that may not begin a line.</summary>
    public static bool IsClosing(char c) => "。，、．：；！？）」』】〕〉》〗〙〛｝］’”…‥·・ー々〻ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ!%),.:;?]}¢°".Contains(c);

    /// <summary>Characters that may not end a line.</summary>
    public static bool IsOpening(char c) => "（「『【〔〈《〖〘〚｛［‘“([{£¥$".Contains(c);

    public static float MaxLineWidth(IReadOnlyList<string> lines, float fontSize, bool bold, ITextMeasurer measurer)
    {
        var max = 0f;
        foreach (var line in lines) max = MathF.Max(max, measurer.MeasureWidth(line, fontSize, bold));
        return max;
    }
}
