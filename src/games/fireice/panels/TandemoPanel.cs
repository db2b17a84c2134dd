using GameBox.Engine;

namespace GameTandemo;

/// <summary>A level panel: finds the scene's level controller and wires its buttons afresh when it starts.</summary>
public abstract class TandemoPanel : Component
{
    public InputManager? inputManager;

    protected override void OnStarted()
    {
        inputManager = SceneObject.FindComponent<InputManager>();
        Wire();
    }

    protected abstract void Wire();

    /// <summary>Replaces every click action of the named button below the panel with <paramref name="action"/>.</summary>
    protected void On(string button, Action action)
    {
        if (Below(button)?.GetComponent<Button>() is not { } b) return;
        b.RemoveAllClicks();
        b.AddClick(action);
    }

    /// <summary>The first object of that name anywhere below the panel.</summary>
    protected SceneObject? Below(string name) => Search(Transform, name);

    private static SceneObject? Search(Transform parent, string name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.SceneObject.Name == name) return child.SceneObject;
            if (Search(child, name) is { } found) return found;
        }
        return null;
    }

    protected static void Skip()
    {
        TandemoAds.Calls.ClosePatch();
        TandemoAds.Calls.RewardVideo(() => SceneObject.FindComponent<SkipBtn>()?.SkipCallBack());
    }
}
