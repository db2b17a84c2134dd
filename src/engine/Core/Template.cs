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
    public Action<SceneObject> Build { get; }
}
