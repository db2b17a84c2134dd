/*
 * Drops the bomb when the stroke is finished; Lv3Home reports a hit by bomb or line to HomeHit,
 * which swaps that house for its broken sibling and fails the level.
 */
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>Keep the bomb off both houses.</summary>
public sealed class Lv3 : LvBase
{
    public override void OnDrawEndEvent()
    {
        Release("Bomb");
        Show("HomeR/SOS");
        Show("HomeL/SOS");
    }

    public void HomeHit(Lv3Home home)
    {
        if (isGameEnd) return;
        home.Transform.Parent!.Find(home.isRight ? "HomeRBreak" : "HomeLBreak")!.SceneObject.Active = true;
        home.SceneObject.Active = false;
        Fail();
    }
}

public sealed class Lv3Home : LvPiece
{
    public bool isRight;

    protected override void OnHit(SceneObject other)
    {
        if (other.Name is "Bomb" or "Line") ((Lv3)baseCtr).HomeHit(this);
    }
}
