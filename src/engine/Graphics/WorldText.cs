using System.Numerics;

namespace GameBox.Engine;

/// <summary>
/// A line of text standing in the 3D world at its object's position and always turned to the camera (a counter over a
/// pit or a box). <see cref="Size"/> is the letter height in world units, so nearer text looks bigger; meshes in front
/// of it hide it.
/// </summary>
public sealed class WorldText : Visual
{
    public string Text { get; set; } = "";
    /// <summary>Letter height in world units.</summary>
    public float Size { get; set; } = 1f;
    public Color Color { get; set; } = Color.White;
    /// <summary>A copy drawn behind the text, offset down and right by <see cref="ShadowOffset"/> letter heights, for reading over busy ground.</summary>
    public Color? ShadowColor { get; set; }
    public float ShadowOffset { get; set; } = 0.06f;
    /// <summary>Drawn over the meshes in front of it too, for a label that must always read (points over flying pieces).</summary>
    public bool OverMeshes { get; set; }

    public override Bounds WorldBounds => new(Transform.Position, new Vector3(Size * MathF.Max(1, Text.Length) * 0.6f, Size, Size * 0.1f));
}
