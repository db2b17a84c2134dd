using System.Reflection;

namespace GameBox.Engine;

/// <summary>A named node of a scene: a transform, a set of components, a tag, a layer and an active flag.</summary>
public sealed class SceneObject
{
    internal readonly List<Component> components = new();
    private bool activeSelf = true;
    private bool activeInHierarchy;

    public SceneObject(string name = "SceneObject", Transform? parent = null)
    {
        Host = Host.Current;
        Name = name;
        Transform = new Transform { SceneObject = this, created = true };
        components.Add(Transform);
        if (parent is not null)
        {
            Scene = parent.SceneObject.Scene;
            Transform.SetParent(parent, keepWorld: false);
        }
        else
        {
            AttachToScene(Host.Scenes.TargetForNewObjects);
        }
        activeInHierarchy = ComputeActiveInHierarchy();
        Host.Lifecycle.ObjectCreated(this);
    }

    public Host Host { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Scene Scene { get; private set; } = null!;
    public bool IsDestroyed { get; internal set; }
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;
    public IReadOnlyList<Component> Components => components;

    /// <summary>Slash-separated names from the root down to this object.</summary>
    public string Path => Transform.Parent is null ? Name : Transform.Parent.SceneObject.Path + "/" + Name;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    internal void RefreshActiveInHierarchy()
    {
        var now = ComputeActiveInHierarchy();
        if (now == activeInHierarchy)
        {
            return;
        }
        activeInHierarchy = now;
        Host.Lifecycle.ActiveChanged(this, now);
        foreach (var child in Transform.children.ToArray())
            child.SceneObject.RefreshActiveInHierarchy();
    }

    private bool ComputeActiveInHierarchy() =>
        activeSelf && !IsDestroyed && (Transform.Parent is null || Transform.Parent.SceneObject.activeInHierarchy);

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component, letting <paramref name="configure"/> set its fields before it is created.</summary>
    public T AddComponent<T>(Action<T>? configure) where T : Component, new()
    {
        var component = new T { SceneObject = this };
        components.Add(component);
        configure?.Invoke(component);
        Host.Lifecycle.ComponentAdded(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        var component = (Component)Activator.CreateInstance(type)!;
        component.SceneObject = this;
        components.Add(component);
        Host.Lifecycle.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    private void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.destroyed) into.Add(t);
        foreach (var child in Transform.children)
            child.SceneObject.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every object of this subtree, this one first (depth-first, inactive included).</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in Transform.children.ToArray())
            foreach (var o in child.SceneObject.SelfAndDescendants())
                yield return o;
    }

    // ---- messages ----

    /// <summary>Calls every method named <paramref name="method"/> (no argument, or one that accepts <paramref name="arg"/>) on this object's components.</summary>
    public bool SendMessage(string method, object? arg = null)
    {
        if (!activeInHierarchy) return false;
        var delivered = false;
        foreach (var c in components.ToArray())
        {
            if (c.destroyed) continue;
            if (MessageDispatch.TryInvoke(c, method, arg)) delivered = true;
        }
        if (!delivered) Log.Warning($"SendMessage {method} has no receiver on '{Name}'.");
        return delivered;
    }

    /// <summary>Calls the method on this object and every active descendant.</summary>
    public void BroadcastMessage(string method, object? arg = null)
    {
        foreach (var o in SelfAndDescendants())
        {
            if (!o.activeInHierarchy) continue;
            foreach (var c in o.components.ToArray())
                if (!c.destroyed) MessageDispatch.TryInvoke(c, method, arg);
        }
    }

    // ---- scene membership ----

    /// <summary>Keeps this object's root alive when the scene is replaced.</summary>
    public void SurviveSceneLoad()
    {
        var root = Transform.Root.SceneObject;
        var survivors = Host.Scenes.Survivors;
        if (root.Scene == survivors) return;
        root.DetachFromParentOrScene();
        root.AttachToScene(survivors);
    }

    internal void DetachFromParentOrScene()
    {
        if (Transform.Parent is not null)
        {
            Transform.Parent.children.Remove(Transform);
            Transform.ClearParentLink();
        }
        else
        {
            Scene?.rootTransforms.Remove(Transform);
        }
    }

    internal void AttachToScene(Scene scene)
    {
        scene.rootTransforms.Add(Transform);
        MoveToScene(scene);
    }

    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var child in Transform.children) child.SceneObject.MoveToScene(scene);
    }

    // ---- finding, creating and destroying ----

    /// <summary>Finds an active object by name, or by a slash-separated path from a root object.</summary>
    public static SceneObject? Find(string nameOrPath)
    {
        var host = Host.Current;
        if (nameOrPath.Contains('/'))
        {
            var trimmed = nameOrPath.TrimStart('/');
            var slash = trimmed.IndexOf('/');
            var rootName = trimmed[..slash];
            foreach (var scene in host.Scenes.LoadedScenes)
                foreach (var root in scene.rootTransforms)
                {
                    if (root.SceneObject.Name != rootName || !root.SceneObject.activeInHierarchy) continue;
                    var found = root.Find(trimmed[(slash + 1)..]);
                    if (found is not null && found.SceneObject.activeInHierarchy) return found.SceneObject;
                }
            return null;
        }
        foreach (var o in host.Scenes.AllObjects())
            if (o.Name == nameOrPath && o.activeInHierarchy) return o;
        return null;
    }

    public static SceneObject? FindWithTag(string tag)
    {
        foreach (var o in Host.Current.Scenes.AllObjects())
            if (o.Tag == tag && o.activeInHierarchy) return o;
        return null;
    }

    public static SceneObject[] FindAllWithTag(string tag) =>
        Host.Current.Scenes.AllObjects().Where(o => o.Tag == tag && o.activeInHierarchy).ToArray();

    public static T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in Host.Current.Scenes.AllObjects())
        {
            if (!includeInactive && !o.activeInHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public static T[] FindComponents<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var o in Host.Current.Scenes.AllObjects())
        {
            if (!includeInactive && !o.activeInHierarchy) continue;
            list.AddRange(o.GetComponents<T>());
        }
        return list.ToArray();
    }

    public static SceneObject Instantiate(Template template, Transform? parent = null)
    {
        var host = Host.Current;
        host.Lifecycle.BeginConstruction();
        try
        {
            var made = new SceneObject(template.Name, parent);
            template.Build(made);
            return made;
        }
        finally
        {
            host.Lifecycle.EndConstruction();
        }
    }

    public static SceneObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        var made = Instantiate(template, parent);
        made.Transform.SetPositionAndRotation(position, rotation);
        return made;
    }

    /// <summary>Copies a live object and its subtree; references between the copied components are pointed at the copies.</summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null, bool keepWorld = false)
    {
        var host = Host.Current;
        host.Lifecycle.BeginConstruction();
        try
        {
            var copy = ObjectCloner.Clone(original, parent);
            if (keepWorld)
                copy.Transform.SetPositionAndRotation(original.Transform.Position, original.Transform.Rotation);
            return copy;
        }
        finally
        {
            host.Lifecycle.EndConstruction();
        }
    }

    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var copy = Instantiate(original.SceneObject, parent);
        var index = original.SceneObject.components.IndexOf(original);
        return (T)copy.components[index];
    }

    /// <summary>Destroys the object at the end of the current frame.</summary>
    public static void Destroy(SceneObject? target)
    {
        if (target is null || target.IsDestroyed) return;
        target.Host.Lifecycle.QueueDestroy(target);
    }

    public static void Destroy(Component? target)
    {
        if (target is null || target.destroyed) return;
        if (target is Transform) { Destroy(target.SceneObject); return; }
        target.SceneObject.Host.Lifecycle.QueueDestroy(target);
    }

    public static void DestroyImmediate(SceneObject? target)
    {
        if (target is null || target.IsDestroyed) return;
        target.Host.Lifecycle.DestroyNow(target);
    }

    public override string ToString() => Path;
}

internal static class MessageDispatch
{
    private static readonly Dictionary<(Type, string), MethodInfo[]> cache = new();

    public static bool TryInvoke(Component target, string method, object? arg)
    {
        MethodInfo[] methods;
        lock (cache)
        {
            if (!cache.TryGetValue((target.GetType(), method), out methods!))
            {
                methods = target.GetType()
                    .GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                    .Where(m => m.Name == method && m.GetParameters().Length <= 1)
                    .ToArray();
                cache[(target.GetType(), method)] = methods;
            }
        }
        foreach (var m in methods)
        {
            var ps = m.GetParameters();
            if (ps.Length == 0)
            {
                Call(target, m, null);
                return true;
            }
            var pt = ps[0].ParameterType;
            if (arg is null ? !pt.IsValueType : pt.IsInstanceOfType(arg))
            {
                Call(target, m, new[] { arg });
                return true;
            }
        }
        return false;
    }

    // A failing receiver is recorded like any other callback; the sender and the other receivers go on.
    private static void Call(Component target, MethodInfo method, object?[]? args) =>
        target.SceneObject.Host.Lifecycle.Guard(target, c =>
        {
            try
            {
                method.Invoke(c, args);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            }
        });
}
