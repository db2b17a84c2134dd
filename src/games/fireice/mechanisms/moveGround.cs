/*
 * Steps toward one point and switches to the other on exact arrival; the points are detached
 * first, so they don't travel with the platform.
 */
using GameBox.Engine;

namespace GameTandemo;

/// <summary>A platform that shuttles between two points for ever.</summary>
public sealed class moveGround : Component
{
    public Transform? pos1, pos2, pos;

    protected override void OnStarted()
    {
        Toward.Detach(pos1, pos2);
        pos = pos1;
    }

    protected override void OnFrame()
    {
        if (pos is null) return;
        Toward.Step(Transform, pos);
        if (Transform.Position == pos.Position) pos = pos == pos1 ? pos2 : pos1;
    }
}
