/*
 * Opening and closing play the same bounce on the content, with the popup's state settled around
 * it: OnEnter activates the object and then bounces, while OnExit bounces first and deactivates in
 * the completion step. The callbacks run when the bounce is over. OnCreated wires the mask to
 * CloseView only if isMaskClose is set by then.
 */
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>A popup over a dimming mask: its content bounces to 1.1 and back when it opens and when it closes.</summary>
public abstract class BaseUIPopup : BaseUI
{
    public const float BounceStep = 0.1f;
    public const float BounceScale = 1.1f;

    public bool isMaskClose;
    public SceneObject? mask;
    public Transform? content;

    protected override void OnCreated()
    {
        mask ??= FindObject("Mask");
        content ??= Transform.Find("Content");
        if (mask is not null && isMaskClose)
        {
            var button = mask.GetComponent<Button>() ?? mask.AddComponent<Button>();
            button.Transition = UiTransition.None;
            // CloseView pops whatever is on top of the stack, which is this popup only while it is
            // topmost.
            button.AddClick(CloseView);
        }
    }

    public void CloseView() => UIMgr.Ins.PopStack();

    /// <summary>A child of the content by path (the popups keep their controls there).</summary>
    protected T? FindInContent<T>(string path) where T : class => content?.Find(path)?.SceneObject.GetComponent<T>();

    public override void OnEnter()
    {
        var group = Group;
        group.Alpha = 1f;
        group.BlocksTouches = true;
        group.Interactable = true;
        SceneObject.Active = true;
        Bounce(() => onEnterCallBack?.Invoke());
    }

    public override void OnExit()
    {
        var group = Group;
        group.Alpha = 1f;
        group.BlocksTouches = true;
        // Controls stop answering during the closing bounce, while touches are still kept from the
        // screen below.
        group.Interactable = false;
        Bounce(() =>
        {
            group.Alpha = 0f;
            group.BlocksTouches = false;
            group.Interactable = false;
            onExitCallBack?.Invoke();
            SceneObject.Active = false;
        });
    }

    private void Bounce(Action done)
    {
        var target = content ?? Transform;
        // Starts from 1 in case an earlier bounce was cut short; the two steps take 0.2 s in all.
        target.LocalScale = System.Numerics.Vector3.One;
        Tweens.Sequence()
            .Then(target.ScaleTo(BounceScale, BounceStep).Ease(Ease.InOutBack))
            .Then(target.ScaleTo(1f, BounceStep).Ease(Ease.InOutBack))
            .TieTo(this)
            .WhenDone(done);
    }
}
