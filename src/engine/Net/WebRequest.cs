namespace GameBox.Engine;

/// <summary>
/// One HTTP request made from game code. <see cref="Send"/> hands it to the host's transport; the
/// reply is taken over on the main thread only, the first time <see cref="IsDone"/> (or the wait a
/// routine yields) is checked after the transport has finished.
/// </summary>
public sealed class WebRequest : IDisposable
{
    public const string AbortedError = "Request aborted";

    public static string TimedOutError(TimeSpan limit) => $"Request timed out after {limit.TotalSeconds:0.##} s";

    private readonly CancellationTokenSource cancel = new();
    private Task<HttpReply>? pending;
    private TimeSpan timeout;
    private long sentAt;
    private bool done;
    private bool disposed;

    private WebRequest(string method, string url, IReadOnlyDictionary<string, string>? form)
    {
        Method = method;
        Url = url;
        Form = form;
    }

    public static WebRequest Get(string url) => new("GET", url, null);

    /// <summary>A POST of url-encoded form data given as "key=value&amp;key2=value2".</summary>
    public static WebRequest Post(string url, string form) => new("POST", url, FormData.Parse(form));

    public static WebRequest Post(string url, IReadOnlyDictionary<string, string> form) =>
        new("POST", url, new Dictionary<string, string>(form));

    public string Method { get; }
    public string Url { get; }
    public IReadOnlyDictionary<string, string>? Form { get; }

    /// <summary>Empty on success; "HTTP/1.1 404 Not Found" for an error status; the failure text otherwise.</summary>
    public string Error { get; private set; } = "";
    /// <summary>The reply body decoded as UTF-8.</summary>
    public string Text { get; private set; } = "";
    public long StatusCode { get; private set; }

    public bool IsDone
    {
        get
        {
            Poll();
            return done;
        }
    }

    /// <summary>Starts the request; yield the result from a routine to wait for the reply.</summary>
    public IWait Send()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (pending is not null || done) throw new InvalidOperationException("A request can be sent only once.");
        if (UrlPolicy.Refusal(Url) is { } refusal)
        {
            Finish(new HttpReply(0, "", refusal));
            return new WaitWhile(() => !IsDone);
        }
        var host = Host.Current;
        timeout = host.Options.RequestTimeout;
        sentAt = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            pending = Network.Transport.SendAsync(Method, Url, Form, cancel.Token);
            BackgroundWork.Of(host).TrackRequest(pending, timeout);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Finish(new HttpReply(0, "", e.Message));
        }
        Poll();
        return new WaitWhile(() => !IsDone);
    }

    private void Poll()
    {
        if (done || pending is null) return;
        if (!pending.IsCompleted)
        {
            if (System.Diagnostics.Stopwatch.GetElapsedTime(sentAt) < timeout) return;
            cancel.Cancel();
            Finish(new HttpReply(0, "", TimedOutError(timeout)));
            return;
        }
        var task = pending;
        Finish(task.Status == TaskStatus.RanToCompletion
            ? task.Result
            : new HttpReply(0, "", task.IsCanceled ? AbortedError : task.Exception!.GetBaseException().Message));
    }

    private void Finish(HttpReply reply)
    {
        done = true;
        pending = null;
        StatusCode = reply.StatusCode;
        Text = reply.Body;
        Error = reply.Error.Length > 0 || !HttpStatusText.IsError(reply.StatusCode)
            ? reply.Error
            : HttpStatusText.For(reply.StatusCode);
    }

    /// <summary>Cancels the request if it is still running. Safe to call more than once.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Poll();
        if (!done)
        {
            cancel.Cancel();
            Finish(new HttpReply(0, "", AbortedError));
        }
        cancel.Dispose();
    }
}
