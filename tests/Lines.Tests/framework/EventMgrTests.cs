/*
 * Checks that EventMgr calls the right listeners, in the right order and with the right payload.
 * Each listener made by Listener writes a line to calls, which the tests compare after executing
 * an event. The host and the list are new for each case, so listeners of one case must not show up
 * in another.
 */
namespace GameLinesDrawer.Tests.Framework;

public sealed class EventMgrTests : IDisposable
{
    private readonly LinesHost h = new(nameof(SceneName.GameLinesDrawerMainScene));
    private readonly List<string> calls = new();

    public void Dispose() => h.Dispose();

    /// <summary>
    /// Each call makes a new delegate that equals no other, so a test that adds one twice or
    /// removes it has to keep it in a variable. Listener "a" with payload 3 records "a:3", and with
    /// no payload "a:".
    /// </summary>
    private EventDelegate Listener(string name) => args => calls.Add(name + ":" + string.Join(",", args));

    [Fact]
    public void Listeners_run_in_order_with_the_payload_and_an_equal_listener_is_added_once()
    {
        var a = Listener("a");
        var b = Listener("b");
        EventMgr.Ins.AddEvent(E_EventType.ON_TIME_CHANGE, a);
        EventMgr.Ins.AddEvent(E_EventType.ON_TIME_CHANGE, b);
        EventMgr.Ins.AddEvent(E_EventType.ON_TIME_CHANGE, a);

        EventMgr.Ins.ExecuteEvent(E_EventType.ON_TIME_CHANGE, 3);

        Assert.Equal(new[] { "a:3", "b:3" }, calls);
    }

    [Fact]
    public void Removing_takes_the_listener_out_and_unknown_events_do_nothing()
    {
        var a = Listener("a");
        EventMgr.Ins.RemoveEvent(E_EventType.ON_VIC, a);
        EventMgr.Ins.ExecuteEvent(E_EventType.ON_VIC);
        EventMgr.Ins.AddEvent(E_EventType.ON_VIC, a);
        EventMgr.Ins.RemoveEvent(E_EventType.ON_VIC, a);
        EventMgr.Ins.ExecuteEvent(E_EventType.ON_VIC);
        Assert.Empty(calls);
    }

    /// <summary>
    /// With -1 the sub lists run first and the general list last; 1 skips the general listener too,
    /// and 7 matches no list, so nothing is recorded.
    /// </summary>
    [Theory]
    [InlineData(-1, "s1:,s2:,all:")]
    [InlineData(1, "s1:")]
    [InlineData(7, "")]
    public void A_negative_sub_type_reaches_every_list_and_a_given_one_only_its_own(int subType, string expected)
    {
        EventMgr.Ins.AddSubEvent(E_EventType.ON_FAIL, 1, Listener("s1"));
        EventMgr.Ins.AddSubEvent(E_EventType.ON_FAIL, 2, Listener("s2"));
        EventMgr.Ins.AddEvent(E_EventType.ON_FAIL, Listener("all"));

        EventMgr.Ins.ExecuteSubEvent(E_EventType.ON_FAIL, subType);

        Assert.Equal(expected, string.Join(",", calls));
    }

    [Fact]
    public void Clear_forgets_every_listener()
    {
        EventMgr.Ins.AddEvent(E_EventType.ON_VIC, Listener("a"));
        EventMgr.Ins.Clear();
        EventMgr.Ins.ExecuteEvent(E_EventType.ON_VIC);
        Assert.Empty(calls);
    }
}
