/*
 * Opens and closes a popup through animator triggers and blocks touches while the animation plays.
 * OpenMenu and CloseMenu set the block; the animation events MenuOpened and MenuClosed lift it,
 * and MenuClosed also switches the object off.
 */
using GameBox.Engine;

namespace GameSlushyMaker;

/// <summary>A popup: opened and closed by its animator ("tOpen", "tClose"), whose events release the input again.</summary>
public sealed class Menu : Component
{
    public const string OpenTrigger = "tOpen";
    public const string CloseTrigger = "tClose";

    private Animator? anim;
    private BlockClicks? blocker;

    protected override void OnCreated()
    {
        anim = GetComponent<Animator>();
        var rt = UiRectangle.Of(SceneObject);
        rt.Stretch();
    }

    protected override void OnStarted() => blocker = SceneObject.Find("Canvas/BlockAll")?.GetComponent<BlockClicks>() ?? BlockClicks.Instance;

    public void OpenMenu()
    {
        anim?.SetTrigger(OpenTrigger);
        // A close trigger left pending would shut the popup again right after it opens.
        anim?.ResetTrigger(CloseTrigger);
        Blocker?.SetBlockAll(true);
    }

    public void CloseMenu()
    {
        anim?.SetTrigger(CloseTrigger);
        anim?.ResetTrigger(OpenTrigger);
        Blocker?.SetBlockAll(true);
    }

    public void MenuOpened() => Blocker?.SetBlockAll(false);

    public void MenuClosed()
    {
        Blocker?.SetBlockAll(false);
        SceneObject.Active = false;
    }

    public void ResetObject() { }

    public void DisableObject(string name)
    {
        if (Transform.Find(name) is { } t) t.SceneObject.Active = false;
    }

    /// <summary>
    /// The field is null until OnStarted has run, and OpenMenu can be called before that, right
    /// after the popup is activated.
    /// </summary>
    private BlockClicks? Blocker => blocker ?? BlockClicks.Instance;
}
