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

    [Theory]
    [InlineData("click OK\nfly away", 2, "unknown step 'fly'")]
    [InlineData("\n\nclick", 3, "'click' needs an argument")]
    [InlineData("expect-text   # nothing left", 1, "'expect-text' needs an argument")]
    [InlineData("wait abc", 1, "'wait' needs a number of seconds, not 'abc'")]
    [InlineData("wait 1\nwait -1", 2, "not '-1'")]
    [InlineData("wait NaN", 1, "not 'NaN'")]
    [InlineData("wait 1e999", 1, "not '1e999'")]
    [InlineData("wait 1,5", 1, "not '1,5'")]
    [InlineData("pause\nquit now", 2, "'quit' takes no argument")]
    [InlineData("Click OK", 1, "unknown step 'Click'")]
    public void Errors_name_the_line_and_the_problem(string script, int line, string message)
    {
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse(script));

        Assert.Equal(line, e.Line);
        Assert.StartsWith($"line {line}: ", e.Message);
        Assert.Contains(message, e.Message);
    }
}
