using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>A moving part of a level: finds its level and tells it what it touched.</summary>
public class LvPiece : Component
{
    private LvBase? _baseCtr;

    public LvBase baseCtr => _baseCtr ??= GetComponentAbove<LvBase>()!;

    protected override void OnContactBegin(Contact contact) => OnHit(contact.OtherObject);

    protected override void OnTriggerEnter(Shape other) => OnEnter(other.SceneObject);

    protected virtual void OnHit(SceneObject other) => baseCtr.OnPieceHit(SceneObject, other);

    protected virtual void OnEnter(SceneObject area) => baseCtr.OnPieceEnter(SceneObject, area);
}
