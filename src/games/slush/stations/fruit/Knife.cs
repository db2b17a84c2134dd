using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>The knife: dragged down through the fruit along the current cut while the station lets it.</summary>
public sealed class Knife : Component, IDragStartTarget, IDragTarget, IDragEndTarget
{
    /// <summary>The pointer's travel is stretched so that a short stroke cuts through the whole fruit.</summary>
    public const float StrokeGain = 1.4f;

    public static bool bEnableDrag;

    public CutFruitScene cfs = null!;
    public System.Numerics.Vector3 diffPos;
    public bool bDrag;

    static Knife() => StaticState.OnReset(() => bEnableDrag = false);

    public void OnBeginDrag(PointerEvent e)
    {
        if (!bEnableDrag) return;
        bDrag = true;
        diffPos = Transform.Position - DragItem.PointerWorld(e.Position);
    }

    public void OnDrag(PointerEvent e)
    {
        if (!bEnableDrag) bDrag = false;
        if (bDrag) cfs.MoveKnife(DragItem.PointerWorld(e.Position).Y * StrokeGain + diffPos.Y);
    }

    public void OnEndDrag(PointerEvent e) => bDrag = false;
}
