using GameBox.Engine;

namespace GameTandemo;

/// <summary>The level-complete panel: next level, home, or a full energy bar for a reward video and then next.</summary>
public sealed class CanvasNextLevel : TandemoPanel
{
    protected override void Wire()
    {
        On("ButtonNext", () =>
        {
            TandemoAds.ClosePatch();
            inputManager?.btnNext();
        });
        On("ButtonHome", () =>
        {
            TandemoAds.ClosePatch();
            inputManager?.btnHome();
        });
        On("ButtonNextFull", () =>
        {
            TandemoAds.ClosePatch();
            TandemoAds.RewardVideo(() =>
            {
                LifeController.AddLifeOut(60);
                SceneObject.FindComponent<InputManager>()?.btnNext();
            });
        });
    }
}
