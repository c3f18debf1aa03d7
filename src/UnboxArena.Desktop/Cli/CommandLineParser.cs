/*
 * Turns the argument list into a CliOptions, or throws a UsageException whose message names the
 * argument at fault. Parse first settles the verb; for a verb other than play it passes the
 * remaining arguments on unread, and for play it walks the switches one by one. Switches that take
 * a value go through Value, which moves the shared index onto that value, and the path, size and
 * address helpers check what it returns. Language, server address and the dev switch are gathered
 * in a settings dictionary, which joins the options at the end.
 */
using System.Globalization;
using UnboxArena.Desktop.Configuration;
using UnboxArena.Desktop.Services;
using UnboxArena.Platform.Automation;

namespace UnboxArena.Desktop.Cli;

/// <summary>
/// Reads the switches of a play run. The first argument may name a verb; the verbs other than
/// play read the rest of the line themselves.
/// </summary>
public static class CommandLineParser
{
    /// <summary>
    /// The returned verb is either one of the given verbs or the default "play", so the caller can
    /// look it up without a further check, provided its table holds "play".
    /// </summary>
    public static CliOptions Parse(IReadOnlyList<string> args, IReadOnlyCollection<string> verbs)
    {
        var i = 0;
        var verb = "play";
        // A first argument starting with a dash is a switch, so the verb stays "play" and i stays
        // 0 for the loop to read that switch.
        if (args.Count > 0 && !args[0].StartsWith('-'))
        {
            verb = args[0];
            if (!verbs.Contains(verb))
            {
                throw new UsageException($"unknown command '{verb}' (commands: {string.Join(", ", verbs)})");
            }

            i = 1;
        }

        if (verb != "play")
        {
            // The help switch is noted here but also stays in Rest, so a verb that looks for it
            // there still finds it.
            return new CliOptions { Verb = verb, Rest = args.Skip(i).ToList(), Help = args.Skip(i).Contains("--help") };
        }

        var options = new CliOptions();
        var settings = new Dictionary<string, string>();
        // Value advances i to the switch's value, and the loop's own step then moves past it. A
        // repeated switch replaces the earlier value, so the last one wins.
        for (; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--help" or "-h":
                    options = options with { Help = true };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--data-dir":
                    options = options with { DataDir = PathValue(args, ref i, "a folder") };
                    break;
                case "--seed":
                    var seed = Value(args, ref i);
                    // The integer style allows a sign, and Value lets a single dash through, so
                    // "--seed -5" gives the seed -5.
                    options = int.TryParse(seed, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
                        ? options with { Seed = n }
                        : throw new UsageException($"--seed needs a whole number, not '{seed}'");
                    break;
                case "--script":
                    options = options with { ScriptFile = PathValue(args, ref i, "a script file") };
                    break;
                case "--bench-frames":
                    var frames = Value(args, ref i);
                    options = int.TryParse(frames, NumberStyles.Integer, CultureInfo.InvariantCulture, out var f) && f is > 0 and <= 100_000
                        ? options with { BenchFrames = f }
                        : throw new UsageException($"--bench-frames needs a number of frames from 1 to 100000, not '{frames}'");
                    break;
                case "--language":
                    var language = Value(args, ref i);
                    // LanguageProblem returns null for a usable name; otherwise its text becomes
                    // part of the error.
                    settings[GameSettings.LanguageKey] = GameSettings.LanguageProblem(language) is { } problem
                        ? throw new UsageException($"--language needs a language file name such as en.json: {problem} ({PathCheck.Quote(language)})")
                        : language;
                    break;
                case "--window-size":
                    options = options with { WindowSize = WindowSize(Value(args, ref i)) };
                    break;
                case "--dev":
                    settings[GameSettings.DevKey] = "1";
                    break;
                case "--server-url":
                    settings[GameSettings.ServerUrlKey] = ServerUrl(Value(args, ref i));
                    break;
                default:
                    throw new UsageException(arg.StartsWith('-') ? $"unknown switch '{arg}'" : $"unexpected argument '{arg}'");
            }
        }

        return options with { Settings = settings };
    }

    /// <summary>
    /// On entry i points at the switch, and on return at its value. A following argument that
    /// starts with two dashes counts as a missing value: "--data-dir --headless" reports that
    /// --data-dir needs one and does not take "--headless" as a folder.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        var name = args[i];
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new UsageException($"{name} needs a value");
        }

        i++;
        return args[i].Length > 0 ? args[i] : throw new UsageException($"{name} needs a value, not an empty one");
    }

    /// <summary>A switch's value that must be a usable path.</summary>
    private static string PathValue(IReadOnlyList<string> args, ref int i, string what)
    {
        // Kept before the call, since Value moves i and args[i] would then be the path and not the
        // switch.
        var name = args[i];
        var value = Value(args, ref i);
        return PathCheck.Problem(value) is { } problem
            ? throw new UsageException($"{name} needs {what}: {problem} ({PathCheck.Quote(value)})")
            : value;
    }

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
