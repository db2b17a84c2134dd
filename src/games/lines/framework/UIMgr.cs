using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>The stack of screens, built from the templates under "Prefabs/UI" into the scene's "Canvas", and the toast layer.</summary>
public sealed class UIMgr : Singleton<UIMgr>
{
    public const string TemplateFolder = "Prefabs/UI";
    public const string CanvasName = "Canvas";

    private readonly Dictionary<E_UIName, BaseUI> panels = new();
    private readonly Stack<BaseUI> stack = new();
    private Transform? canvas;

    private UIMgr() { }

    public int StackCount => stack.Count;
    public BaseUI? Top => stack.Count > 0 ? stack.Peek() : null;
    public IEnumerable<BaseUI> Stack => stack;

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
        DropDestroyed();
        if (stack.Count > 0 && Alive.Is(stack.Peek())) stack.Peek().OnPause();
        var panel = GetPanel(name);
        stack.Push(panel);
        panel.OnEnter();
    }

    /// <summary>
    /// Screens of a scene that was left are destroyed with it but would stay on the stack, each holding its whole
    /// tree, one more set for every visit of the game; the stack keeps only live screens, in their order.
    /// </summary>
    private void DropDestroyed()
    {
        if (stack.All(Alive.Is)) return;
        var alive = stack.Where(Alive.Is).Reverse().ToArray();
        stack.Clear();
        foreach (var panel in alive) stack.Push(panel);
    }

    public void PopStack()
    {
        if (stack.Count == 0)
        {
            Log.Error("UI stack count is equals 0,Please check !");
            return;
        }
        var popped = stack.Pop();
        if (Alive.Is(popped)) popped.OnExit();
        if (stack.Count > 0 && Alive.Is(stack.Peek())) stack.Peek().OnResume();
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
