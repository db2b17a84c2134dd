namespace GameBox.Engine;

/// <summary>Fades, disables or lets touches through a whole UI subtree.</summary>
public sealed class CanvasGroup : Component, IHasAlpha
{
    public float Alpha { get; set; } = 1f;
    /// <summary>Controls below stop reacting (they still block touches).</summary>
    public bool Interactable { get; set; } = true;
    /// <summary>When false, touches pass through every graphic below as if it were not there.</summary>
    public bool BlocksTouches { get; set; } = true;
    /// <summary>Channels above this one stop affecting this subtree.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Combined alpha, interactable and blocking state of all groups from <paramref name="o"/> up.</summary>
    public static (float Alpha, bool Interactable, bool BlocksTouches) Effective(SceneObject o)
    {
        var alpha = 1f;
        var interactable = true;
        var blocks = true;
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            var group = t.SceneObject.GetComponent<CanvasGroup>();
            if (group is null || !group.Enabled) continue;
            alpha *= group.Alpha;
            interactable &= group.Interactable;
            blocks &= group.BlocksTouches;
            if (group.IgnoreParentGroups) break;
        }
        return (alpha, interactable, blocks);
    }
}
