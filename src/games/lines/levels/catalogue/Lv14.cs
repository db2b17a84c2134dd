/*
 * Releases the boy when drawing ends and settles the level from two piece scripts: Lv14Player
 * reports reaching the portal, Lv14PlayerGirl a touch by the stroke. Both cast baseCtr to Lv14, so
 * they need that level as their controller.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>Bring the boy to the girl through the portal without touching her.</summary>
public sealed class Lv14 : LvBase
{
    public static readonly Vector2 MeetPosition = new(1.5f, -0.29f);

    public override void OnDrawEndEvent() => Release("PlayerBoy");

    public void BoyArrived(SceneObject boy, SceneObject area)
    {
        if (isGameEnd) return;
        var parent = area.Transform.Parent!;
        parent.Find("TransLight1")!.SceneObject.Active = true;
        parent.Find("TransLight2")!.SceneObject.Active = true;
        var body = boy.GetComponent<RigidBody2D>()!;
        // Static first, so physics leaves the placement and the slide alone.
        body.BodyType = BodyType2D.Static;
        boy.Transform.Position = new Vector3(MeetPosition, 0f);
        boy.Transform.Angle2D = -8f;
        boy.Transform.MoveXTo(1.4f, 0.5f).WhenDone(() =>
        {
            // The level stays open during the slide, so a hit on the girl can still fail it; this
            // check then withholds the victory.
            if (isGameEnd) return;
            isGameEnd = true;
            Show("Player/Vic");
            Hide("Player/Angry");
            RunLater(() => EventMgr.Ins.ExecuteEvent(E_EventType.ON_VIC), 0.5f);
        });
    }

    public void GirlHit() => DieAndFail();
}

public sealed class Lv14Player : LvPiece
{
    protected override void OnEnter(SceneObject area)
    {
        if (area.Name == "Trans") ((Lv14)baseCtr).BoyArrived(SceneObject, area);
    }
}

public sealed class Lv14PlayerGirl : LvPiece
{
    protected override void OnHit(SceneObject other)
    {
        if (other.Name == "Line") ((Lv14)baseCtr).GirlHit();
    }
}
