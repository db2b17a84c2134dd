/*
 * Blanks comments and literals out of C# source in one pass, so that LibraryNameRules finds names
 * in code only. At each position CodeOnly asks LiteralOrCommentEnd where a span starting there
 * ends: the same index means plain code to copy, a later one is jumped to.
 */
using System.Text;

namespace GameBox.Architecture.Tests;

/// <summary>C# source with comments and string or character literals blanked out, so only code is searched.</summary>
public static class CodeText
{
    public static string CodeOnly(string source)
    {
        var code = new StringBuilder(source.Length);
        var i = 0;
        while (i < source.Length)
        {
            var end = LiteralOrCommentEnd(source, i);
            if (end == i)
            {
                code.Append(source[i++]);
                continue;
            }
            code.Append(' ');
            i = end;
        }
        return code.ToString();
    }

    /// <summary>The end of a comment or literal starting at <paramref name="i"/>, or <paramref name="i"/> itself.</summary>
    private static int LiteralOrCommentEnd(string s, int i)
    {
        if (At(s, i, "//")) return IndexOrEnd(s, "\n", i);
        // An unclosed comment gives an index past the end, which simply ends the loop in CodeOnly.
        if (At(s, i, "/*")) return IndexOrEnd(s, "*/", i + 2) + 2;
        // Tested before single quotes, which would read the first two as an empty string.
        if (At(s, i, "\"\"\"")) return IndexOrEnd(s, "\"\"\"", i + 3) + 3;
        var prefix = 0;
        while (i + prefix < s.Length && s[i + prefix] is '@' or '$') prefix++;
        if (i + prefix >= s.Length || s[i + prefix] is not ('"' or '\'')) return i;
        var quote = s[i + prefix];
        var verbatim = s.AsSpan(i, prefix).Contains('@');
        // In @"a""b" the doubled quote is stepped over and the last one ends the literal.
        for (var j = i + prefix + 1; j < s.Length; j++)
        {
            if (!verbatim && s[j] == '\\') j++;
            else if (s[j] == quote && verbatim && j + 1 < s.Length && s[j + 1] == quote) j++;
            else if (s[j] == quote || (!verbatim && s[j] == '\n')) return j + 1;
        }
        return s.Length;
    }

    private static bool At(string s, int i, string token) => string.CompareOrdinal(s, i, token, 0, token.Length) == 0;

    private static int IndexOrEnd(string s, string token, int from)
    {
        var at = s.IndexOf(token, from, StringComparison.Ordinal);
        return at < 0 ? s.Length : at;
    }
}
