using GameBox.Engine;

namespace GameBox.Hub;

/// <summary>
/// The back key in the games whose exit button hides while a run lasts: the first press shows a toast asking for a
/// second, and a second press within <see cref="SecondPressSeconds"/> leaves for the box. A run is never left by one
/// stray press, and never impossible to leave. A game that pauses its runs on the back key itself is left alone; on a
/// screen with a <see cref="BackKeyButton"/> (in any scene without the exit button) the key presses that button.
/// </summary>
public sealed class RunBackKey
{
    public const string Hint = "再按一次返回键回到游戏盒";
    public const float SecondPressSeconds = 2f;

    /// <summary>Overlay games whose runs answer the back key with their own pause panel.</summary>
    public static readonly IReadOnlySet<string> OwnBackKeyScenes = new HashSet<string>(StringComparer.Ordinal) { GameDefine.GameGathra };

    private float firstPressAt = float.NegativeInfinity;

    /// <summary>Called on a back-key press that nothing else took, with the exit button hidden.</summary>
    public void Press(GameBoxManager hub, string scene)
    {
        if (BackKeyButton.Shown() is { } back)
        {
            back.Click();
            return;
        }
        if (!GameBoxManager.OverlayScenes.Contains(scene) || OwnBackKeyScenes.Contains(scene)) return;
        var now = Time.UnscaledNow;
        if (now - firstPressAt <= SecondPressSeconds)
        {
            firstPressAt = float.NegativeInfinity;
            hub.OnTranslationGameBox();
            return;
        }
        firstPressAt = now;
        hub.OnShowToast(Hint);
    }
}
