namespace GameBox.Engine;

/// <summary>Text metrics in the units of the font size. The renderer replaces the approximation with the real font.</summary>
public interface ITextMeasurer
{
    float MeasureWidth(string text, float fontSize, bool bold);
    float LineHeight(float fontSize);
}

/// <summary>Headless metrics: wide (CJK) characters one em, everything else 0.55 em.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public float MeasureWidth(string text, float fontSize, bool bold)
    {
        var ems = 0f;
        foreach (var c in text) ems += IsWide(c) ? 1f : 0.55f;
        return ems * fontSize * (bold ? 1.05f : 1f);
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    /// <summary>CJK ideographs, kana, hangul and full-width forms and punctuation.</summary>
    public static bool IsWide(char c) =>
        c is >= '\u2E80' and <= '\u9FFF' or >= '\uAC00' and <= '\uD7AF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFF60' or >= '\uFFE0' and <= '\uFFE6';
}
