/*
 * Registers the toast template with ObjectPool on creation and shows messages through pooled
 * ToastItem copies. UIMgr gets this view, raises it to the top and calls Show.
 */
using GameBox.Engine;

namespace GameLinesDrawer;

/// <summary>The toast layer: shows pooled toast items; never on the screen stack.</summary>
public sealed class ToastView : BaseUI
{
    public const string ItemPath = "Prefabs/UI/ToastItem";
    public const string PoolKey = "ToastItem";

    protected override void OnCreated()
    {
        if (Assets.Get<Template>(ItemPath) is { } item) ObjectPool.Ins.CreatPool(PoolKey, item);
    }

    /// <summary>
    /// Destroys the copies but leaves the template registered.
    /// </summary>
    protected override void OnDestroyed() => ObjectPool.Ins.Clear(PoolKey);

    public void Show(string msg, (float PosY, float Delay, bool Block)? settings)
    {
        var o = ObjectPool.Ins.GetObject(PoolKey, Transform);
        if (o is null || o.GetComponent<ToastItem>() is not { } item) return;
        // GetObject ignores the parent for a reused item, so it is set here for both cases.
        o.Transform.SetParent(Transform, keepWorld: false);
        o.Transform.SetAsLastSibling();
        item.message = msg;
        if (settings is { } s)
        {
            item.posY = s.PosY;
            item.delay = s.Delay;
            item.isBlockRaycast = s.Block;
        }
        item.Show();
    }
}
