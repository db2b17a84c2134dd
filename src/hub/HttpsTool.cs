/*
 * Runs web requests as routines that end in one of two optional callbacks. GetRequest and
 * PostRequest differ only in the request they create; Send does the rest, and nothing happens
 * until the returned enumerator is run.
 */
using System.Collections;
using GameBox.Engine;

namespace GameBox.Hub;

/// <summary>GET and POST routines that report the body text or the error text; the caller runs them on one of its components.</summary>
public sealed class HttpsTool
{
    public const string OfflineMessage = "当前设备未联网!";

    private static HttpsTool? instance;

    static HttpsTool() => StaticState.OnReset(() => instance = null);

    public static HttpsTool Ins => instance ??= new HttpsTool();

    public IEnumerator GetRequest(string url, Action<string>? onSuccess, Action<string>? onFail) =>
        Send(url, () => WebRequest.Get(url), onSuccess, onFail);

    public IEnumerator PostRequest(string url, Action<string>? onSuccess, Action<string>? onFail, string postData) =>
        Send(url, () => WebRequest.Post(url, postData), onSuccess, onFail);

    private static IEnumerator Send(string url, Func<WebRequest> create, Action<string>? onSuccess, Action<string>? onFail)
    {
        // The request is passed as a factory so that none is created when the address cannot be
        // reached.
        if (!Network.CanReach(url))
        {
            onFail?.Invoke(OfflineMessage);
            yield break;
        }
        using var request = create();
        yield return request.Send();
        // An empty error text counts as success, even when the body is empty.
        if (request.Error.Length == 0) onSuccess?.Invoke(request.Text);
        else onFail?.Invoke(request.Error);
    }
}
