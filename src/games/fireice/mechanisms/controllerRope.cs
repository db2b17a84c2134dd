using GameBox.Engine;

namespace GameTandemo;

/// <summary>
/// A pressure button that lowers its platform while a character stands on it. The pressed flags are shared by
/// every such button of the scene, so a character on any of them moves all their platforms.
/// </summary>
public sealed class controllerRope : Component
{
    public static bool down, down1, down2;

    public Transform? Rope, pos1, pos2, pos1nut, pos2nut, nutbam;

    static controllerRope() => StaticState.OnReset(() => (down, down1, down2) = (false, false, false));

    protected override void OnStarted()
    {
        down = down1 = down2 = false;
        Toward.Detach(pos1, pos2, pos1nut, pos2nut);
    }

    protected override void OnTriggerStay(Shape other)
    {
        if (other.SceneObject.Tag == Tags.Player) down1 = true;
        else if (other.SceneObject.Tag == Tags.PlayerIce) down2 = true;
    }

    protected override void OnTriggerExit(Shape other)
    {
        if (other.SceneObject.Tag == Tags.Player) down1 = false;
        else if (other.SceneObject.Tag == Tags.PlayerIce) down2 = false;
    }

    protected override void OnFrame()
    {
        down = down1 || down2;
        Toward.Step(Rope, down ? pos2 : pos1);
        Toward.Step(nutbam, down ? pos2nut : pos1nut);
    }
}
