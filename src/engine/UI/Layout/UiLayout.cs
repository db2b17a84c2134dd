namespace GameBox.Engine;

/// <summary>Runs fitters and layout groups top-down (and syncs Transform positions), so every rectangle is right for hit tests and drawing.</summary>
public static class UiLayout
{
    /// <summary>Lays out <paramref name="rect"/> and everything below it now.</summary>
    public static void ForceRebuild(UiRectangle rect) => Rebuild(rect.SceneObject);

    internal static void RebuildAll(UiRoot root)
    {
        foreach (var canvas in root.RootCanvases()) Rebuild(canvas.SceneObject);
    }

    private static void Rebuild(SceneObject o)
    {
        if (!o.IsActiveInTree || o.IsDestroyed) return;
        o.GetComponent<UiRectangle>()?.Sync();
        if (o.GetComponent<SizeToContent>() is { Enabled: true } fitter) fitter.Fit();
        if (o.GetComponent<LayoutGroup>() is { Enabled: true } group) group.Arrange();
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++) Rebuild(children[i].SceneObject);
    }
}
