/*
 * Static lookups that search the current host's loaded scenes by name, path, tag or component
 * type. Objects inactive in the tree are passed over, unless a component lookup asks for them. A
 * single-result lookup gives null when nothing matches, an array lookup gives an empty array.
 * Results are not cached, so each call searches again.
 */
namespace GameBox.Engine;

/// <summary>Finding objects and components across the loaded scenes.</summary>
public sealed partial class SceneObject
{
    /// <summary>Finds an active object by name, or by a slash-separated path from a root object.</summary>
    public static SceneObject? Find(string nameOrPath)
    {
        var host = Host.Current;
        if (nameOrPath.Contains('/'))
        {
            var trimmed = nameOrPath.TrimStart('/');
            var slash = trimmed.IndexOf('/');
            var rootName = slash < 0 ? trimmed : trimmed[..slash];
            // "/Level/Door/Knob" gives root "Level" and below "Door/Knob"; "Level/" leaves below
            // empty, and Transform.Find then returns the root itself.
            var below = slash < 0 ? "" : trimmed[(slash + 1)..];
            foreach (var scene in host.Scenes.LoadedScenes)
                foreach (var root in scene.rootTransforms)
                {
                    if (root.SceneObject.Name != rootName || !root.SceneObject.activeInTree) continue;
                    var found = root.Find(below);
                    // Transform.Find also walks inactive objects, so the hit is checked here; on a
                    // miss the loop goes on to another root of the same name.
                    if (found is not null && found.SceneObject.activeInTree) return found.SceneObject;
                }
            return null;
        }
        // The name is passed as an argument so that the static lambda captures nothing.
        return host.Scenes.FirstObject(nameOrPath, static (o, name) => o.Name == name && o.activeInTree);
    }

    public static SceneObject? FindByTag(string tag) =>
        Host.Current.Scenes.FirstObject(tag, static (o, t) => o.Tag == t && o.activeInTree);

    public static SceneObject[] FindAllByTag(string tag) =>
        Host.Current.Scenes.AllObjects().Where(o => o.Tag == tag && o.activeInTree).ToArray();

    public static T? FindComponent<T>(bool includeInactive = false) where T : class =>
        Host.Current.Scenes.FirstObject(includeInactive, static (o, inactiveToo) => (inactiveToo || o.activeInTree) && o.GetComponent<T>() is not null)
            ?.GetComponent<T>();

    public static T[] FindComponents<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var o in Host.Current.Scenes.AllObjects())
        {
            if (!includeInactive && !o.activeInTree) continue;
            list.AddRange(o.GetComponents<T>());
        }
        return list.ToArray();
    }
}
