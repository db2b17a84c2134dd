using GameBox.Engine;

namespace GameTandemo;

/// <summary>The revive offer: a reward video brings the dead back where they last stood; no ends the level.</summary>
public sealed class CanvasHS : TandemoPanel
{
    protected override void OnEnabled() => Below("ButtonNo").SetShown(true);

    protected override void Wire()
    {
        On("ButtonYes", () => TandemoAds.Calls.RewardVideo(() => SceneObject.FindComponent<InputManager>()?.yesHoiSinhCallBack()));
        On("ButtonNo", () => inputManager?.noHoiSinh());
    }
}
