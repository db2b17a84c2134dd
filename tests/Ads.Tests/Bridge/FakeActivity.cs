/*
 * Stands in for the Java activity by appending each call to one ordered list, which ArgsOf and
 * Methods filter afresh on each read.
 */
using GameBox.Engine;

namespace GameBox.Ads.Tests.Bridge;

/// <summary>Records every SDK call; answers "getChannel" with <see cref="Channel"/>.</summary>
public sealed class FakeActivity : IJavaObject
{
    public string Channel { get; set; } = "xiaomi";
    public List<(string Method, object[] Args)> Calls { get; } = new();

    public void Call(string method, params object[] args) => Calls.Add((method, args));

    public string? CallString(string method, params object[] args)
    {
        Calls.Add((method, args));
        return method == "getChannel" ? Channel : null;
    }

    public object[][] ArgsOf(string method) => Calls.Where(c => c.Method == method).Select(c => c.Args).ToArray();

    /// <summary>
    /// Drops the channel query, so a test can compare just the requests sent.
    /// </summary>
    public string[] Methods => Calls.Select(c => c.Method).Where(m => m != "getChannel").ToArray();
}
