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
        var info = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { RedirectStandardOutput = true, UseShellExecute = false };

        // Under "dotnet game.dll" the process is the host: the assembly goes first.
        if (Path.GetFileNameWithoutExtension(info.FileName) == "dotnet")
        {
            info.ArgumentList.Add(typeof(BareStartUp).Assembly.Location);
        }

        info.ArgumentList.Add(Verb);
        using var child = Process.Start(info);
        if (child is null)
        {
            return double.NaN;
        }

        var text = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        return double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var ms) ? ms : double.NaN;
    }
}
