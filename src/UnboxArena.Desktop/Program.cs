using Raylib_cs;
using UnboxArena.Desktop.Cli;

namespace UnboxArena.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Raylib writes to standard output from its first call, and the font atlases are rasterised on workers
        // before the window (which sets its own level) opens: only its errors are worth a player's terminal.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        return GameCommand.Run(args, Console.Out, Console.Error);
    }
}
