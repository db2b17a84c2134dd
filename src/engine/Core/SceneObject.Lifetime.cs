using System.Numerics;

namespace GameBox.Engine;

/// <summary>Making objects from templates or copies, and destroying them.</summary>
public sealed partial class SceneObject
{
    /// <summary>Appended to the name of copies made from a template that asks for it (<see cref="Template.NamesCopiesAsClones"/>).</summary>
    public const string CloneSuffix = "(Clone)";

    public static SceneObject Instantiate(Template template, Transform? parent = null) => Build(template, parent, null);

    /// <summary>Builds the template at a world pose, placed before any of its components is created.</summary>
    public static SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Build(template, parent, t => t.SetPositionAndRotation(position, rotation));

    private static SceneObject Build(Template template, Transform? parent, Action<Transform>? place)
    {
        var host = Host.Current;
        host.Lifecycle.BeginConstruction();
        try
        {
            var made = new SceneObject(template.NamesCopiesAsClones ? template.Name + CloneSuffix : template.Name, parent);
            template.Build(made);
            place?.Invoke(made.Transform);
            return made;
        }
        finally
        {
            host.Lifecycle.EndConstruction();
        }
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

    public static void DestroyNow(SceneObject? target)
    {
        if (target is null || target.IsDestroyed) return;
        target.Host.Lifecycle.DestroyNow(target);
    }
}
