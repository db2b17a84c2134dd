using GameBox.Engine;

namespace GameWobblet;

/// <summary>The tank's button in the arena: placing it calls a tank in at the tank point unless one is already out.</summary>
public sealed class atkTankGun : Component
{
    public const string TankResource = "atkTank";
    public const string TankTag = "atkTank";
    public const string TankPointTag = "tankPoint";

    protected override void OnStarted()
    {
        if (SceneObject.FindByTag(TankTag) is not null) return;
        if (SceneObject.FindByTag(TankPointTag) is not { } point || Assets.Get<Template>(TankResource) is not { } tank) return;
        SceneObject.Instantiate(tank, point.Transform.Position, point.Transform.Rotation);
    }

    public void mouseUp() => SceneObject.Destroy(SceneObject);
}
