/*
 * Releases the player when drawing ends, then keeps isProtect true only while its Y is above -3.
 */
namespace GameLinesDrawer;

/// <summary>Catch the falling player.</summary>
public sealed class Lv9 : LvBase
{
    public const float SafeAbove = -3f;

    public override void OnDrawEndEvent() => Release("Player");

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!isGameEnd && IsDrawCmp) isProtect = Find("Player").Transform.Position.Y > SafeAbove;
    }
}
