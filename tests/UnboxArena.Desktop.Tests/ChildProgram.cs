using UnboxArena.Desktop.Tests.Reliability;
using UnboxArena.Desktop.Tests.Services;

namespace UnboxArena.Desktop.Tests;

/// <summary>The test assembly's entry point: the store and kill suites run it as a child process.</summary>
public static class ChildProgram
{
    public static int Main(string[] args) => args switch
    {
        [FlushChild.Command, ..] => FlushChild.Run(args),
        [KillChild.Command or KillChild.FinishCommand, ..] => KillChild.Run(args),
        _ => Usage(),
    };

    private static int Usage()
    {
        Console.Error.WriteLine($"usage: {FlushChild.Command} DATA_DIR | {KillChild.Command} DATA_DIR COMMITS_DIR|- KILL_AT_STEP");
        return 2;
    }
}
