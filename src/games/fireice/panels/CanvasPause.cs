/*
 * Wires the pause panel's three buttons. InputManager stops time when it shows this panel, so each
 * action that leaves it sets the time scale back to 1.
 */
using GameBox.Engine;
using GameBox.Hub;

namespace GameTandemo;

/// <summary>The pause panel: resume, home, or replay for a level's energy.</summary>
public sealed class CanvasPause : TandemoPanel
{
    protected override void Wire()
    {
        On("ButtonReSume", () =>
        {
            TandemoAds.Calls.ClosePatch();
            TandemoAds.Calls.Interstitial();
            inputManager?.audioClick?.Play();
            inputManager?.popPause.SetShown(false);
            Time.TimeScale = 1f;
        });
        On("ButtonHome", () =>
        {
            TandemoAds.Calls.ClosePatch();
            TandemoAds.Calls.Interstitial();
            inputManager?.audioClick?.Play();
            Scenes.Load(GameDefine.GameTandemo_HomeScene);
            Time.TimeScale = 1f;
        });
        On("ButtonRePlay", () =>
        {
            TandemoAds.Calls.ClosePatch();
            TandemoAds.Calls.Interstitial();
            // Below 6 energy the handler opens the energy offer and returns, so the pause panel
            // stays, time remains stopped and nothing is charged. With exactly 6 the replay goes
            // ahead and leaves 0.
            if (TandemoStore.Energy < InputManager.LevelCost)
            {
                inputManager?.CreatAddLifePan();
                return;
            }
            inputManager?.audioClick?.Play();
            Scenes.Reload();
            Time.TimeScale = 1f;
            TandemoStore.Energy -= InputManager.LevelCost;
        });
    }
}
