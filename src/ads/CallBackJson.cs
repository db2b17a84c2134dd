using System.Globalization;
using GameBox.Engine;
using System.Text.Json.Nodes;

namespace GameBox.Ads;

/// <summary>The payload of every ad callback from the platform side: {"type", "param", "msg"}.</summary>
public sealed class CallBackJson
{
    public string type = "";
    public string param = "";
    public string msg = "";

    public CallBackJson() { }

    public CallBackJson(string type, int slot, string msg)
    {
        this.type = type;
        param = slot.ToString(CultureInfo.InvariantCulture);
        this.msg = msg;
    }

    /// <summary>The slot named by "param".</summary>
    public int Slot => int.Parse(param, NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>Reads a callback message; throws <see cref="FormatException"/> when it is not a JSON object or "param" is not an integer.</summary>
    public static CallBackJson Parse(string text)
    {
        JsonNode? node;
        try
        {
            // Duplicate keys are refused while reading: read lazily they would throw later, in the middle of handling.
            node = JsonText.Parse(text);
        }
        catch (JsonFormatException e)
        {
            throw new FormatException($"Ad callback is not JSON: {e.Message}", e);
        }
        if (node is not JsonObject obj) throw new FormatException("Ad callback is not a JSON object.");
        var parsed = new CallBackJson
        {
            type = TextOf(obj["type"]),
            param = TextOf(obj["param"]),
            msg = TextOf(obj["msg"]),
        };
        if (!int.TryParse(parsed.param, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
            throw new FormatException($"Ad callback param '{parsed.param}' is not an integer.");
        return parsed;
    }

    public string ToJson() => new JsonObject { ["type"] = type, ["param"] = param, ["msg"] = msg }.ToJsonString();

    private static string TextOf(JsonNode? node) => JsonText.TextForm(node) ?? "";
}
