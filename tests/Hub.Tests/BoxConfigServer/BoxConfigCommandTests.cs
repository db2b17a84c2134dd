/*
 * Checks how BoxConfigCommand.Parse turns command-line words into options or an error text,
 * without starting a server. A bad line gives null options along with its message.
 */
using GameBox.Tools;

namespace GameBox.Hub.Tests.ConfigServer;

public class BoxConfigCommandTests
{
    [Theory]
    [InlineData("--file a.json", "a.json", 8787, "127.0.0.1")]
    [InlineData("--file a.json --port 9000 --host ::1", "a.json", 9000, "::1")]
    [InlineData("--port 0 --file b.json", "b.json", 0, "127.0.0.1")]
    public void Options_are_read(string line, string file, int port, string host)
    {
        var (options, error) = BoxConfigCommand.Parse(line.Split(' '));
        Assert.Null(error);
        Assert.Equal(new BoxConfigCommand.Options(file, port, host, "box-config-ca.pem"), options);
    }

    [Fact]
    public void The_authority_file_can_be_named()
    {
        var (options, _) = BoxConfigCommand.Parse("--file a.json --ca-out /tmp/x.pem".Split(' '));
        Assert.Equal("/tmp/x.pem", options!.AuthorityFile);
    }

    /// <summary>
    /// An option without its value gets the same message as an unknown one. 70000 is a number but
    /// lies above 65535, the highest port.
    /// </summary>
    [Theory]
    [InlineData("", "--file is required")]
    [InlineData("--file", "unknown or incomplete option '--file'")]
    [InlineData("--file a.json --port 70000", "bad port '70000'")]
    [InlineData("--file a.json --port x", "bad port 'x'")]
    [InlineData("--verbose", "unknown or incomplete option '--verbose'")]
    public void Bad_command_lines_say_why(string line, string error)
    {
        // Splitting "" would otherwise give one empty word. Dropping it makes the first case a
        // call with no arguments.
        var (options, got) = BoxConfigCommand.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Null(options);
        Assert.Equal(error, got);
    }
}
