/*
 * Checks toasts and the object pool, both of which hand out hidden or collected objects again
 * before making new ones. The toast tests look at the items below the toast view and step time to
 * see them hide. The pool tests call ObjectPool directly with a template of their own or an
 * unknown key.
 */
using GameBox.Engine;

namespace GameLinesDrawer.Tests.Framework;

public sealed class ToastAndPoolTests : IDisposable
{
    private readonly LinesHost h = new(nameof(SceneName.GameLinesDrawerMainScene));

    public void Dispose() => h.Dispose();

    /// <summary>
    /// Searches again on each access and includes inactive items, so hidden toasts still count. It
    /// needs a toast shown first, because the view must exist.
    /// </summary>
    private static ToastItem[] Items => SceneObject.Find("Canvas/ToastView")!.GetComponentsBelow<ToastItem>(includeInactive: true);

    [Fact]
    public void Two_toasts_use_two_items_that_hide_after_the_default_delay_and_the_next_reuses_the_first()
    {
        UIMgr.Ins.ShowToast("a");
        UIMgr.Ins.ShowToast("b");
        var items = Items;
        Assert.Equal(2, items.Length);
        Assert.All(items, i => Assert.True(i.SceneObject.Active));

        h.Seconds(0.8f);
        Assert.All(items, i => Assert.False(i.SceneObject.Active));

        UIMgr.Ins.ShowToast("c");
        Assert.Equal(2, Items.Length);
        // The array was taken before the third toast, so an active first entry proves reuse and
        // not a new item.
        Assert.True(items[0].SceneObject.Active);
        Assert.Equal("c", items[0].Transform.Find("Text")!.SceneObject.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void A_toast_with_settings_sits_at_its_height_and_blocks_touches_when_asked()
    {
        UIMgr.Ins.ShowToast("暂未开放", 400, 1f, true);
        var item = Items.Single();
        Assert.Equal(400, UiRectangle.Of(item.Transform.Find("Text")!.SceneObject).Offset.Y);
        Assert.True(item.Transform.Find("Block")!.SceneObject.Active);
        // The given delay of 1 second replaces the default, which is over by 0.8: the item is
        // still shown at 0.9 and hidden by 1.05.
        h.Seconds(0.9f);
        Assert.True(item.SceneObject.Active);
        h.Seconds(0.15f);
        Assert.False(item.SceneObject.Active);
    }

    [Fact]
    public void A_pool_key_without_a_template_logs_and_gives_nothing()
    {
        Log.ClearHistory();
        Assert.Null(ObjectPool.Ins.GetObject("Nope"));
        Assert.Contains(Log.History, e => e.Level == LogLevel.Error && e.Message == "Init first===>>>Nope");
    }

    [Fact]
    public void Collected_objects_are_handed_out_again_and_clearing_a_key_destroys_its_objects()
    {
        ObjectPool.Ins.CreatPool("Dot", new Template("Dot", _ => { }));
        var first = ObjectPool.Ins.GetObject("Dot")!;
        // The first object is still handed out, so the pool has to supply another.
        Assert.NotSame(first, ObjectPool.Ins.GetObject("Dot"));
        ObjectPool.Ins.CollectObject(first);
        Assert.Same(first, ObjectPool.Ins.GetObject("Dot"));
        ObjectPool.Ins.Clear("Dot");
        h.Step();
        Assert.True(first.IsDestroyed);
        // Clearing a key drops its objects but keeps its template, so the key still works.
        Assert.NotNull(ObjectPool.Ins.GetObject("Dot"));
    }
}
