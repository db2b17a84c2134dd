/*
 * Keeps templates and the copies made from them under string keys. Callers register a template
 * with CreatPool, take a copy with GetObject, activate it themselves and hand it back with
 * CollectObject. The Active flag is the only record of use: an inactive copy counts as free.
 */
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>Reusable objects by key: inactive ones are handed out again before new copies are made.</summary>
public sealed class ObjectPool : Singleton<ObjectPool>
{
    private readonly Dictionary<string, object> templates = new();
    private readonly Dictionary<string, List<SceneObject>> lists = new();

    private ObjectPool() { }

    /// <summary>
    /// TryAdd keeps the first template for a key; later registrations are ignored.
    /// </summary>
    public void CreatPool(string key, Template template) => templates.TryAdd(key, template);

    /// <summary>Registers a live object to be copied (it usually stays hidden).</summary>
    public void CreatPool(string key, SceneObject template) => templates.TryAdd(key, template);

    public bool HasPool(string key) => templates.ContainsKey(key);

    public int CountOf(string key) => lists.TryGetValue(key, out var list) ? list.Count(Alive.Is) : 0;

    public SceneObject? GetObject(string key, Transform? parent = null)
    {
        if (!lists.TryGetValue(key, out var list)) lists[key] = list = new List<SceneObject>();
        list.RemoveAll(o => !Alive.Is(o));
        var idle = list.FirstOrDefault(o => !o.Active);
        // A reused copy comes back inactive and under its old parent, as the parent argument
        // applies only to new copies.
        if (idle is not null) return idle;
        if (!templates.TryGetValue(key, out var template))
        {
            Log.Error(string.Format("{0}===>>>{1}", "Init first", key));
            return null;
        }
        var made = template switch
        {
            Template t => SceneObject.Instantiate(t, parent),
            SceneObject o => SceneObject.Instantiate(o, parent),
            _ => throw new InvalidOperationException("unknown pool template"),
        };
        list.Add(made);
        return made;
    }

    public void CollectObject(SceneObject o) => o.Active = false;

    public void Clear(string key)
    {
        // The template stays registered, so GetObject can still make new copies.
        if (!lists.Remove(key, out var list)) return;
        foreach (var o in list) SceneObject.Destroy(o);
    }

    public void Clear()
    {
        templates.Clear();
        // Keys are copied first because Clear(key) removes entries from lists.
        foreach (var key in lists.Keys.ToArray()) Clear(key);
    }
}
