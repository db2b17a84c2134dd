namespace GameBox.Engine;

/// <summary>The components told about a shape's contacts and triggers, for 2D and 3D alike.</summary>
internal static class ContactReceivers
{
    /// <summary>Live components on the shape's object and, when different, on its body's object.</summary>
    public static IEnumerable<Component> Of(SceneObject own, SceneObject? bodyObject)
    {
        foreach (var c in own.Components.ToArray())
            if (c.IsLive) yield return c;
        if (bodyObject is null || ReferenceEquals(bodyObject, own)) yield break;
        foreach (var c in bodyObject.Components.ToArray())
            if (c.IsLive) yield return c;
    }
}
