using GameBox.Engine;

namespace GameGathra;

/// <summary>What every pickup does when taken: it stops being touchable and its look disappears.</summary>
public static class BonusPickup
{
    public static void Take(Component bonus, Shape3D? collider)
    {
        if (collider is not null) collider.Enabled = false;
        foreach (var child in bonus.Transform.Children) child.SceneObject.Active = false;
    }
}
