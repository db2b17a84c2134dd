namespace GameBox.Engine;

/// <summary>Order of 2D drawables: sorting order, then farther first, then the order they were enabled in (so equal ones never swap).</summary>
public static class DrawOrder
{
    public static int Compare((Visual Renderer, float Depth, int Index) a, (Visual Renderer, float Depth, int Index) b)
    {
        if (a.Renderer.DrawOrder != b.Renderer.DrawOrder) return a.Renderer.DrawOrder.CompareTo(b.Renderer.DrawOrder);
        if (MathF.Abs(a.Depth - b.Depth) > 1e-5f) return b.Depth.CompareTo(a.Depth);
        return a.Index.CompareTo(b.Index);
    }
}
