using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using UnboxArena.Desktop.Configuration;
using UnboxArena.Desktop.Services;
using UnboxArena.Platform.Automation;

namespace UnboxArena.Desktop.Cli;

/// <summary>
/// Reads a command line with the one grammar of <see cref="CommandTree"/>: unknown switches (with the nearest
/// known one), repeated switches, missing values and stray arguments are refused here for every command; the
/// play run's values are checked here too, the other commands check their own.
/// </summary>
public static class CommandLineParser
{
    private static readonly ParserConfiguration Configuration = new() { ResponseFileTokenReplacer = null };

    /// <exception cref="UsageException">The command line does not fit the grammar, or a play switch's value is bad.</exception>
    public static CliOptions Parse(IReadOnlyList<string> args)
    {
        var tree = new CommandTree();
        var result = tree.Root.Parse(args, Configuration);
        var command = result.CommandResult.Command;
        var verb = command == tree.Root ? "play" : command.Name;
        var help = result.GetValue(tree.Help);
        CheckRepeats(result.CommandResult);

        // Help wins over anything else on the line, as it does in most tools.
        if (help)
        {
            return new CliOptions { Verb = verb, Help = true };
        }

        if (result.Errors.Count > 0)
        {
            throw new UsageException(Describe(tree, result, verb));
        }

        if (result.GetValue(tree.Version))
        {
            return new CliOptions { Verb = verb, Version = true };
        }

        var rest = args.SkipWhile(a => a != verb).Skip(1).ToList();
        if (verb != "play")
        {
            return new CliOptions { Verb = verb, Rest = rest };
        }

        var options = new CliOptions { Headless = result.GetValue(tree.Headless) };
        var settings = new Dictionary<string, string>();
        if (Given(result, tree.DataDir) is { } dataDir)
        {
            options = options with { DataDir = PathValue("--data-dir", dataDir, "a folder") };
        }

        if (Given(result, tree.Seed) is { } seed)
        {
            options = int.TryParse(seed, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
                ? options with { Seed = n }
                : throw new UsageException($"--seed needs a whole number, not '{seed}'");
        }

        if (Given(result, tree.Script) is { } script)
        {
            options = options with { ScriptFile = PathValue("--script", script, "a script file") };
        }

        if (Given(result, tree.BenchFrames) is { } frames)
        {
            options = int.TryParse(frames, NumberStyles.Integer, CultureInfo.InvariantCulture, out var f) && f is > 0 and <= 100_000
                ? options with { BenchFrames = f }
                : throw new UsageException($"--bench-frames needs a number of frames from 1 to 100000, not '{frames}'");
        }

        if (Given(result, tree.BenchMinutes) is { } minutes)
        {
            options = int.TryParse(minutes, NumberStyles.Integer, CultureInfo.InvariantCulture, out var m) && m is > 0 and <= 600
                ? options with { BenchMinutes = m }
                : throw new UsageException($"--bench-minutes needs a number of minutes from 1 to 600, not '{minutes}'");
        }

        if (Given(result, tree.Language) is { } language)
        {
            settings[GameSettings.LanguageKey] = GameSettings.LanguageProblem(language) is { } problem
                ? throw new UsageException($"--language needs a language file name such as en.json: {problem} ({PathCheck.Quote(language)})")
                : language;
        }

        if (Given(result, tree.WindowSize) is { } size)
        {
            options = options with { WindowSize = WindowSize(size) };
        }

        if (result.GetValue(tree.Dev))
        {
            settings[GameSettings.DevKey] = "1";
        }

        if (Given(result, tree.ServerUrl) is { } server)
        {
            settings[GameSettings.ServerUrlKey] = ServerUrl(server);
        }

        return options with { Settings = settings };
    }

    /// <summary>A switch's value as given, refusing an empty one; null when the switch is absent.</summary>
    public static string? Given(ParseResult result, Option<string> option)
    {
        if (result.GetResult(option) is not { } found)
        {
            return null;
        }

        // A switch right after another one is the next switch, not the first one's value.
        var value = found.Tokens.Count > 0 ? found.Tokens[0].Value : "";
        return value.StartsWith("--", StringComparison.Ordinal) ? throw new UsageException($"{option.Name} needs a value")
            : value.Length > 0 ? value
            : throw new UsageException($"{option.Name} needs a value, not an empty one");
    }

    // A switch given twice is refused rather than letting one of the two win unseen.
    private static void CheckRepeats(CommandResult command)
    {
        foreach (var option in command.Children.OfType<OptionResult>())
        {
            if (option.IdentifierTokenCount > 1)
            {
                throw new UsageException($"{option.Option.Name} is given more than once");
            }
        }
    }

    /// <summary>The first problem of a line that does not parse, in the game's own words.</summary>
    private static string Describe(CommandTree tree, ParseResult result, string verb)
    {
        var prefix = verb == "play" ? "" : verb + ": ";
        if (result.UnmatchedTokens.Count > 0)
        {
            var token = result.UnmatchedTokens[0];
            if (!token.StartsWith('-'))
            {
                return verb == "play" && result.Tokens.Count > 0 && result.Tokens[0].Value == token
                    ? $"unknown command '{token}' (commands: {string.Join(", ", tree.CommandNames)})"
                    : $"{prefix}unexpected argument '{token}'";
            }

            var command = result.CommandResult.Command;
            var known = command.Options.Where(o => !o.Hidden).Select(o => o.Name).Concat(tree.Root.Options.Where(o => o.Recursive).Select(o => o.Name));
            var near = Nearest.To(token, known.Distinct());
            return $"{prefix}unknown switch '{token}'{(near is null ? "" : $" (did you mean {near}?)")}";
        }

        var error = result.Errors[0];
        return error.SymbolResult is OptionResult option
            ? $"{prefix}{option.Option.Name} needs a value"
            : error.SymbolResult is ArgumentResult argument
            ? $"{prefix}{argument.Argument.Name} is required"
            : prefix + error.Message.TrimEnd('.');
    }

    /// <summary>A switch's value that must be a usable path.</summary>
    private static string PathValue(string name, string value, string what) =>
        PathCheck.Problem(value) is { } problem
            ? throw new UsageException($"{name} needs {what}: {problem} ({PathCheck.Quote(value)})")
            : value;

    /// <summary>"WIDTHxHEIGHT" in pixels, no smaller than the window allows.</summary>
    private static (int, int) WindowSize(string value)
    {
        // "540x960" splits into two parts and passes on to the number checks; "540" or "540x960x2"
        // fails on the count, and so does "540X960", as the separator is a lower-case x.
        var parts = value.Split('x');
        // Only plain digits parse, so signs and spaces are refused. The size limits come from
        // WindowPlacement.IsUsable, tried at position 0,0, which keeps the rule in one place.
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && new Hosting.WindowPlacement(0, 0, w, h).IsUsable
            ? (w, h)
            : throw new UsageException($"--window-size needs WIDTHxHEIGHT in pixels, at least {Hosting.WindowPlacement.MinWidth}x{Hosting.WindowPlacement.MinHeight}, not '{value}'");
    }

    private static string ServerUrl(string value) =>
        WebAddress.IsValid(value)
            ? value
            : throw new UsageException($"--server-url needs an http or https address, not '{value}'");
}
