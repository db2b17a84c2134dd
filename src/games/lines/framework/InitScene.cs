using System.Collections;
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>Entry scene: once its first frame has ended, opens the main menu.</summary>
public sealed class InitScene : Component
{
    protected override void OnStarted() => StartRoutine(Run());

    private static IEnumerator Run()
    {
        yield return WaitEndOfFrame.Instance;
        SceneMgr.Ins.LoadScene(SceneName.GameLinesDrawerMainScene, () => UIMgr.Ins.PushStack(E_UIName.MainView));
    }
}
