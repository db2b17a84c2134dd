using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>A screen of the stack: it is entered, exited, paused and resumed by <see cref="UIMgr"/>.</summary>
public abstract class BaseUI : Component
{
    public UIInfo m_Info = new();
    public Action? onEnterCallBack;
    public Action? onExitCallBack;
    public Action? onPauseCallBack;
    public Action? onResumeCallBack;

    public virtual void OnEnter() { }
    public virtual void OnExit() { }
    public virtual void OnPause() { }
    public virtual void OnResume() { }

    /// <summary>The back key on this screen: what its own back, close or home button does; nothing by default.</summary>
    public virtual void OnBackKey() { }

    protected CanvasGroup Group => GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();

    protected override void OnCloned(Component original) => m_Info = new UIInfo { m_UIName = ((BaseUI)original).m_Info.m_UIName };

    /// <summary>A child control by path, or null.</summary>
    protected T? Find<T>(string path) where T : class => Transform.Find(path)?.SceneObject.GetComponent<T>();

    protected SceneObject? FindObject(string path) => Transform.Find(path)?.SceneObject;
}
