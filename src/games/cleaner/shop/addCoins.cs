using GameBox.Engine;

namespace GameBrushka;

/// <summary>The free-gems button: a reward video watched to the end grants 200 gems.</summary>
public sealed class addCoins : Component
{
    public const int Reward = 200;

    protected override void OnStarted() => GetComponent<Button>()?.AddClick(OnClick);

    public void OnClick() => CleanerAds.RewardVideo(() =>
    {
        scr_Perm.i_gems += Reward;
        scr_Game.ChangeCoins();
        scr_Perm.Save();
    });
}
