/*
 * Turns command line arguments into a running local https server for one config file and keeps it
 * up until a stop signal comes. Parse only reads the arguments and reports problems as text, and
 * Run prints them and chooses the exit code. The server is started first, then its certificate
 * authority is written out, and only then are the address and the matching box options printed.
 * The main thread waits on a task that SIGINT or SIGTERM completes.
 */
using System.Runtime.InteropServices;

namespace GameBox.Tools;

/// <summary>Command line: box-config-server --file FILE [--port 8787] [--host 127.0.0.1] [--ca-out FILE].</summary>
public static class BoxConfigCommand
{
    public const string Usage =
        "usage: box-config-server --file FILE [--port 8787] [--host 127.0.0.1] [--ca-out box-config-ca.pem]\n" +
        "Serves GET /index.php/getGameBox?box_id=1031 with FILE as application/json over https on loopback,\n" +
        "with a certificate made at start; its authority is written to the --ca-out file for the box to trust.";

    public const string DefaultAuthorityFile = "box-config-ca.pem";

    public sealed record Options(string File, int Port, string Host, string AuthorityFile = DefaultAuthorityFile);

    /// <summary>The parsed options, or the reason they cannot be used.</summary>
    public static (Options? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        string? file = null;
        var port = BoxConfigServer.DefaultPort;
        var host = "127.0.0.1";
        var authority = DefaultAuthorityFile;
        for (var i = 0; i < args.Count; i++)
        {
            // Null when the option is the last argument. The guarded cases then do not match, so a
            // lone --port ends in the default branch as incomplete.
            var value = i + 1 < args.Count ? args[i + 1] : null;
            switch (args[i])
            {
                case "--file" when value is not null:
                    file = value;
                    i++;
                    break;
                case "--port" when value is not null:
                    // Port 0 is accepted; text, negative numbers and values such as 70000 are
                    // refused.
                    if (!int.TryParse(value, out port) || port is < 0 or > 65535) return (null, $"bad port '{value}'");
                    i++;
                    break;
                case "--host" when value is not null:
                    host = value;
                    i++;
                    break;
                case "--ca-out" when value is not null:
                    authority = value;
                    i++;
                    break;
                case "--help" or "-h":
                    // No options and no error together mean that help was asked for; Run then
                    // prints the usage and returns 0.
                    return (null, null);
                default:
                    return (null, $"unknown or incomplete option '{args[i]}'");
            }
        }
        return file is null ? (null, "--file is required") : (new Options(file, port, host, authority), null);
    }

    /// <summary>
    /// Returns 0 after help or a normal stop, 2 for unusable arguments or a missing file, and 1
    /// when serving fails with one of the exceptions caught below.
    /// </summary>
    public static int Run(string[] args)
    {
        var (options, error) = Parse(args);
        if (options is null)
        {
            if (error is not null) Console.Error.WriteLine($"box-config-server: {error}");
            Console.Error.WriteLine(Usage);
            return error is null ? 0 : 2;
        }
        if (!File.Exists(options.File))
        {
            Console.Error.WriteLine($"box-config-server: no such file '{options.File}'");
            return 2;
        }
        try
        {
            using var server = new BoxConfigServer(options.File, options.Port, options.Host).Start();
            server.WriteAuthority(options.AuthorityFile);
            var done = new TaskCompletionSource();
            // Both registrations must live until the wait is over, since disposing them removes
            // the handlers.
            using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
            using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
            Console.WriteLine($"Serving {options.File} at {server.ConfigUrl} (Ctrl+C stops)");
            Console.WriteLine($"Trust it with: --box-config-url {server.BaseUrl} --box-config-ca {Path.GetFullPath(options.AuthorityFile)}");
            done.Task.Wait();
            return 0;

            void Stop(PosixSignalContext context)
            {
                // Cancelling the default action keeps the process alive, so the wait ends normally
                // and the server is disposed. TrySetResult lets a second signal pass without an
                // exception.
                context.Cancel = true;
                done.TrySetResult();
            }
        }
        catch (Exception e) when (e is ArgumentException or IOException or UnauthorizedAccessException or System.Net.Sockets.SocketException)
        {
            Console.Error.WriteLine($"box-config-server: {e.Message}");
            return 1;
        }
    }
}
