namespace GameBox.Engine;

/// <summary>The components told about a shape's contacts: those on the shape's object and on its body's object.</summary>
internal static class Receivers3D
{
    public static IEnumerable<Component> Of(Collider3D shape)
    {
        var own = shape.SceneObject;
        foreach (var c in own.Components.ToArray())
            if (c.IsActiveAndEnabled) yield return c;
        var bodyObject = shape.Body?.SceneObject;
        if (bodyObject is null || ReferenceEquals(bodyObject, own)) yield break;
        foreach (var c in bodyObject.Components.ToArray())
            if (c.IsActiveAndEnabled) yield return c;
    }
}
