using System.Numerics;
using GameBox.Engine;

namespace GameTandemo;

/// <summary>What the light beams share: one ray cast per segment, and the colour's effect on water and ice.</summary>
public static class Beam
{
    public const float Reach = 60f;

    public static RayHit2D? Cast(Vector2 from, Vector2 direction) =>
        direction == Vector2.Zero ? null : Physics2D.CastRay(from, Vector2.Normalize(direction), Reach);

    public static string TagOf(RayHit2D hit) => hit.SceneObject.Tag;

    /// <summary>A blue beam freezes the water it meets; a red one melts the ice; the other pairings do nothing.</summary>
    public static void Affect(RayHit2D hit, bool blue)
    {
        var tag = TagOf(hit);
        if (blue && tag == Tags.Water) hit.SceneObject.GetComponentAbove<dongBang>()?.Freeze(true);
        else if (!blue && tag == Tags.Snow) hit.SceneObject.GetComponentAbove<tanBang>()?.tan(true);
    }

    public static Vector3 At(Vector2 p) => new(p, 0f);
}
