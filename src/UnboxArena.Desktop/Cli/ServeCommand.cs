/*
 * Runs a small file server in the foreground until told to stop. The shorter Run ties a quit
 * signal to the longer one, which parses the switches, checks the folder, starts FileServer in the
 * background, waits until it is listening, prints its address and then polls the stop callback.
 * Parse and Value report every command-line mistake by throwing UsageException, which Run turns
 * into a message and an exit code. The server is disposed on each way out once it has been
 * started.
 */
using System.Globalization;
using UnboxArena.Desktop.Hosting;
using UnboxArena.Desktop.Server;

namespace UnboxArena.Desktop.Cli;

/// <summary>
/// <c>serve</c>: the game's own web server on its own, serving the leaderboard and links files of a folder on
/// 127.0.0.1 (another address only when asked for) until Ctrl+C or SIGTERM. Each request reads the file again, so edits show at the next fetch.
/// </summary>
public static class ServeCommand
{
    /// <summary>One line for the executable's --help.</summary>
    public const string Summary = "serve the leaderboard and links files of a folder to the game";

    /// <summary>
    /// Printed after each command-line mistake and built into Help, so keep it in step with the
    /// switches Parse accepts.
    /// </summary>
    public const string Usage = "usage: serve --root DIR [--port N] [--host ADDRESS]";

    public const string Help = $"""
        {Usage}

        Serves leaderboard_1.txt and instalinks.txt from DIR on http://127.0.0.1:N until
        Ctrl+C or SIGTERM; every other path is 404. Each request reads the file again,
        so an edited file is served at once. Without --port a free port is taken and
        printed. Point the game at it with --server-url http://127.0.0.1:N.

        It listens on 127.0.0.1 only, so only games on this machine reach it; --host
        serves other machines too, on the address given (0.0.0.0 for every IPv4 one).

          --root DIR        the folder holding the two files
          --port N          port to listen on, 1 to 65535 (default: a free one)
          --host ADDRESS    IP address to listen on (default 127.0.0.1)

        Exit codes: 0 stopped, 64 bad command line, 66 no such folder, 78 cannot listen.
        """;

    /// <summary>Runs from the command line, stopping at a quit signal.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        // Lives until the other overload has returned, so the server is already disposed when the
        // signal handler goes.
        using var quit = new QuitSignal();
        return Run(args, output, error, () => quit.Requested);
    }

    /// <summary>Serves until <paramref name="stopRequested"/> answers true.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, Func<bool> stopRequested)
    {
        // Comes before Parse, which would otherwise reject a lone --help for lack of --root.
        if (args.Any(a => a is "--help" or "-h"))
        {
            output.WriteLine(Help);
            return ExitCodes.Ok;
        }

        string root;
        int port;
        System.Net.IPAddress host;
        try
        {
            (root, port, host) = Parse(args);
        }
        catch (UsageException e)
        {
            error.WriteLine($"error: serve: {e.Message}");
            error.WriteLine(Usage);
            return ExitCodes.Usage;
        }

        // Checked before the server starts, so a mistyped folder ends the command instead of
        // giving a server that answers 404 to everything.
        if (!Directory.Exists(root))
        {
            error.WriteLine($"error: serve: no folder {root}");
            return ExitCodes.NoInput;
        }

        using var server = FileServer.StartInBackground(root, port, host);
        try
        {
            // Blocks until the server is listening or has failed. GetResult rethrows the
            // IOException itself, where Wait would wrap it in an AggregateException that the catch
            // below wouldn't match.
            server.Ready.GetAwaiter().GetResult();
        }
        catch (IOException e)
        {
            error.WriteLine($"error: serve: cannot listen on {server.BaseUrl}: {e.Message}");
            return ExitCodes.BadSettings;
        }

        // A missing file is only a warning, because files are read at each request and one added
        // later is served without a restart.
        foreach (var file in FileServer.Files.Where(f => !File.Exists(Path.Combine(server.Root, f))))
        {
            error.WriteLine($"serve: {Path.Combine(server.Root, file)} does not exist yet: it is 404 until it does");
        }

        // Printed only after Ready, so whoever reads this line can connect at once. It is also
        // where a port chosen by the system becomes known.
        output.WriteLine($"Serving {string.Join(" and ", FileServer.Files)} from {server.Root} at {server.BaseUrl} (Ctrl+C stops)");
        // The loop below may run for hours; without the flush, a buffered writer could hold the
        // address back from a program that reads it through a pipe.
        output.Flush();
        // Asks before the first sleep, so a callback that is already true returns at once; later a
        // stop is noticed within about 50 ms.
        while (!stopRequested())
        {
            Thread.Sleep(50);
        }

        return ExitCodes.Ok;
    }

    private static (string Root, int Port, System.Net.IPAddress Host) Parse(IReadOnlyList<string> args)
    {
        string? root = null;
        // Zero asks for any free port. It can't be typed, since --port accepts only 1 to 65535.
        var port = 0;
        var host = System.Net.IPAddress.Loopback;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--root":
                    root = Value(args, ref i);
                    break;
                case "--port":
                    var text = Value(args, ref i);
                    // NumberStyles.None allows digits alone, so "+80", " 80" and "-1" are refused,
                    // as are "70000" by the range check and numbers too big for an int.
                    port = int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= 1 and <= 65535
                        ? n
                        : throw new UsageException($"--port needs a port from 1 to 65535, not '{text}'");
                    break;
                case "--host":
                    var address = Value(args, ref i);
                    // Takes literal addresses only, IPv4 or IPv6; a host name such as "localhost"
                    // is refused, as nothing is looked up.
                    host = System.Net.IPAddress.TryParse(address, out var ip)
                        ? ip
                        : throw new UsageException($"--host needs an IP address such as 127.0.0.1 or 0.0.0.0, not '{address}'");
                    break;
                default:
                    throw new UsageException(args[i].StartsWith('-') ? $"unknown switch '{args[i]}'" : $"unexpected argument '{args[i]}'");
            }
        }

        // Checked after the loop, so a bad switch is reported ahead of a missing --root. Null can
        // only mean the switch was absent, because Value refuses an empty one.
        return root is null ? throw new UsageException("--root is required") : (root, port, host);
    }

    /// <summary>
    /// Returns the word after the switch at i and leaves i on it, so the caller's loop goes on
    /// behind the value. With "--port 8080", i moves from 0 to 1, "8080" is returned and the loop
    /// continues at 2.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        var name = args[i];
        if (i + 1 >= args.Count || args[i + 1].Length == 0)
        {
            throw new UsageException($"{name} needs a value");
        }

        i++;
        return args[i];
    }
}
