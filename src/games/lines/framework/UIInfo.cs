/*
 * Carries the screen name that UIMgr.GetPanel assigns to each new panel.
 */
namespace GameLinesDrawer;

public sealed class UIInfo
{
    public E_UIName m_UIName;
}
