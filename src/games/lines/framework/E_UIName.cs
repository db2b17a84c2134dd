/*
 * Keys by which UIMgr is asked to open a screen, such as MainView at the start.
 */
namespace GameLinesDrawer;

public enum E_UIName
{
    NONE = 0,
    MainView = 1,
    LevelView = 2,
    SettingView = 3,
    PowerView = 4,
    PowerInfiniteView = 5,
    GameView = 6,
    GameWinView = 7,
    GameFailView = 8,
    TipView = 9,
    ToastView = 999,
    AgeAppropriateTipsView = 1000,
    PrivacyAgreementView = 1001,
}
