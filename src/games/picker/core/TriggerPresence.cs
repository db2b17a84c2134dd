using GameBox.Engine;

namespace GameGathra;

/// <summary>
/// Which objects are inside a trigger. The pusher is made of several shapes, each reported on its own; this turns
/// them into one arrival and one departure per object.
/// </summary>
public sealed class TriggerPresence
{
    private readonly Dictionary<SceneObject, int> inside = new();

    /// <summary>True when this is the object's first shape to come in.</summary>
    public bool Enter(SceneObject o)
    {
        inside[o] = inside.GetValueOrDefault(o) + 1;
        return inside[o] == 1;
    }

    /// <summary>True when this was the object's last shape inside.</summary>
    public bool Exit(SceneObject o)
    {
        if (!inside.TryGetValue(o, out var count)) return false;
        if (count > 1)
        {
            inside[o] = count - 1;
            return false;
        }
        inside.Remove(o);
        return true;
    }
}
