namespace GameBox.Engine;

/// <summary>Order of 2D drawables: sorting order, then farther first, then the order they were enabled in (so equal ones never swap).</summary>
public static class DrawOrder
{
    public static int Compare((Renderer Renderer, float Depth, int Index) a, (Renderer Renderer, float Depth, int Index) b)
    {
        if (a.Renderer.SortingOrder != b.Renderer.SortingOrder) return a.Renderer.SortingOrder.CompareTo(b.Renderer.SortingOrder);
        if (MathF.Abs(a.Depth - b.Depth) > 1e-5f) return b.Depth.CompareTo(a.Depth);
        return a.Index.CompareTo(b.Index);
    }
}
