using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>The stack of screens, built from the templates under "Prefabs/UI" into the scene's "Canvas", and the toast layer.</summary>
public sealed class UIMgr : Singleton<UIMgr>
{
    public const string TemplateFolder = "Prefabs/UI";
    public const string CanvasName = "Canvas";

    private readonly Dictionary<E_UIName, BaseUI> panels = new();
    /// <summary>Screens; an entry whose screen was destroyed with its scene is kept as an inert empty entry.</summary>
    private readonly Stack<BaseUI?> stack = new();
    private Transform? canvas;

    private UIMgr() { }

    public int StackCount => stack.Count;
    public BaseUI? Top => stack.Count > 0 ? stack.Peek() : null;
    public IEnumerable<BaseUI?> Stack => stack;

    public Transform? Canvas
    {
        get
        {
            if (canvas is null || canvas.IsDestroyed) canvas = SceneObject.Find(CanvasName)?.Transform;
            return canvas;
        }
    }

    public BaseUI GetPanel(E_UIName name)
    {
        if (panels.TryGetValue(name, out var cached) && Alive.Is(cached)) return cached;
        var memberName = name.ToString();
        var template = Assets.GetAll<Template>(TemplateFolder).FirstOrDefault(t => t.Name == memberName)
            ?? throw new InvalidOperationException($"No screen template named {memberName} under {TemplateFolder}.");
        var made = SceneObject.Instantiate(template, Canvas);
        made.Name = memberName;
        var panel = made.GetComponent<BaseUI>() ?? throw new InvalidOperationException($"Screen {memberName} has no screen component.");
        panel.m_Info.m_UIName = name;
        panels[name] = panel;
        return panel;
    }

    public T GetPanel<T>(E_UIName name) where T : BaseUI => (T)GetPanel(name);

    public void PushStack(E_UIName name)
    {
        ForgetDestroyed();
        if (stack.Count > 0 && stack.Peek() is { } top && Alive.Is(top)) top.OnPause();
        var panel = GetPanel(name);
        stack.Push(panel);
        panel.OnEnter();
    }

    /// <summary>
    /// Entries of a scene that was left stay on the stack, inert, below the new ones; but a destroyed screen would
    /// keep its whole tree alive, one more set for every visit of the game, so the entry forgets it.
    /// </summary>
    private void ForgetDestroyed()
    {
        if (stack.All(p => p is null || Alive.Is(p))) return;
        var entries = stack.Select(p => Alive.Is(p) ? p : null).Reverse().ToArray();
        stack.Clear();
        foreach (var entry in entries) stack.Push(entry);
    }

    public void PopStack()
    {
        if (stack.Count == 0)
        {
            Log.Error("UI stack count is equals 0,Please check !");
            return;
        }
        if (stack.Pop() is { } popped && Alive.Is(popped)) popped.OnExit();
        if (stack.Count > 0 && stack.Peek() is { } top && Alive.Is(top)) top.OnResume();
    }

    public void ShowToast(string msg) => ShowToastCore(msg, null);

    public void ShowToast(string msg, float posY, float delay, bool isBlockRaycast) => ShowToastCore(msg, (posY, delay, isBlockRaycast));

    private void ShowToastCore(string msg, (float PosY, float Delay, bool Block)? settings)
    {
        var view = (ToastView)GetPanel(E_UIName.ToastView);
        if (Canvas is { } parent) view.Transform.SetParent(parent, keepWorld: false);
        view.Transform.SetAsLastSibling();
        view.SceneObject.Active = true;
        view.Show(msg, settings);
    }
}
