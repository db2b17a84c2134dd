using GameBox.Engine;
using GameBox.Hub;

/// <summary>On a shop panel: the hub's exit overlay hides while the panel is open and comes back when it closes.</summary>
public sealed class OnShopOpen : Component
{
    protected override void OnEnabled() => EventCenter.BroadCast(EventType.HideExitCanvas, false);

    protected override void OnDisabled() => EventCenter.BroadCast(EventType.HideExitCanvas, true);
}
