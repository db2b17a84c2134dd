/*
 * Checks that the static Device facade passes its calls to the device in use, and that the desktop
 * device hands only web addresses to the system opener. The facade tests open a Host first and
 * then install a RecordingDevice, whose lists are compared with the calls made. The desktop tests
 * need no host: they give DesktopDevice a delegate that collects each ProcessStartInfo, so no
 * process is launched.
 */
using System.Diagnostics;

namespace GameBox.Engine.Tests.Platform;

public class DeviceTests
{
    [Theory]
    [InlineData(ScreenOrientation.Landscape)]
    [InlineData(ScreenOrientation.Portrait)]
    public void Setting_the_orientation_turns_the_host_too(ScreenOrientation orientation)
    {
        using var host = new Host();
        // The host starts in the opposite orientation, so the assertions below can't pass unless
        // SetOrientation really changes it.
        host.Orientation = orientation == ScreenOrientation.Portrait ? ScreenOrientation.Landscape : ScreenOrientation.Portrait;
        var device = new RecordingDevice().Install();

        Device.SetOrientation(orientation);

        Assert.Equal(orientation, host.Orientation);
        Assert.Equal(orientation, Screen.Orientation);
        Assert.Equal(new[] { orientation }, device.Orientations);
    }

    [Fact]
    public void The_facade_reaches_the_installed_device()
    {
        using var host = new Host();
        var device = new RecordingDevice().Install();

        Device.Vibrate(40);
        Device.OpenUrl("https://example.org/privacy");
        Device.TargetFrameRate = 30;
        Device.Notifications.Send(11223380, "t", "come back", 172800);
        Device.Notifications.Send(11223380, "t", "come back again", 3600);
        Device.Notifications.Send(7, "t", "other", 10);
        Device.Notifications.Cancel(7);

        Assert.Equal(new[] { 40 }, device.Vibrations);
        Assert.Equal(new[] { "https://example.org/privacy" }, device.OpenedUrls);
        Assert.Equal(30, device.TargetFrameRate);
        // Ids identify notifications: the second send with 11223380 replaces the first, and
        // cancelling 7 removes it, so of three sends one entry is left.
        Assert.Equal(new ScheduledNotification(11223380, "t", "come back again", 3600), Assert.Single(device.Scheduled).Value);
        Assert.Equal(new[] { 7 }, device.Cancelled);
    }

    [Fact]
    public void A_host_without_a_device_gets_the_desktop_one()
    {
        using var host = new Host();
        Assert.IsType<DesktopDevice>(Device.Current);
    }

    [Theory]
    [InlineData("https://example.org/privacy?a=1&b=2", "https://example.org/privacy?a=1&b=2")]
    [InlineData("http://example.org/a b;rm -rf ~", "http://example.org/a%20b;rm%20-rf%20~")]
    public void The_desktop_opens_web_pages_with_xdg_open_as_a_single_argument(string url, string argument)
    {
        var started = new List<ProcessStartInfo>();
        new DesktopDevice(started.Add).OpenUrl(url);

        var psi = Assert.Single(started);
        Assert.Equal("xdg-open", psi.FileName);
        Assert.False(psi.UseShellExecute);
        // The space is escaped to %20 and the semicolon stays, and because ArgumentList holds one
        // item the whole address reaches xdg-open as one argument.
        Assert.Equal(new[] { argument }, psi.ArgumentList);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("-h")]
    [InlineData("ftp://example.org/")]
    public void The_desktop_opens_nothing_but_web_pages(string url)
    {
        var started = new List<ProcessStartInfo>();
        new DesktopDevice(started.Add).OpenUrl(url);
        // A refused address neither throws nor reaches the launch delegate.
        Assert.Empty(started);
    }
}
