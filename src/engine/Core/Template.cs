namespace GameBox.Engine;

/// <summary>
/// A reusable object recipe: <see cref="Build"/> fills a fresh root object with children and components.
/// Instantiating runs the recipe; created/enabled callbacks run once the whole tree is built, so the
/// recipe can set fields after adding a component.
/// </summary>
public sealed class Template
{
    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        Build = build;
    }

    public string Name { get; }

    /// <summary>Copies made from this template are named with <see cref="SceneObject.CloneSuffix"/>, for code that finds them by that name.</summary>
    public bool NamesCopiesAsClones { get; init; }
    public Action<SceneObject> Build { get; }
}
