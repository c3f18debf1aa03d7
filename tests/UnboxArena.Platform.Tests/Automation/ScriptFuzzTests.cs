/*
 * Feeds generated scripts to ScriptParser and checks that each is either refused with a usable
 * line number or turned into steps that can run. FuzzRun generates the texts and calls Check for
 * each one; Check returns null when the case holds, or a message when it does not. Accepted
 * scripts go on to Run, which plays their harmless steps on a small screen.
 */
using UnboxArena.Platform.Automation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Tests.Support;
using UnboxArena.Platform.UI;

namespace UnboxArena.Platform.Tests.Automation;

public sealed class ScriptFuzzTests(ITestOutputHelper log)
{
    /// <summary>
    /// Kept by hand: a step name added to the parser must be added here too, or scripts that use it
    /// are reported as failures.
    /// </summary>
    private static readonly HashSet<string> Known = ["click", "wait", "type", "key", "pause", "resume", "expect-text", "screenshot", "dump", "quit"];

    /// <summary>
    /// Both counts are raised on FuzzRun's thread and read after FuzzRun.Check has joined it, so
    /// they need no lock.
    /// </summary>
    private int accepted;
    private int refused;

    [Fact]
    public void Generated_scripts_parse_to_runnable_steps_or_fail_with_the_number_of_a_real_line()
    {
        var count = FuzzRun.Cases(600);

        // The fixed seed makes the same case number produce the same script in each run.
        FuzzRun.Check(log, "script files", count, seed: 1, ScriptFuzzer.Next, Check, text => text);

        log.WriteLine($"accepted {accepted}, refused {refused}");

        // A generator that only made broken scripts, or only sound ones, would test half the parser.
        Assert.InRange(accepted, count / 10, count - (count / 10));
    }

    private string? Check(string text)
    {
        // A Windows line break counts once, so "a\r\nb" has 2 lines, and an empty text has 1.
        var lineCount = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n').Length;
        IReadOnlyList<ScriptStep> steps;
        try
        {
            steps = ScriptParser.Parse(text);
        }
        catch (ScriptException e)
        {
            refused++;
            // A refusal holds only if its line exists in the text and the message starts with that
            // same number.
            return e.Line >= 1 && e.Line <= lineCount && e.Message.StartsWith($"line {e.Line}: ", StringComparison.Ordinal)
                ? null
                : $"a bad line names line {e.Line} of {lineCount}: {e.Message}";
        }

        accepted++;
        for (var i = 0; i < steps.Count; i++)
        {
            var step = steps[i];
            if (!Known.Contains(step.Name) || ScriptParser.ArgumentProblem(step.Name, step.Argument) is not null)
            {
                return $"accepted a step that cannot run: {step}";
            }

            // Written as a negated range so that NaN, which fails both comparisons, is reported
            // too.
            if (step.Name == "wait" && ScriptParser.WaitSeconds(step.Argument) is not (>= 0 and <= ScriptParser.MaxWaitSeconds))
            {
                return $"accepted a wait out of range: {step}";
            }

            if (step.Name is "dump" or "screenshot" && (step.Argument.Any(char.IsControl) || step.Argument.Length == 0))
            {
                return $"accepted a file step with an unusable path: {step}";
            }

            // Lines must strictly increase, so two steps may not share a line or come out of
            // order.
            if (step.Line < 1 || step.Line > lineCount || (i > 0 && step.Line <= steps[i - 1].Line))
            {
                return $"step {step} has line {step.Line} of {lineCount}";
            }
        }

        return Run(steps);
    }

    /// <summary>
    /// Runs the steps that touch no file and wait at most a few frames on a small screen: they may fail
    /// only as a script step fails.
    /// </summary>
    private static string? Run(IReadOnlyList<ScriptStep> steps)
    {
        var field = new InputField();
        var world = new TestWorld(Ui.Canvas(
            Ui.Button("freeTokens", "Open", Anchor.Center, new(200, 100)),
            Ui.Button("OK", "#1", Anchor.Top, new(200, 100)),
            new GameObject("Name") { Components = { new Image(), field } }));
        var host = world.Host;
        // Leaves out steps that write files and waits over 0.1 s, which would slow down thousands
        // of cases.
        var safe = steps.Where(s => s.Name is not ("dump" or "screenshot") && (s.Name != "wait" || ScriptParser.WaitSeconds(s.Argument) <= 0.1)).ToList();
        try
        {
            // A ScriptException is an accepted result, since a random script may click something
            // that is not on the screen. Other exceptions pass through Check to FuzzRun, which
            // counts them as failures.
            new ScriptRunner(host, TextWriter.Null) { ExpectFrames = 2 }.Run(safe);
        }
        catch (ScriptException)
        {
        }

        return null;
    }
}
