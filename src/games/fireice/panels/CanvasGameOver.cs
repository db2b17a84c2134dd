namespace GameTandemo;

/// <summary>The game-over panel: replay, home, or skip the level for a reward video.</summary>
public sealed class CanvasGameOver : TandemoPanel
{
    protected override void Wire()
    {
        On("ButtonReplay", () =>
        {
            TandemoAds.Calls.ClosePatch();
            inputManager?.btnReplay();
        });
        On("ButtonHome", () =>
        {
            TandemoAds.Calls.ClosePatch();
            inputManager?.btnHome();
        });
        On("ButtonSkip", Skip);
    }
}
