using GameBox.Engine;

namespace GameTandemo;

/// <summary>The level-complete panel: next level, home, or a full energy bar for a reward video and then next.</summary>
public sealed class CanvasNextLevel : TandemoPanel
{
    protected override void Wire()
    {
        On("ButtonNext", () =>
        {
            TandemoAds.Calls.ClosePatch();
            inputManager?.btnNext();
        });
        On("ButtonHome", () =>
        {
            TandemoAds.Calls.ClosePatch();
            inputManager?.btnHome();
        });
        On("ButtonNextFull", () =>
        {
            TandemoAds.Calls.ClosePatch();
            TandemoAds.Calls.RewardVideo(() =>
            {
                LifeController.AddLifeOut(60);
                SceneObject.FindComponent<InputManager>()?.btnNext();
            });
        });
    }
}
