/*
 * Feeds damaged and generated reply texts to the box screen of one live headless host and tallies
 * what goes wrong. Before each case Run clears the tiles and puts the built-in games back, then
 * passes the text to OnRefreshLayout and steps the host one frame, so exceptions caught inside a
 * frame count too. A reply logged as ignored must leave the description unchanged, which is
 * checked by comparing snapshots. The texts come from a seeded Mutator, so a seed repeats them.
 */
using System.Text.Json.Nodes;
using GameBox.Engine;
using GameBox.Hub;
using GameBox.Hub.SceneData;

namespace GameBox.Fuzz;

/// <summary>Box configuration replies through the box screen's own merge and layout, on a live box.</summary>
public static class BoxReplyTarget
{
    private const string Valid = """{"code":1,"data":{"id":1031,"name":"box","channel_name":"xiaomi","confList":[{"id":5,"name":"方块","state":"1"},{"id":6,"name":"画线","state":0}]}}""";
    private static readonly string[] Keys = ["data", "id", "name", "channel_name", "confList", "state", "code"];

    public static FuzzResult Run(int cases, int seed)
    {
        var tally = new FuzzTally("box configuration replies");
        var m = new Mutator(new Random(seed));
        using var host = FuzzHost.Box(seed);
        var screen = SceneObject.FindComponent<UIGameBox>()!;
        // Refusals are noticed through the log, so this text must match the start of the message
        // the screen writes, or the half-applied check never fires.
        using var ignored = new LogCounter("Box configuration ignored");
        for (var i = 0; i < cases; i++)
        {
            // About one case in three damages the valid sample; the rest are built as trees, which
            // stay well-formed JSON and so get past the parser.
            var text = m.Random.Next(3) == 0 ? m.Damage(Valid) : Generate(m);
            tally.Case();
            // The copy keeps the loop independent of the child list while tiles are destroyed.
            foreach (var tile in screen.layout!.Children.ToArray()) SceneObject.Destroy(tile.SceneObject);
            screen.boxIdDesc = BuiltInGames.Describe(host.Scenes.Catalog);
            var builtIn = Snapshot(screen.boxIdDesc);
            var ignoredBefore = ignored.Value;
            try
            {
                screen.OnRefreshLayout(text, true);
            }
            catch (Exception e)
            {
                tally.Crash(Shorten(text), e);
                continue;
            }
            // The counter runs over all cases, so a rise since ignoredBefore means this very reply
            // was refused.
            if (ignored.Value > ignoredBefore && Snapshot(screen.boxIdDesc) != builtIn) tally.HalfApplied(Shorten(text));
            tally.ExceptionsLogged(FuzzHost.Step(host, 1), Shorten(text));
        }
        tally.Note = $"{cases - ignored.Value} of {cases} replies merged, the others ignored";
        return tally.Result;
    }

    /// <summary>
    /// Flattens the description into one string so that two states compare by value; a change in a
    /// field left out here would go unnoticed.
    /// </summary>
    private static string Snapshot(BoxIdDesc d) =>
        $"{d.id}|{d.gameName}|{d.chanelName}|" + string.Join(";", d.items.Select(x => $"{x.id},{x.gameName},{x.state},{x.sceneName}"));

    internal static string Shorten(string text) => text.Length <= 80 ? text : text[..80] + "…";

    /// <summary>A JSON tree in roughly the reply's shape, with values of any kind where the reply has one.</summary>
    private static string Generate(Mutator m)
    {
        var games = new JsonArray();
        for (var n = m.Random.Next(12); n > 0; n--) games.Add(Value(m, 2, game: true));
        var data = new JsonObject { ["id"] = Leaf(m), ["name"] = Leaf(m), ["channel_name"] = Leaf(m), ["confList"] = m.Random.Next(6) == 0 ? Leaf(m) : games };
        // The keys are copied first because removing from a JsonObject while enumerating it
        // throws. Each key is dropped one time in five.
        foreach (var key in data.Select(p => p.Key).ToArray())
            if (m.Random.Next(5) == 0) data.Remove(key);
        var root = new JsonObject { ["data"] = m.Random.Next(8) == 0 ? Value(m, 2, game: false) : data };
        return m.Random.Next(10) == 0 ? $"[{root.ToJsonString()}]" : root.ToJsonString();
    }

    private static JsonNode? Value(Mutator m, int depth, bool game)
    {
        // Depth falls by one per nested object and ends in a leaf at zero, so from depth 2 the
        // nesting stops after two objects.
        if (depth == 0 || m.Random.Next(3) == 0) return Leaf(m);
        var o = new JsonObject();
        foreach (var key in Keys)
            if (m.Random.Next(game ? 2 : 4) == 0) o[key] = key == "id" && game ? Leaf(m) : Value(m, depth - 1, false);
        if (game)
        {
            // Two times in three the id is a small number from -1 to 9, so ids often repeat within
            // a list; this replaces any id the loop set.
            o["id"] = m.Random.Next(3) == 0 ? Leaf(m) : JsonValue.Create(m.Random.Next(-1, 10));
            if (m.Random.Next(2) == 0) o["state"] = Leaf(m);
        }
        return o;
    }

    private static JsonNode? Leaf(Mutator m) => m.Random.Next(6) switch
    {
        0 => null,
        1 => JsonValue.Create(m.Int()),
        2 => JsonValue.Create(m.Random.NextDouble() * 1e6 - 5e5),
        3 => JsonValue.Create(m.Random.Next(2) == 0),
        4 => new JsonArray(JsonValue.Create(m.Text(5))),
        _ => JsonValue.Create(m.Text()),
    };
}
