using System.CommandLine;
using UnboxArena.Desktop.Bench;

namespace UnboxArena.Desktop.Cli;

/// <summary>
/// Every command of the executable and its switches, declared once: the one grammar that every command line is
/// parsed with. Values are checked by the commands themselves, with messages that name the switch.
/// </summary>
public sealed class CommandTree
{
    public const string ExportIconsVerb = "export-icons";

    public CommandTree()
    {
        Root = new Command(AppVersion.Name, "play the game (the default command)") { Help, Version };
        Play = new Command("play", "play the game (the default)");
        foreach (var option in (Option[])[DataDir, Seed, Headless, Script, Language, ServerUrl, WindowSize, Dev, BenchFrames, BenchMinutes])
        {
            Root.Add(option);
            Play.Add(option);
        }

        Simulate = Verb("simulate", "open many boxes, or play many battles", "--box", "--boxes", "--seed", "--unlocked", "--level", "--event", "--battles", "--trophies");
        Simulate.Add(Flag("--json"));
        Luck = Verb("luck", "print the luck report of a data folder's boxes", "--data-dir");
        Luck.Add(Flag("--json"));
        Serve = Verb("serve", "serve the leaderboard and links files of a folder", "--root", "--port", "--host");
        ExportIcons = new Command(ExportIconsVerb, "write the game's icons, at every size a desktop uses, into DIR") { IconFolder };
        Bare = new Command(BareStartUp.Verb) { Hidden = true };
        foreach (var command in new[] { Play, Simulate, Luck, Serve, ExportIcons, Bare })
        {
            Root.Add(command);
        }

        // The commands are run by the game itself once the line is read; an action only marks each as runnable.
        foreach (var command in Root.Subcommands.Append(Root))
        {
            command.SetAction(_ => 0);
        }
    }

    public Command Root { get; }

    public Command Play { get; }

    public Command Simulate { get; }

    public Command Luck { get; }

    public Command Serve { get; }

    public Command ExportIcons { get; }

    /// <summary>The bare-window start-up the benchmark measures itself against; kept out of the help.</summary>
    public Command Bare { get; }

    public Option<bool> Help { get; } = new("--help", "-h") { Recursive = true, Arity = ArgumentArity.Zero };

    public Option<bool> Version { get; } = new("--version") { Recursive = true, Arity = ArgumentArity.Zero };

    public Option<string> DataDir { get; } = Valued("--data-dir");

    public Option<string> Seed { get; } = Valued("--seed");

    public Option<bool> Headless { get; } = Flag("--headless");

    public Option<string> Script { get; } = Valued("--script");

    public Option<string> Language { get; } = Valued("--language");

    public Option<string> ServerUrl { get; } = Valued("--server-url");

    public Option<string> WindowSize { get; } = Valued("--window-size");

    public Option<bool> Dev { get; } = Flag("--dev");

    public Option<string> BenchFrames { get; } = Valued("--bench-frames");

    public Option<string> BenchMinutes { get; } = Valued("--bench-minutes");

    public Argument<string> IconFolder { get; } = new("DIR") { Arity = ArgumentArity.ExactlyOne };

    /// <summary>The visible commands' names, for the message about an unknown one.</summary>
    public IEnumerable<string> CommandNames => Root.Subcommands.Where(c => !c.Hidden).Select(c => c.Name);

    private static Option<string> Valued(string name) => new(name) { Arity = ArgumentArity.ExactlyOne };

    private static Option<bool> Flag(string name) => new(name) { Arity = ArgumentArity.Zero };

    private static Command Verb(string name, string description, params string[] valued)
    {
        var command = new Command(name, description);
        foreach (var option in valued)
        {
            command.Add(Valued(option));
        }

        return command;
    }
}
