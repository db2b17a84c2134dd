/*
 * Exercises the static EventCenter: adding, removing and broadcasting typed callbacks, and the
 * exact text of its exceptions. xUnit builds a new instance for each case, so the host field gives
 * that case its own Host, which starts with an empty listener table. The callbacks append tagged
 * strings to one shared list, so an assertion on that list checks who was called, in which order
 * and with what value. An event has three states that the cases keep apart: never added, holding
 * callbacks of one type, and emptied by removal.
 */
using GameBox.Engine;

namespace GameBox.Hub.Tests.Bus;

public sealed class EventCenterTests : IDisposable
{
    /// <summary>
    /// The listener table is static, so a fresh Host per case keeps registrations from leaking into
    /// the next one. Without it, leftover callbacks of another type would make later AddListener
    /// calls throw.
    /// </summary>
    private readonly Host host = new();
    /// <summary>
    /// Each entry carries the callback's tag before the value, so two listeners given the same
    /// payload can still be told apart.
    /// </summary>
    private readonly List<string> heard = new();

    private void OnText(string s) => heard.Add("text:" + s);
    private void OnOtherText(string s) => heard.Add("other:" + s);
    private void OnFlag(bool b) => heard.Add("flag:" + b);
    private void OnHome() => heard.Add("home");

    public void Dispose() => host.Dispose();

    [Fact]
    public void Listeners_run_in_the_order_they_were_added()
    {
        EventCenter.AddListener<string>(EventType.ShowToast, OnText);
        EventCenter.AddListener<string>(EventType.ShowToast, OnOtherText);
        EventCenter.BroadCast(EventType.ShowToast, "hi");
        Assert.Equal(new[] { "text:hi", "other:hi" }, heard);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_arity_reaches_its_listener(int arity)
    {
        var got = "";
        switch (arity)
        {
            case 1:
                // The four cases can share NONE although their callback types differ, because each
                // case runs under its own Host. In one table the second signature would be
                // refused.
                EventCenter.AddListener<int>(EventType.NONE, a => got = $"{a}");
                EventCenter.BroadCast(EventType.NONE, 1);
                break;
            case 2:
                EventCenter.AddListener<int, string>(EventType.NONE, (a, b) => got = $"{a}{b}");
                EventCenter.BroadCast(EventType.NONE, 1, "b");
                break;
            case 3:
                EventCenter.AddListener<int, string, bool>(EventType.NONE, (a, b, c) => got = $"{a}{b}{c}");
                EventCenter.BroadCast(EventType.NONE, 1, "b", true);
                break;
            case 4:
                EventCenter.AddListener<int, string, bool, float>(EventType.NONE, (a, b, c, d) => got = $"{a}{b}{c}{d}");
                EventCenter.BroadCast(EventType.NONE, 1, "b", true, 2.5f);
                break;
        }
        // The arity picks the expected text by index: arity 3 reads element 2, "1bTrue", which is
        // 1, "b" and true joined.
        Assert.Equal(new[] { "1", "1b", "1bTrue", "1bTrue2.5" }[arity - 1], got);
    }

    [Fact]
    public void Adding_a_different_type_fails_and_keeps_the_first_listener()
    {
        EventCenter.AddListener<string>(EventType.ShowToast, OnText);

        // The callback type is fixed by the first listener, here string, so a bool callback is
        // refused.
        var e = Assert.Throws<EventCenterException>(() => EventCenter.AddListener<bool>(EventType.ShowToast, OnFlag));

        Assert.Equal(
            "尝试为事件ShowToast添加不同类型的委托，当前事件所对应的委托类型为EventCallBack<String>，要添加的委托类型为EventCallBack<Boolean>。",
            e.Message);
        // Broadcasting after the failure proves that the refused call left the stored string
        // callback in place.
        EventCenter.BroadCast(EventType.ShowToast, "still");
        Assert.Equal(new[] { "text:still" }, heard);
    }

    [Fact]
    public void Removing_from_an_event_never_added_fails()
    {
        var e = Assert.Throws<EventCenterException>(() => EventCenter.RemoveListener(EventType.OnRefreshMainLayout, OnHome));
        Assert.Equal("移除事件错误，没有事件OnRefreshMainLayout", e.Message);
    }

    [Fact]
    public void Removing_from_an_emptied_event_fails()
    {
        EventCenter.AddListener(EventType.OnTranslationToHome, OnHome);
        // Removing the sole listener leaves the event known but without a callback. The next
        // removal therefore reports a missing delegate, not the missing event reported for one
        // that was never added.
        EventCenter.RemoveListener(EventType.OnTranslationToHome, OnHome);

        var e = Assert.Throws<EventCenterException>(() => EventCenter.RemoveListener(EventType.OnTranslationToHome, OnHome));
        Assert.Equal("移除监听错误：事件OnTranslationToHome没有对应的委托", e.Message);
    }

    [Fact]
    public void Removing_a_different_type_fails()
    {
        EventCenter.AddListener<bool>(EventType.HideExitCanvas, OnFlag);

        var e = Assert.Throws<EventCenterException>(() => EventCenter.RemoveListener<string>(EventType.HideExitCanvas, OnText));
        Assert.Equal(
            "移除监听错误：事件HideExitCanvas移除了不同类型的委托，当前委托类型为EventCallBack<Boolean>,被移除委托类型为EventCallBack<String>。",
            e.Message);
        // The failed removal must not have touched the bool listener, so it still hears this
        // broadcast.
        EventCenter.BroadCast(EventType.HideExitCanvas, true);
        Assert.Equal(new[] { "flag:True" }, heard);
    }

    [Fact]
    public void Remove_takes_an_equal_callback_and_only_its_last_occurrence()
    {
        EventCenter.AddListener<string>(EventType.ShowToast, OnText);
        EventCenter.AddListener<string>(EventType.ShowToast, OnOtherText);
        EventCenter.AddListener<string>(EventType.ShowToast, OnText);
        // The method group creates a new delegate, which still matches because delegates compare
        // by target and method. From text, other, text the last match goes, leaving text, other;
        // removing the first would leave other, text.
        EventCenter.RemoveListener<string>(EventType.ShowToast, OnText);

        EventCenter.BroadCast(EventType.ShowToast, "x");
        Assert.Equal(new[] { "text:x", "other:x" }, heard);
    }

    [Fact]
    public void Broadcast_without_payload_is_silent_when_nobody_listens()
    {
        // Two silent situations are covered: an event nobody has added, and below it an event
        // whose one listener expects a bool. The second differs from a broadcast with a payload,
        // where a type mismatch throws.
        EventCenter.BroadCast(EventType.OnTranslationToHome);
        EventCenter.AddListener<bool>(EventType.HideExitCanvas, OnFlag);
        EventCenter.BroadCast(EventType.HideExitCanvas);
        Assert.Empty(heard);
    }

    [Fact]
    public void Broadcast_with_payload_to_an_unknown_event_does_nothing()
    {
        EventCenter.BroadCast(EventType.ShowToast, "nobody");
        Assert.Empty(heard);
    }

    [Fact]
    public void Broadcast_after_the_last_listener_left_fails()
    {
        EventCenter.AddListener<bool>(EventType.HideExitCanvas, OnFlag);
        EventCenter.RemoveListener<bool>(EventType.HideExitCanvas, OnFlag);

        // An emptied event is not treated like an unknown one: a payload broadcast throws here,
        // with the type mismatch message, while a never-added event stays quiet.
        var e = Assert.Throws<EventCenterException>(() => EventCenter.BroadCast(EventType.HideExitCanvas, false));
        Assert.Equal("广播事件错误，事件HideExitCanvas对应委托具有不同类型。", e.Message);
    }

    [Theory]
    [InlineData("object")]
    [InlineData("int")]
    public void Payload_types_match_exactly(string sent)
    {
        EventCenter.AddListener<string>(EventType.ShowToast, OnText);
        var e = Assert.Throws<EventCenterException>(() =>
        {
            // The type argument decides, not the value: "boxed" is a string, but sending it as
            // object does not match a string listener. In the other branch the type is inferred as
            // int.
            if (sent == "object") EventCenter.BroadCast<object>(EventType.ShowToast, "boxed");
            else EventCenter.BroadCast(EventType.ShowToast, 3);
        });
        Assert.Equal("广播事件错误，事件ShowToast对应委托具有不同类型。", e.Message);
        Assert.Empty(heard);
    }

    [Fact]
    public void Listener_added_during_a_broadcast_hears_only_the_next_one()
    {
        EventCallBack<string> late = s => heard.Add("late:" + s);
        // The listener adds another one while it is being called. Delegates are immutable, so the
        // running broadcast keeps the list it began with. Payload "1" gives first:1 alone, then
        // "2" gives first:2 and late:2. The check on "1" keeps late from being added twice.
        EventCenter.AddListener<string>(EventType.ShowToast, s =>
        {
            heard.Add("first:" + s);
            if (s == "1") EventCenter.AddListener(EventType.ShowToast, late);
        });

        EventCenter.BroadCast(EventType.ShowToast, "1");
        EventCenter.BroadCast(EventType.ShowToast, "2");

        Assert.Equal(new[] { "first:1", "first:2", "late:2" }, heard);
    }

    [Fact]
    public void A_new_host_starts_with_an_empty_table()
    {
        EventCenter.AddListener<string>(EventType.ShowToast, OnText);
        // The second Host is created while the first is still open, so it is construction, not
        // disposal, that must clear the table.
        using var next = new Host();
        EventCenter.BroadCast(EventType.ShowToast, "gone");
        Assert.Empty(heard);
    }
}
