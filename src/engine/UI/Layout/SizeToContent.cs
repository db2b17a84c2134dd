namespace GameBox.Engine;

public enum SizeFit { Free, Preferred }

/// <summary>Resizes its element to its preferred size (its layout group's content, or its text).</summary>
public sealed class SizeToContent : Component
{
    public SizeFit HorizontalFit { get; set; }
    public SizeFit VerticalFit { get; set; }

    internal void Fit()
    {
        var rt = UiRectangle.Of(SceneObject);
        if (HorizontalFit == SizeFit.Free && VerticalFit == SizeFit.Free) return;
        var preferred = LayoutSizes.Preferred(rt);
        var current = rt.ActualSize;
        rt.SetActualSize(HorizontalFit == SizeFit.Preferred ? preferred.X : current.X,
            VerticalFit == SizeFit.Preferred ? preferred.Y : current.Y);
    }
}
