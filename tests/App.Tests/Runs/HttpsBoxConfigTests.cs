/*
 * Runs the whole program headless against a local https server that offers a configuration with
 * one renamed game, once with the server's authority passed in and once without. The constructor
 * writes the configuration, starts the server and exports its authority to ca.pem; Run starts
 * AppMain and returns the exit code, the scene dump and the log. The names in the dump tell
 * whether the served list or the built-in one was shown.
 */
using GameBox.App;
using GameBox.Engine;
using GameBox.Tools;

namespace GameBox.App.Tests.Runs;

/// <summary>The program against the local server over real https, trusting its authority through --box-config-ca.</summary>
public sealed class HttpsBoxConfigTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gamebox-https-").FullName;
    private readonly BoxConfigServer server;

    public HttpsBoxConfigTests()
    {
        var config = Path.Combine(folder, "box.json");
        File.WriteAllText(config, """{"data":{"confList":[{"id":5,"name":"安全方块"}]}}""");
        server = new BoxConfigServer(config, port: 0).Start();
        server.WriteAuthority(Path.Combine(folder, "ca.pem"));
    }

    public void Dispose()
    {
        server.Dispose();
        Log.CloseFile();
        Directory.Delete(folder, recursive: true);
    }

    private (int Code, string Dump, string Log) Run(params string[] extra)
    {
        var dump = Path.Combine(folder, "tree.json");
        var data = Path.Combine(folder, "data");
        var code = AppMain.Run(["--headless", "--frames", "200", "--data", data, "--dump", dump, "--box-config-url", server.BaseUrl, .. extra],
            _ => null, TextWriter.Null, TextWriter.Null);
        // The log file is closed before it is read back, so its last lines are in it.
        Engine.Log.CloseFile();
        return (code, File.ReadAllText(dump), File.ReadAllText(Path.Combine(data, "gamebox.log")));
    }

    [Fact]
    public void Trusting_the_servers_authority_the_box_shows_its_names()
    {
        var (code, dump, _) = Run("--box-config-ca", Path.Combine(folder, "ca.pem"));
        Assert.Equal(0, code);
        Assert.Contains("\"text\": \"安全方块\"", dump);
        // Exactly one request also rules out a retry.
        Assert.Equal(1, server.RequestCount);
    }

    [Fact]
    public void Without_it_the_certificate_is_refused_logged_and_the_built_in_list_shown()
    {
        var (code, dump, log) = Run();
        Assert.Equal(0, code);
        Assert.DoesNotContain("安全方块", dump);
        Assert.Contains("\"text\": \"木块拼图\"", dump);
        Assert.Contains("Server certificate 'CN=localhost' refused: RemoteCertificateChainErrors.", log);
        Assert.Contains("Box configuration request failed", log);
    }
}
