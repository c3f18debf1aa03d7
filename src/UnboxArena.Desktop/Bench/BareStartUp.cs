using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace UnboxArena.Desktop.Bench;

/// <summary>
/// The floor of start-up: a process of this executable that only opens a Raylib window like the game's and
/// draws one frame, timed from its own process start. Run as a child so it pays the same runtime start.
/// </summary>
public static class BareStartUp
{
    public const string Verb = "bench-bare";

    /// <summary>The child's side: opens the window, draws a frame, prints the milliseconds since the process started.</summary>
    public static int Run(TextWriter output)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(540, 960, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        var ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Raylib.CloseWindow();
        output.WriteLine(ms.ToString("0.0", CultureInfo.InvariantCulture));
        return 0;
    }

    /// <summary>Starts the child and reads its figure; NaN when it could not be run.</summary>
    public static double Measure()
    {
        // The executable itself when it runs as one (a build's apphost or a release's single file, whose assembly
        // has no file of its own); otherwise (dotnet game.dll, a test host) the runtime host and the assembly.
        var name = typeof(BareStartUp).Assembly.GetName().Name!;
        var assembly = Path.Combine(AppContext.BaseDirectory, name + ".dll");
        var self = Environment.ProcessPath is { } path && Path.GetFileName(path) is var file
            && (file == name || file == name + ".exe" || file == Cli.AppVersion.Name || file == Cli.AppVersion.Name + ".exe");
        var info = new ProcessStartInfo(self ? Environment.ProcessPath! : Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (!self)
        {
            info.ArgumentList.Add(assembly);
        }

        info.ArgumentList.Add(Verb);
        using var child = Process.Start(info);
        if (child is null)
        {
            return double.NaN;
        }

        _ = child.StandardError.ReadToEndAsync();
        var text = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        return double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var ms) ? ms : double.NaN;
    }
}
