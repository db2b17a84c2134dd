using System.Numerics;
using GameBox.Engine;

namespace GameBrushka;

/// <summary>
/// Lays out one item pattern in the stage's own frame (x across, z along; the stage's ground runs from −100 to
/// +100): rows, lines and rings of items, and the bombs, moving walls and enemies among them.
/// </summary>
public sealed class PatternKit
{
    private readonly SceneObject root;

    public PatternKit(SceneObject root) => this.root = root;

    public PatternKit Item(float x, float z)
    {
        Items.Loose(root.Transform, new Vector3(x, 0.65f, z));
        return this;
    }

    /// <summary>A block of items: <paramref name="rows"/> along the track, <paramref name="columns"/> across it.</summary>
    public PatternKit Grid(float centreX, float z, int rows, int columns, float spacing = 2.2f)
    {
        for (var r = 0; r < rows; r++)
        for (var c = 0; c < columns; c++)
            Item(centreX + (c - (columns - 1) / 2f) * spacing, z + r * spacing);
        return this;
    }

    /// <summary>A line of items from (x0, z0) to (x1, z1).</summary>
    public PatternKit Line(float x0, float z0, float x1, float z1, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var t = count == 1 ? 0f : i / (count - 1f);
            Item(x0 + (x1 - x0) * t, z0 + (z1 - z0) * t);
        }
        return this;
    }

    /// <summary>A wave of items swinging across the track.</summary>
    public PatternKit Wave(float amplitude, float z0, float z1, int count, float period = 60f)
    {
        for (var i = 0; i < count; i++)
        {
            var z = z0 + (z1 - z0) * i / (count - 1f);
            Item(amplitude * MathF.Sin((z - z0) / period * MathF.Tau), z);
        }
        return this;
    }

    public PatternKit Ring(float x, float z, float radius, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var a = i * MathF.Tau / count;
            Item(x + radius * MathF.Cos(a), z + radius * MathF.Sin(a));
        }
        return this;
    }

    public PatternKit Bomb(float x, float z, float moveDist = 5f)
    {
        Hazards.Bomb(root.Transform, new Vector3(x, 0f, z), moveDist);
        return this;
    }

    public PatternKit Wall(float x, float z, float moveDist = 5f)
    {
        Hazards.Wall(root.Transform, new Vector3(x, 0f, z), moveDist);
        return this;
    }

    /// <summary>An enemy of kind 1, 2 or 3, asleep until the level wakes it.</summary>
    public PatternKit Enemy(int kind, float x, float z)
    {
        Hazards.Enemy(root.Transform, kind, new Vector3(x, 0f, z));
        return this;
    }

    public PatternKit Warning(float x, float z)
    {
        Hazards.Warning(root.Transform, new Vector3(x, 0f, z));
        return this;
    }
}
