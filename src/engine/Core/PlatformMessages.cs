using System.Collections.Concurrent;

namespace GameBox.Engine;

/// <summary>
/// Messages from the platform side (ad callbacks and the like) addressed to a scene object by name.
/// They may be posted from any thread and are delivered on the main thread, early in the next frame.
/// </summary>
public sealed class PlatformMessages
{
    private readonly ConcurrentQueue<(string Target, string Method, string Argument)> queue = new();

    public void Post(string targetObject, string method, string argument) => queue.Enqueue((targetObject, method, argument));

    internal void Deliver()
    {
        while (queue.TryDequeue(out var m))
        {
            var target = SceneObject.Find(m.Target);
            if (target is null)
            {
                Log.Warning($"Platform message {m.Method} for '{m.Target}' dropped: no such object.");
                continue;
            }
            target.SendMessage(m.Method, m.Argument);
        }
    }
}
