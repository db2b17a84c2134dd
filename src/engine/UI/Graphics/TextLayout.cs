namespace GameBox.Engine;

/// <summary>Breaks text into lines that fit a width: at spaces, around wide characters, or anywhere as a last resort.</summary>
public static class TextLayout
{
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

    public static float MaxLineWidth(IReadOnlyList<string> lines, float fontSize, bool bold, ITextMeasurer measurer)
    {
        var max = 0f;
        foreach (var line in lines) max = MathF.Max(max, measurer.MeasureWidth(line, fontSize, bold));
        return max;
    }
}
