using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>Catch the player above the shark pool on a slippery stroke.</summary>
public sealed class Lv22 : LvBase
{
    public const float DrownY = -3.25f;

    public override void OnDrawEndEvent()
    {
        Release("Player");
        foreach (var shape in linesDrawer.currentLine!.SceneObject.GetComponents<Shape2D>()) shape.Material = new PhysicsMaterial2D(0f);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!isGameEnd && IsDrawCmp && Find("Player").Transform.Position.Y <= DrownY) DieAndFail();
    }

    public override void OnPieceHit(SceneObject piece, SceneObject other)
    {
        if (piece.Name == "Player" && other.Name == "Shark") DieAndFail();
    }

    /// <summary>The shark is an area the player passes into, so meeting it arrives here rather than as a contact.</summary>
    public override void OnPieceEnter(SceneObject piece, SceneObject area)
    {
        if (piece.Name == "Player" && area.Name is "Water" or "Shark") DieAndFail();
    }
}
