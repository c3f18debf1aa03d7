/*
 * Fixes the language of the automation scripts: one step per line, made of a lower-case verb and,
 * for most verbs, an argument. The first test covers what is skipped and how lines are counted,
 * the second the errors, and the third the limits of a wait. ScriptParser.Parse either returns the
 * steps or throws a ScriptException that carries the line.
 */
using UnboxArena.Platform.Automation;

namespace UnboxArena.Platform.Tests.Automation;

public sealed class ScriptParserTests
{
    [Fact]
    public void Comments_and_blank_lines_are_skipped_and_steps_keep_their_line_numbers()
    {
        const string script = "# a short session\n\nclick OK   # the big button\r\n  wait 0.5\nclick #1\ntype Ana Maria\ndump out/state.json\n#quit\nquit #\n";

        var steps = ScriptParser.Parse(script);

        Assert.Equal(
            [new(3, "click", "OK"), new(4, "wait", "0.5"), new(5, "click", "#1"), new(6, "type", "Ana Maria"), new(7, "dump", "out/state.json"), new ScriptStep(9, "quit", "")],
            steps);
    }

    /// <summary>
    /// Each row gives a script, the line at fault counted from 1, and a part of the message. 1e999
    /// is too large for a double and 1e300 is finite but over the limit, and both are refused.
    /// Control characters in a path or verb appear escaped in the message, so it stays printable.
    /// </summary>
    [Theory]
    [InlineData("click OK\nfly away", 2, "unknown step 'fly'")]
    [InlineData("\n\nclick", 3, "'click' needs an argument")]
    [InlineData("expect-text   # nothing left", 1, "'expect-text' needs an argument")]
    [InlineData("wait abc", 1, "'wait' needs a number of seconds, not 'abc'")]
    [InlineData("wait 1\nwait -1", 2, "not '-1'")]
    [InlineData("wait NaN", 1, "not 'NaN'")]
    [InlineData("wait 1e999", 1, "not '1e999'")]
    [InlineData("wait 1,5", 1, "not '1,5'")]
    [InlineData("wait 1e300", 1, "not '1e300' (from 0 to 3600)")]
    [InlineData("wait 3600.5", 1, "not '3600.5'")]
    [InlineData("wait Infinity", 1, "not 'Infinity'")]
    [InlineData("wait -Infinity", 1, "not '-Infinity'")]
    [InlineData("wait -0.5", 1, "not '-0.5'")]
    [InlineData("wait 0x10", 1, "not '0x10'")]
    [InlineData("dump out/a\0b.json", 1, "'dump' needs a file path: the path contains a NUL character ('out/a\\0b.json')")]
    [InlineData("wait 1\nscreenshot shot\u001b[2J.png", 2, "'screenshot' needs a file path: the path contains a control character ('shot\\x1B[2J.png')")]
    [InlineData("dump out/", 1, "'dump' needs a file path: the path names a folder, not a file")]
    [InlineData("\u0000", 1, "unknown step '\\0'")]
    [InlineData("pause\nquit now", 2, "'quit' takes no argument")]
    [InlineData("Click OK", 1, "unknown step 'Click'")]
    [InlineData("scroll", 1, "'scroll' needs an argument")]
    [InlineData("scroll down", 1, "'scroll' needs one number of wheel notches, not 'down'")]
    [InlineData("scroll 1 2", 1, "not '1 2'")]
    [InlineData("scroll 101", 1, "not '101' (from -100 to 100; negative scrolls down)")]
    [InlineData("scroll NaN", 1, "not 'NaN'")]
    [InlineData("drag 1 2 3", 1, "'drag' needs four numbers X1 Y1 X2 Y2 in reference pixels, not '1 2 3'")]
    [InlineData("drag 1 2 3 x", 1, "not '1 2 3 x'")]
    [InlineData("drag 0 0 0 1e9", 1, "not '0 0 0 1e9'")]
    public void Errors_name_the_line_and_the_problem(string script, int line, string message)
    {
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse(script));

        Assert.Equal(line, e.Line);
        Assert.StartsWith($"line {line}: ", e.Message);
        Assert.Contains(message, e.Message);
    }

    /// <summary>
    /// Both ends of the range are allowed. 1e-400 is too small for a double and reads as 0, which
    /// makes it a valid wait.
    /// </summary>
    [Theory]
    [InlineData("wait 0", 0.0)]
    [InlineData("wait 3600", 3600.0)]
    [InlineData("wait 1e3", 1000.0)]
    [InlineData("wait 1e-400", 0.0)]
    public void Waits_from_zero_up_to_an_hour_are_steps(string line, double seconds)
    {
        var step = Assert.Single(ScriptParser.Parse(line));

        // The step keeps its argument as text, so WaitSeconds turns it into the number compared
        // here.
        Assert.Equal(seconds, ScriptParser.WaitSeconds(step.Argument));
    }
}
