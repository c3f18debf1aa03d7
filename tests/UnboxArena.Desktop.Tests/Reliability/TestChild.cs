/*
 * Runs the test assembly under "dotnet exec" with both output streams redirected. The caller owns
 * the process and should read those streams, since a child blocks once a pipe is full.
 */
using System.Diagnostics;

namespace UnboxArena.Desktop.Tests.Reliability;

/// <summary>Starts this test assembly as a child process (see <see cref="ChildProgram"/>).</summary>
public static class TestChild
{
    public static Process Start(params string[] args)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // ArgumentList passes each entry as one argument, so paths with spaces need no quoting.
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(typeof(ChildProgram).Assembly.Location);
        foreach (var argument in args)
        {
            info.ArgumentList.Add(argument);
        }

        return Process.Start(info) ?? throw new InvalidOperationException("the child process did not start");
    }
}
