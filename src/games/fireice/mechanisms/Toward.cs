using GameBox.Engine;

namespace GameTandemo;

/// <summary>The level pieces' one way of moving: straight toward a target at one world unit per second.</summary>
public static class Toward
{
    public static void Step(Transform? piece, Transform? target)
    {
        if (piece is null || target is null) return;
        piece.Position = MathUtil.MoveTowards(piece.Position, target.Position, Time.DeltaTime);
    }

    /// <summary>Target points stay where they were placed, whatever their parent does.</summary>
    public static void Detach(params Transform?[] points)
    {
        foreach (var p in points) p?.SetParent(null);
    }
}
