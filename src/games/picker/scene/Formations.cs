using System.Numerics;
using GameBox.Engine;

namespace GameGathra;

/// <summary>
/// Formation templates: an empty root and one empty node per prop, laid out on the track ahead of the spawner
/// (x across, z forward). Some carry a <see cref="FormInfo"/> with their own count.
/// </summary>
public static class Formations
{
    public static Template Grid(string name, int columns, int rows, float spacing, float x = 0f, int? propsNeeded = null) =>
        Form(name, propsNeeded, Enumerable.Range(0, columns * rows).Select(i =>
            new Vector3(x + (i % columns - (columns - 1) / 2f) * spacing, 0, i / columns * spacing)));

    /// <summary>An arrow pointing at the pusher: ten nodes and the root (eleven in all).</summary>
    public static Template Arrow(string name, int? propsNeeded = null) =>
        Form(name, propsNeeded, Enumerable.Range(0, 10).Select(i =>
        {
            var row = i / 2 + 1;
            var side = i % 2 == 0 ? -1 : 1;
            return new Vector3(side * row * 0.3f, 0, row * 1.1f);
        }));

    /// <summary>A line that swings from side to side, to be followed with the finger.</summary>
    public static Template Snake(string name, int count, float amplitude, float spacing, int? propsNeeded = null) =>
        Form(name, propsNeeded, Enumerable.Range(0, count).Select(i =>
            new Vector3(amplitude * MathF.Sin(i * spacing / 9f), 0, i * spacing)));

    /// <summary>A block on one side, then another on the other side.</summary>
    public static Template Zigzag(string name, float spacing, int? propsNeeded = null) =>
        Form(name, propsNeeded, Enumerable.Range(0, 18).Select(i =>
        {
            var block = i / 9;
            var k = i % 9;
            var side = block == 0 ? -1.4f : 1.4f;
            return new Vector3(side + (k % 3 - 1) * spacing, 0, block * 12f + k / 3 * spacing);
        }));

    public static Template Diamond(string name, float spacing, int? propsNeeded = null) =>
        Form(name, propsNeeded, DiamondNodes(spacing));

    private static IEnumerable<Vector3> DiamondNodes(float spacing)
    {
        int[] widths = { 1, 2, 3, 4, 5, 4, 3, 2, 1 };
        for (var row = 0; row < widths.Length; row++)
        for (var c = 0; c < widths[row]; c++)
            yield return new Vector3((c - (widths[row] - 1) / 2f) * spacing, 0, row * spacing * 0.8f);
    }

    private static Template Form(string name, int? propsNeeded, IEnumerable<Vector3> nodes)
    {
        var points = nodes.ToArray();
        return new Template(name, o =>
        {
            if (propsNeeded is { } needed) o.AddComponent<FormInfo>(f => f.propsNeeded = needed);
            for (var i = 0; i < points.Length; i++)
                new SceneObject("Node" + i, o.Transform).Transform.LocalPosition = points[i];
        });
    }
}
