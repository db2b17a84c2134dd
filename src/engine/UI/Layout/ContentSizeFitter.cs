namespace GameBox.Engine;

public enum FitMode { Unconstrained, PreferredSize }

/// <summary>Resizes its element to its preferred size (its layout group's content, or its text).</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    internal void Fit()
    {
        var rt = RectTransform.Of(SceneObject);
        if (HorizontalFit == FitMode.Unconstrained && VerticalFit == FitMode.Unconstrained) return;
        var preferred = LayoutSizes.Preferred(rt);
        var current = rt.Size;
        rt.SetSize(HorizontalFit == FitMode.PreferredSize ? preferred.X : current.X,
            VerticalFit == FitMode.PreferredSize ? preferred.Y : current.Y);
    }
}
