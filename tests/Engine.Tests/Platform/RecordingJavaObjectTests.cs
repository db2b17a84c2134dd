/*
 * Checks the recording double that tests use in place of the Java activity. Installing it makes it
 * JavaBridge.CurrentActivity for the open host, so calls through the bridge and calls on the
 * object itself end up in one list. Scripted return values and the notification bookkeeping sit
 * beside that list.
 */
namespace GameBox.Engine.Tests.Platform;

public class RecordingJavaObjectTests
{
    [Fact]
    public void Calls_are_recorded_in_order_and_scripted_methods_answer()
    {
        using var host = new Host();
        var java = new RecordingJavaObject().Returns("getChannel", "xiaomi").Install();

        Assert.Same(java, JavaBridge.CurrentActivity);
        JavaBridge.CurrentActivity!.Call("initAd", 1, "openId", -1);
        var channel = JavaBridge.CurrentActivity.CallString("getChannel");
        var unknown = JavaBridge.CurrentActivity.CallString("getOther");
        java.Call("initAd", 2, "", -1);

        Assert.Equal("xiaomi", channel);
        // A method without a scripted answer returns null but is still recorded, as the list below
        // shows.
        Assert.Null(unknown);
        Assert.Equal(new[] { "initAd", "getChannel", "getOther", "initAd" }, java.Calls.Select(c => c.Method));
        // CallsTo indexes within one method name: the second initAd is entry 1 here although it is
        // the fourth call overall.
        Assert.Equal(new object[] { 1, "openId", -1 }, java.CallsTo("initAd")[0].Args);
        Assert.Equal(new object[] { 2, "", -1 }, java.CallsTo("initAd")[1].Args);

        java.Clear();
        Assert.Empty(java.Calls);
        // Clear drops the recorded calls but keeps the scripted answers.
        Assert.Equal("xiaomi", java.CallString("getChannel"));
    }

    [Fact]
    public void Without_a_platform_side_there_is_no_activity()
    {
        using var host = new Host();
        Assert.Null(JavaBridge.CurrentActivity);
    }

    [Fact]
    public void The_recording_activity_keeps_the_pending_notifications()
    {
        using var host = new Host();
        var java = new RecordingJavaObject().Install();

        JavaBridge.CurrentActivity!.Call("SendNotification", "172800", "Back in two days", 11223380);
        JavaBridge.CurrentActivity.Call("SendNotification", "5", "Gone soon", 3);
        JavaBridge.CurrentActivity.Call("CancelNotification", 3);

        Assert.Equal(new[] { 11223380 }, java.Notifications.Scheduled.Keys);
        // The delay goes in as text and is kept as a number, under the id given as last argument.
        Assert.Equal(172800, java.Notifications.Scheduled[11223380].DelaySeconds);
        Assert.Equal(new[] { 3 }, java.Notifications.Cancelled);
        Assert.Equal(3, java.Calls.Count);
    }
}
