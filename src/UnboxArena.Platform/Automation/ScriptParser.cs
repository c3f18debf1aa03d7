using System.Globalization;

namespace UnboxArena.Platform.Automation;

/// <summary>Reads scripts: one step a line, <c>#</c> starts a comment, blank lines are skipped.</summary>
public static class ScriptParser
{
    /// <summary>The longest single wait: an hour of game time (216,000 frames).</summary>
    public const double MaxWaitSeconds = 3600;

    /// <summary>The most wheel notches one scroll step turns, either way.</summary>
    public const float MaxNotches = 100;

    /// <summary>How far outside the reference screen a drag's points may lie.</summary>
    public const float MaxCoordinate = 10000;

    private static readonly HashSet<string> WithArgument = ["click", "wait", "type", "key", "expect-text", "screenshot", "dump", "scroll", "drag"];
    private static readonly HashSet<string> WithoutArgument = ["pause", "resume", "quit"];
    private static readonly HashSet<string> WithFile = ["screenshot", "dump"];

    /// <exception cref="ScriptException">A line is not a step; the message names the line.</exception>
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
            if (ArgumentProblem(name, arg) is { } problem)
            {
                throw new ScriptException(number, problem);
            }

            steps.Add(new ScriptStep(number, name, arg));
        }

        return steps;
    }

    /// <summary>
    /// The seconds of a wait step: a plain decimal number from 0 to <see cref="MaxWaitSeconds"/>,
    /// or null for anything else (NaN, infinities, negatives, or longer than the cap).
    /// </summary>
    public static double? WaitSeconds(string arg) =>
        double.TryParse(arg, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0 && s <= MaxWaitSeconds ? s : null;

    /// <summary>The notches of a scroll step (positive turns the wheel up, as a mouse does), or null when it is not one number in range.</summary>
    public static float? ScrollNotches(string arg) =>
        Numbers(arg, 1, MaxNotches) is [var dy] ? dy : null;

    /// <summary>The start and end points of a drag step in reference pixels, or null when it is not four numbers in range.</summary>
    public static (System.Numerics.Vector2 From, System.Numerics.Vector2 To)? DragPoints(string arg) =>
        Numbers(arg, 4, MaxCoordinate) is [var x1, var y1, var x2, var y2] ? (new(x1, y1), new(x2, y2)) : null;

    /// <summary>Why a step's argument is wrong for it, or null when the step can run.</summary>
    public static string? ArgumentProblem(string name, string arg)
    {
        if (WithoutArgument.Contains(name))
        {
            return arg.Length > 0 ? $"'{name}' takes no argument" : null;
        }

        if (!WithArgument.Contains(name))
        {
            return $"unknown step {PathCheck.Quote(name)}";
        }

        if (arg.Length == 0)
        {
            return $"'{name}' needs an argument";
        }

        if (name == "wait" && WaitSeconds(arg) is null)
        {
            return $"'wait' needs a number of seconds, not {PathCheck.Quote(arg)} (from 0 to {MaxWaitSeconds.ToString(CultureInfo.InvariantCulture)})";
        }

        if (name == "scroll" && ScrollNotches(arg) is null)
        {
            return $"'scroll' needs one number of wheel notches, not {PathCheck.Quote(arg)} (from -{MaxNotches} to {MaxNotches}; negative scrolls down)";
        }

        if (name == "drag" && DragPoints(arg) is null)
        {
            return $"'drag' needs four numbers X1 Y1 X2 Y2 in reference pixels, not {PathCheck.Quote(arg)}";
        }

        if (WithFile.Contains(name) && PathCheck.FileProblem(arg) is { } problem)
        {
            return $"'{name}' needs a file path: {problem} ({PathCheck.Quote(arg)})";
        }

        return null;
    }

    private static float[]? Numbers(string arg, int count, float limit)
    {
        var parts = arg.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != count)
        {
            return null;
        }

        var numbers = new float[count];
        for (var i = 0; i < count; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i]) || !float.IsFinite(numbers[i]) || Math.Abs(numbers[i]) > limit)
            {
                return null;
            }
        }

        return numbers;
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
