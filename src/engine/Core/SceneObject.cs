/*
 * Ties a transform, a component list and an active flag into one node and keeps them in step with
 * the tree. A new object first joins its parent or the host's target scene, then is reported to
 * Host.Lifecycle, which also hears of added components and active changes. activeInTree is cached
 * and computed from the parent's cached value, so changes are pushed from the top down. Detaching
 * and attaching move the transform between a parent's children and a scene's rootTransforms, while
 * MoveToScene renews Scene through the subtree.
 */
namespace GameBox.Engine;

/// <summary>A named node of a scene: a transform, a set of components, a tag, a layer and an active flag.</summary>
public sealed partial class SceneObject
{
    internal readonly List<Component> components = new();
    private bool active = true;
    private bool activeInTree;

    public SceneObject(string name = "SceneObject", Transform? parent = null)
    {
        Host = Host.Current;
        Name = name;
        Transform = new Transform { SceneObject = this, created = true };
        // The transform goes in first, so a search for Component itself meets it before any other.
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
        // Needed for a root, because only the SetParent branch has refreshed the flag on its way.
        activeInTree = ComputeActiveInTree();
        Host.Lifecycle.ObjectCreated(this);
    }

    public Host Host { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Scene Scene { get; private set; } = null!;
    public bool IsDestroyed { get; internal set; }
    /// <summary>This object's own switch; it is drawn and runs only while it and every parent are active.</summary>
    public bool Active
    {
        get => active;
        set
        {
            if (active == value || IsDestroyed) return;
            active = value;
            RefreshActiveInTree();
        }
    }
    public bool IsActiveInTree => activeInTree;
    public IReadOnlyList<Component> Components => components;

    /// <summary>Slash-separated names from the root down to this object.</summary>
    public string Path => Transform.Parent is null ? Name : Transform.Parent.SceneObject.Path + "/" + Name;

    public bool HasTag(string tag) => Tag == tag;

    internal void RefreshActiveInTree()
    {
        var now = ComputeActiveInTree();
        // Children depend on this object only through activeInTree, so an unchanged value ends the
        // walk: with B switched off under A, switching A off stops at B.
        if (now == activeInTree)
        {
            return;
        }
        // Stored before the children are refreshed, since each child computes its own state from
        // this field.
        activeInTree = now;
        Host.Lifecycle.ActiveChanged(this, now);
        // A snapshot keeps the loop valid if children are added, moved or removed while the
        // refresh runs.
        foreach (var child in Transform.children.ToArray())
            child.SceneObject.RefreshActiveInTree();
    }

    private bool ComputeActiveInTree() =>
        active && !IsDestroyed && (Transform.Parent is null || Transform.Parent.SceneObject.activeInTree);

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component, letting <paramref name="configure"/> set its fields before it is created.</summary>
    public T AddComponent<T>(Action<T>? configure) where T : Component, new()
    {
        var component = new T { SceneObject = this };
        components.Add(component);
        // Runs with the component already listed and its SceneObject set, but before the lifecycle
        // hears of it.
        configure?.Invoke(component);
        Host.Lifecycle.ComponentAdded(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        // The type needs a public parameterless constructor and must derive from Component;
        // otherwise this line throws before the list is touched.
        var component = (Component)Activator.CreateInstance(type)!;
        component.SceneObject = this;
        components.Add(component);
        Host.Lifecycle.ComponentAdded(component);
        return component;
    }

    /// <summary>
    /// Gives the first match in list order; T may be an interface. Components marked destroyed are
    /// passed over even while still listed.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>
    /// Searches depth-first, so a match deep under the first child wins over one directly on the
    /// second. An inactive object hides its whole subtree unless includeInactive is set.
    /// </summary>
    public T? GetComponentBelow<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInTree) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.children)
        {
            var found = child.SceneObject.GetComponentBelow<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsBelow<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    private void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInTree) return;
        foreach (var c in components)
            if (c is T t && !c.destroyed) into.Add(t);
        foreach (var child in Transform.children)
            child.SceneObject.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentAbove<T>() where T : class
    {
        // Starts at this object and ignores active state; the nearest match wins.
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
        // The copy is taken only when the caller moves on from this object, so children added
        // while it was being handled are included.
        foreach (var child in Transform.children.ToArray())
            foreach (var o in child.SceneObject.SelfAndDescendants())
                yield return o;
    }

    // ---- messages ----

    /// <summary>Calls every method named <paramref name="method"/> (no argument, or one that accepts <paramref name="arg"/>) on this object's components.</summary>
    public bool SendMessage(string method, object? arg = null)
    {
        // An inactive object returns false without the warning below.
        if (!activeInTree) return false;
        var delivered = false;
        // Receivers may change the component list, so a copy is walked; destroyed is tested per
        // item because an earlier receiver may have destroyed a later one.
        foreach (var c in components.ToArray())
        {
            if (c.destroyed) continue;
            if (MessageDispatch.TryInvoke(c, method, arg)) delivered = true;
        }
        if (!delivered) Log.Warning($"SendMessage {method} has no receiver on '{Name}'.");
        return delivered;
    }

    /// <summary>Calls the method on this object and every active descendant.</summary>
    public void SendMessageDown(string method, object? arg = null)
    {
        foreach (var o in SelfAndDescendants())
        {
            if (!o.activeInTree) continue;
            foreach (var c in o.components.ToArray())
                if (!c.destroyed) MessageDispatch.TryInvoke(c, method, arg);
        }
    }

    // ---- scene membership ----

    /// <summary>Keeps this object's root alive when the scene is replaced.</summary>
    public void SurviveSceneLoad()
    {
        // The whole tree moves, so calling this on a child takes its root and all relatives along.
        var root = Transform.Root.SceneObject;
        var survivors = Host.Scenes.Survivors;
        if (root.Scene == survivors) return;
        root.DetachFromParentOrScene();
        root.AttachToScene(survivors);
    }

    internal void DetachFromParentOrScene()
    {
        // Scene is left as it was, and the object is in neither list until the caller adds it
        // again, as SetParent and SurviveSceneLoad do.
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

    /// <summary>
    /// Relabels the subtree only; the rootTransforms lists are left to the caller.
    /// </summary>
    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var child in Transform.children) child.SceneObject.MoveToScene(scene);
    }

    public override string ToString() => Path;
}
