using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace GameBox.Engine;

/// <summary>Text that is not valid JSON.</summary>
public sealed class JsonFormatException : Exception
{
    public JsonFormatException(string message, Exception? inner = null) : base(message, inner) { }
}

/// <summary>Small helpers over System.Text.Json nodes for reading replies and data files.</summary>
public static class JsonText
{
    /// <summary>The whole text as a node (null for the JSON literal null); throws <see cref="JsonFormatException"/> on bad JSON.</summary>
    public static JsonNode? Parse(string text)
    {
        try
        {
            return JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { AllowDuplicateProperties = false });
        }
        catch (JsonException e)
        {
            throw new JsonFormatException($"Not valid JSON: {e.Message}", e);
        }
        catch (ArgumentException e)
        {
            // Text with a lone surrogate cannot even be turned into UTF-8 for the reader.
            throw new JsonFormatException($"Not valid JSON: {e.Message}", e);
        }
    }

    public static bool TryParse(string text, out JsonNode? node)
    {
        try
        {
            node = Parse(text);
            return true;
        }
        catch (JsonFormatException)
        {
            node = null;
            return false;
        }
    }

    /// <summary>
    /// The node at a dotted path of object keys and array indices ("data.confList.0.id"); null when
    /// any step is absent, null, or of the wrong kind.
    /// </summary>
    public static JsonNode? At(JsonNode? node, string path)
    {
        foreach (var step in path.Split('.', StringSplitOptions.RemoveEmptyEntries))
        {
            node = node switch
            {
                JsonObject o => o.TryGetPropertyValue(step, out var child) ? child : null,
                JsonArray a => int.TryParse(step, NumberStyles.None, CultureInfo.InvariantCulture, out var i) && i < a.Count ? a[i] : null,
                _ => null,
            };
            if (node is null) return null;
        }
        return node;
    }

    /// <summary>
    /// The value as text: a string as itself, a number as written (1 → "1"), booleans as "true"/"false",
    /// objects and arrays as compact JSON, and null for an absent or null value.
    /// </summary>
    public static string? TextForm(JsonNode? node)
    {
        if (node is null) return null;
        return node.GetValueKind() switch
        {
            JsonValueKind.String => StringOf(node),
            JsonValueKind.True => "true",
            JsonValueKind.False => "false",
            JsonValueKind.Null or JsonValueKind.Undefined => null,
            _ => node.ToJsonString(),
        };
    }

    /// <summary>
    /// A string value; an escaped lone surrogate ("\ud83d" without its pair), which the reader refuses to turn
    /// into text, becomes U+FFFD as an invalid byte does in UTF-8 decoding.
    /// </summary>
    private static string StringOf(JsonNode node)
    {
        try
        {
            return node.GetValue<string>();
        }
        catch (InvalidOperationException)
        {
            var escaped = node.GetValue<JsonElement>().GetRawText();
            var mended = LoneSurrogate.Replace(escaped, "\\uFFFD");
            return JsonSerializer.Deserialize<string>(mended) ?? "";
        }
    }

    private static readonly System.Text.RegularExpressions.Regex LoneSurrogate = new(
        @"\\u[dD][89abAB][0-9a-fA-F]{2}(?!\\u[dD][c-fC-F][0-9a-fA-F]{2})|(?<!\\u[dD][89abAB][0-9a-fA-F]{2})\\u[dD][c-fC-F][0-9a-fA-F]{2}");

    public static string? TextAt(JsonNode? node, string path) => TextForm(At(node, path));

    /// <summary>Whether <paramref name="key"/> is present with a value other than null.</summary>
    public static bool Has(JsonNode? node, string key) => node is JsonObject o && o.TryGetPropertyValue(key, out var v) && v is not null;

    /// <summary>Parses a decimal integer (surrounding spaces and a sign allowed); false for anything else, including overflow.</summary>
    public static bool TryParseInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    public static int ParseInt(string? text, int fallback) => TryParseInt(text, out var v) ? v : fallback;
}
