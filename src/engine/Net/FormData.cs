/*
 * Splits form text into pairs and decodes each key and value only afterwards, so an escaped '&' or
 * '=' stays inside its field.
 */
namespace GameBox.Engine;

/// <summary>Url-encoded form text ("a=1&amp;b=x%20y") as ordered fields.</summary>
public static class FormData
{
    public static IReadOnlyDictionary<string, string> Parse(string form)
    {
        var fields = new Dictionary<string, string>();
        foreach (var pair in form.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = pair.IndexOf('=');
            var key = eq < 0 ? pair : pair[..eq];
            var value = eq < 0 ? "" : pair[(eq + 1)..];
            // A repeated key keeps its last value: "a=1&a=2" gives 2.
            fields[Decode(key)] = Decode(value);
        }
        return fields;
    }

    /// <summary>
    /// Replacing '+' before unescaping keeps "%2B" a literal plus.
    /// </summary>
    private static string Decode(string part) => Uri.UnescapeDataString(part.Replace('+', ' '));
}
