/*
 * Pays the reward only from the callback handed to RequestRewardVideo, and leaves the panel open
 * afterwards; just the close button hides it here.
 */
using GameBox.Engine;

namespace GameGathra;

/// <summary>Coins for a watched video.</summary>
public sealed class FreeCoinsPanel : Component
{
    public const int Reward = 1500;

    public Button? videoButton;
    public Button? closeButton;

    protected override void OnCreated()
    {
        videoButton?.AddClick(() => GameManager.RequestRewardVideo(() => ShopManager.Instance?.ChangeMoney(Reward)));
        closeButton?.AddClick(() => SceneObject.Active = false);
    }
}
