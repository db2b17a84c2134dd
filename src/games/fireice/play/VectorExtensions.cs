using System.Numerics;

namespace GameTandemo;

internal static class VectorExtensions
{
    /// <summary>The x and y of a world position (the level lies in the z = 0 plane).</summary>
    public static Vector2 Flat(this Vector3 v) => new(v.X, v.Y);
}
