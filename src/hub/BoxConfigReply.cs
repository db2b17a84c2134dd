using System.Text.Json.Nodes;
using GameBox.Engine;

namespace GameBox.Hub;

/// <summary>
/// The box configuration server's reply, read and checked in full before anything is applied, so a bad
/// reply leaves the built-in list untouched. Absent or null keys change nothing; a list element that is not an
/// object or has no readable id is skipped on its own, and an unreadable box id is left out.
/// </summary>
public sealed record BoxConfigReply(int? Id, string? ChannelName, string? Name, IReadOnlyList<BoxConfigReply.Game> Games)
{
    public sealed record Game(int Id, string? Name, bool? State);

    /// <summary>Throws <see cref="FormatException"/> when the text is not JSON, or "data" or "confList" is not of the expected shape.</summary>
    public static BoxConfigReply Parse(string text)
    {
        JsonNode? root;
        try
        {
            root = JsonText.Parse(text);
        }
        catch (JsonFormatException e)
        {
            throw new FormatException(e.Message, e);
        }
        if (root is not JsonObject rootObject) throw new FormatException("The reply is not a JSON object.");
        var data = rootObject["data"];
        if (data is null) return new BoxConfigReply(null, null, null, Array.Empty<Game>());
        if (data is not JsonObject box) throw new FormatException("\"data\" is not an object.");

        var games = new List<Game>();
        switch (box["confList"])
        {
            case null:
                break;
            case JsonArray list:
                foreach (var element in list)
                {
                    if (element is not JsonObject game || IntOf(game["id"]) is not { } id) continue;
                    var state = JsonText.TextForm(game["state"]);
                    games.Add(new Game(id, JsonText.TextForm(game["name"]), state is null ? null : state == "1"));
                }
                break;
            default:
                throw new FormatException("\"confList\" is not an array.");
        }
        return new BoxConfigReply(IntOf(box["id"]), JsonText.TextForm(box["channel_name"]), JsonText.TextForm(box["name"]), games);
    }

    /// <summary>Changes <paramref name="desc"/>: each game entry goes to the first item with its id.</summary>
    public void ApplyTo(BoxIdDesc desc)
    {
        if (Id is { } id) desc.id = id;
        if (ChannelName is not null) desc.chanelName = ChannelName;
        if (Name is not null) desc.gameName = Name;
        foreach (var game in Games)
        {
            var item = desc.items.FirstOrDefault(i => i.id == game.Id);
            if (item is null) continue;
            if (game.Name is not null) item.gameName = game.Name;
            if (game.State is { } shown) item.state = shown;
        }
    }

    /// <summary>The integer a node holds (as a number or as text), or null when it is absent or not an integer.</summary>
    private static int? IntOf(JsonNode? node) =>
        JsonText.TextForm(node) is { } text && JsonText.TryParseInt(text, out var value) ? value : null;
}
