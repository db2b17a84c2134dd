using System.Globalization;
using System.Text;
using GameBox.Engine;

namespace GameBox.App;

/// <summary>
/// HTTP replies (the box configuration's above all) kept in a recording as comment lines
/// <c># reply: METHOD URL STATUS BODY ERROR</c>, URL, body and error in base64, in the order they arrived.
/// </summary>
public static class RecordedReplies
{
    private const string Key = "# reply:";

    public static string Line(string method, string url, HttpReply reply) =>
        string.Join(' ', Key, method, Encode(url), reply.StatusCode.ToString(CultureInfo.InvariantCulture), Encode(reply.Body), Encode(reply.Error));

    /// <summary>The replies of a recording's text by method and URL; throws <see cref="FormatException"/> on a damaged line.</summary>
    public static Dictionary<(string Method, string Url), Queue<HttpReply>> Read(string text)
    {
        var replies = new Dictionary<(string, string), Queue<HttpReply>>();
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (!line.StartsWith(Key, StringComparison.Ordinal)) continue;
            var words = line[Key.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length is not (5 or 4 or 3))
                throw new FormatException("a reply line does not have a method, an address, a status, a body and an error");
            if (!long.TryParse(words[2], NumberStyles.None, CultureInfo.InvariantCulture, out var status))
                throw new FormatException($"reply status '{words[2]}' is not a number");
            var url = Decode(words[1]);
            var reply = new HttpReply(status, words.Length > 3 ? Decode(words[3]) : "", words.Length > 4 ? Decode(words[4]) : "");
            var key = (words[0], url);
            if (!replies.TryGetValue(key, out var queue)) replies[key] = queue = new Queue<HttpReply>();
            queue.Enqueue(reply);
        }
        return replies;
    }

    private static string Encode(string text) => text.Length == 0 ? "-" : Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    private static string Decode(string word)
    {
        if (word == "-") return "";
        try
        {
            return Encoding.UTF8.GetString(Convert.FromBase64String(word));
        }
        catch (FormatException)
        {
            throw new FormatException($"reply text '{(word.Length > 20 ? word[..20] + "…" : word)}' is not base64");
        }
    }
}

/// <summary>Passes requests on and writes every reply into the recording as it arrives.</summary>
public sealed class RecordingTransport(IHttpTransport inner, Action<string> writeLine) : IHttpTransport
{
    public async Task<HttpReply> SendAsync(string method, string url, IReadOnlyDictionary<string, string>? form, CancellationToken cancel)
    {
        var reply = await inner.SendAsync(method, url, form, cancel);
        writeLine(RecordedReplies.Line(method, url, reply));
        return reply;
    }
}

/// <summary>Answers each request with the reply recorded for it, in order; a request the recording did not make fails.</summary>
public sealed class ReplayTransport(Dictionary<(string Method, string Url), Queue<HttpReply>> replies) : IHttpTransport
{
    public Task<HttpReply> SendAsync(string method, string url, IReadOnlyDictionary<string, string>? form, CancellationToken cancel)
    {
        lock (replies)
        {
            return Task.FromResult(replies.TryGetValue((method, url), out var queue) && queue.TryDequeue(out var reply)
                ? reply
                : new HttpReply(0, "", "the recording holds no reply to this request"));
        }
    }
}
