using GameBox.Engine;

namespace GameLinesDrawer;

public sealed class Lv37 : LvGuard
{
    protected override string[] Hazards => new[] { "Boom" };
    protected override bool HazardByPart => true;
    public override void OnDrawEndEvent() => Release("Boom");

    /// <summary>The bomb reached the fire: it goes off out of sight and takes the player with it.</summary>
    public void BoomInFire(SceneObject boom)
    {
        if (isGameEnd) return;
        boom.Active = false;
        PlayerHurt();
    }
}

public sealed class Lv37Boom : LvPiece
{
    protected override void OnHit(SceneObject other)
    {
        if (other.Name == "Fire") ((Lv37)baseCtr).BoomInFire(SceneObject);
        else base.OnHit(other);
    }
}
