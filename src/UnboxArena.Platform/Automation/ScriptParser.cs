using System.Globalization;

namespace UnboxArena.Platform.Automation;

/// <summary>Reads scripts: one step a line, <c>#</c> starts a comment, blank lines are skipped.</summary>
public static class ScriptParser
{
    private static readonly HashSet<string> WithArgument = ["click", "wait", "type", "key", "expect-text", "screenshot", "dump"];
    private static readonly HashSet<string> WithoutArgument = ["pause", "resume", "quit"];

    public static IReadOnlyList<ScriptStep> Parse(string text)
    {
        var steps = new List<ScriptStep>();
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = StripComment(lines[i]).Trim();
            if (line.Length == 0)
            {
                continue;
            }

            var space = line.IndexOf(' ');
            var name = space < 0 ? line : line[..space];
            var arg = space < 0 ? "" : line[(space + 1)..].Trim();
            var number = i + 1;
            if (WithoutArgument.Contains(name))
            {
                if (arg.Length > 0)
                {
                    throw new ScriptException(number, $"'{name}' takes no argument");
                }
            }
            else if (WithArgument.Contains(name))
            {
                if (arg.Length == 0)
                {
                    throw new ScriptException(number, $"'{name}' needs an argument");
                }

                if (name == "wait" && (!double.TryParse(arg, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !double.IsFinite(s) || s < 0))
                {
                    throw new ScriptException(number, $"'wait' needs a number of seconds, not '{arg}'");
                }
            }
            else
            {
                throw new ScriptException(number, $"unknown step '{name}'");
            }

            steps.Add(new ScriptStep(number, name, arg));
        }

        return steps;
    }

    private static string StripComment(string line)
    {
        // A '#' starts a comment at the start of a line, or after a space when a space or the line's end
        // follows it ("click OK # note"), so a label such as "click #1" still works.
        var trimmed = line.TrimStart();
        if (trimmed.StartsWith('#'))
        {
            return "";
        }

        for (var i = 1; i < line.Length; i++)
        {
            if (line[i] == '#' && char.IsWhiteSpace(line[i - 1]) && (i + 1 == line.Length || char.IsWhiteSpace(line[i + 1])))
            {
                return line[..i];
            }
        }

        return line;
    }
}
