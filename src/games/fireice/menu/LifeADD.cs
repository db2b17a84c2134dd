using GameBox.Engine;

namespace GameTandemo;

/// <summary>The energy offer: a reward video fills the bar; closing it asks for an interstitial.</summary>
public sealed class LifeADD : Component
{
    public void AddlifeByVedio() => TandemoAds.Calls.RewardVideo(() =>
    {
        LifeController.AddLifeOut(LifeController.Full);
        SceneObject.Active = false;
    });

    public void close()
    {
        if (Transform.ChildCount > 0) Transform.GetChild(0).SceneObject.Active = false;
        TandemoAds.Calls.Interstitial();
    }
}
