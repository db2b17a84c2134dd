/*
 * Pulses the circle while the player draws, then grows it and launches it to the right when the
 * stroke is finished.
 */
using System.Numerics;
using GameBox.Engine;

namespace GameLinesDrawer;

public sealed class Lv40 : LvGuard
{
    private Tween? pulse;

    protected override string[] Hazards => new[] { "Circle" };
    protected override bool HazardByPart => true;

    protected override void OnStarted()
    {
        var circle = Find("Circle").Transform;
        pulse = Tweens.Sequence()
            .Then(circle.ScaleTo(1.2f, 0.2f))
            .Then(circle.ScaleTo(1f, 0.2f))
            .Repeat(-1);
    }

    public override void OnDrawEndEvent()
    {
        // The pulse must stop first, or it would compete with the growth for the same scale.
        pulse?.Cancel();
        var circle = Find("Circle");
        circle.Transform.ScaleTo(1.5f, 0.1f).WhenDone(() =>
        {
            Hide("Enermy");
            Show("EnermyPush");
            Launch(circle, new Vector2(200f, 0f));
        });
    }
}
