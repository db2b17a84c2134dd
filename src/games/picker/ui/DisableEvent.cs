using GameBox.Engine;

namespace GameGathra;

/// <summary>Hides its object; animations call it when they end.</summary>
public sealed class DisableEvent : Component
{
    public void DiableGameObject() => SceneObject.Active = false;
}
