using UnboxArena.Desktop.Cli;

namespace UnboxArena.Desktop;

public static class Program
{
    public static int Main(string[] args) => GameCommand.Run(args, Console.Out, Console.Error);
}
