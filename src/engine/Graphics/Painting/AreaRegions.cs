namespace GameBox.Engine;

/// <summary>
/// The drawing mask split into areas: pixels inside the mask (alpha at least half) that touch each other form one
/// area, and so do the pixels outside it. A locked stroke stays in the area where it began.
/// </summary>
internal sealed class AreaRegions
{
    private readonly int[] labels;

    private AreaRegions(int[] labels) => this.labels = labels;

    public int this[int index] => labels[index];

    /// <summary>Labels 4-connected areas with a scanline flood fill (each pixel visited a few times, no recursion).</summary>
    public static AreaRegions Of(Texture mask, int width, int height)
    {
        var labels = new int[width * height];
        var inside = new bool[width * height];
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
            inside[y * width + x] = MaskAlpha(mask, x, y, width, height) >= 128;
        var stack = new Stack<int>();
        var next = 0;
        for (var start = 0; start < labels.Length; start++)
        {
            if (labels[start] != 0) continue;
            var label = ++next;
            var side = inside[start];
            stack.Push(start);
            while (stack.Count > 0)
            {
                var p = stack.Pop();
                if (labels[p] != 0) continue;
                var y = p / width;
                var left = p;
                while (left % width > 0 && labels[left - 1] == 0 && inside[left - 1] == side) left--;
                var right = p;
                while (right % width < width - 1 && labels[right + 1] == 0 && inside[right + 1] == side) right++;
                for (var q = left; q <= right; q++)
                {
                    labels[q] = label;
                    if (y > 0 && labels[q - width] == 0 && inside[q - width] == side) stack.Push(q - width);
                    if (y < height - 1 && labels[q + width] == 0 && inside[q + width] == side) stack.Push(q + width);
                }
            }
        }
        return new AreaRegions(labels);
    }

    /// <summary>The mask's alpha at a surface pixel; a mask of another size is stretched over the surface.</summary>
    public static byte MaskAlpha(Texture mask, int x, int y, int width, int height)
    {
        if (mask.Width == width && mask.Height == height) return mask.Pixels[y * width + x].A;
        return mask.Pixels[y * mask.Height / height * mask.Width + x * mask.Width / width].A;
    }
}
