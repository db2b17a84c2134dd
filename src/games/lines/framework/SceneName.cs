/*
 * Names the scenes; SceneMgr loads them by member name.
 */
namespace GameLinesDrawer;

public enum SceneName
{
    NONE = 0,
    GameLinesDrawerInitScene = 1,
    GameLinesDrawerLoadScene = 2,
    GameLinesDrawerMainScene = 3,
    GameLinesDrawerGameScene = 4,
}
