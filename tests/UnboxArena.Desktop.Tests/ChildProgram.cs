using UnboxArena.Desktop.Tests.Reliability;
using UnboxArena.Desktop.Tests.Services;
using Xunit.MicrosoftTestingPlatform;
using Xunit.Runner.InProc.SystemConsole;

namespace UnboxArena.Desktop.Tests;

/// <summary>
/// The test assembly's entry point: the store and kill suites run it as a child process with a child
/// command first; any other arguments go to the test runner, as the generated entry point would.
/// </summary>
public static class ChildProgram
{
    public static int Main(string[] args) => args switch
    {
        [FlushChild.Command, ..] => FlushChild.Run(args),
        [KillChild.Command or KillChild.FinishCommand, ..] => KillChild.Run(args),
        _ when args.Any(a => a is "--server" or "--internal-msbuild-node") =>
            TestPlatformTestFramework.RunAsync(args, SelfRegisteredExtensions.AddSelfRegisteredExtensions).GetAwaiter().GetResult(),
        _ => ConsoleRunner.Run(args).GetAwaiter().GetResult(),
    };
}
