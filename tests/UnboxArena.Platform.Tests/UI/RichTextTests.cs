/*
 * Pins down the colour markup rules by parsing short strings into runs and comparing their text
 * and colour, then checks that stripping the markup gives the same plain text through both the
 * static helper and the text view.
 */
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Platform.Tests.UI;

public sealed class RichTextTests
{
    /// <summary>
    /// Must differ from each colour used in the tags below, or a tagged run would be reported as
    /// "base" and hide a mistake.
    /// </summary>
    private static readonly Color Base = new(0.2f, 0.4f, 0.6f);

    /// <summary>Runs written as "text|#RRGGBBAA", base colour as "base".</summary>
    [Theory]
    [InlineData("plain", "plain|base")]
    [InlineData("<color=#FF0000>red</color> rest", "red|#FF0000FF", " rest|base")]
    [InlineData("a<color=red>b<color=#00FF00>c</color>d</color>e", "a|base", "b|#FF0000FF", "c|#00FF00FF", "d|#FF0000FF", "e|base")]
    [InlineData("<color=#0000FF80>half</color>", "half|#0000FF80")]
    [InlineData("<color=\"#FFFF00\">quoted</color>", "quoted|#FFFF00FF")]
    [InlineData("<color=blue>never <color=red>closed", "never |#0000FFFF", "closed|#FF0000FF")]
    [InlineData("stray</color> close", "stray</color> close|base")]
    [InlineData("<color=nope>bad</color>", "<color=nope>bad</color>|base")]
    [InlineData("<b>bold</b> 1 < 2 > 0", "<b>bold</b> 1 < 2 > 0|base")]
    [InlineData("<color=#GGHHII>x", "<color=#GGHHII>x|base")]
    [InlineData("", new string[0])]
    public void Parse_splits_text_into_coloured_runs(string markup, params string[] expected)
    {
        // Each run is flattened to one string, so "<color=#0000FF80>half</color>" becomes
        // "half|#0000FF80" and alpha is checked too.
        var runs = RichText.Parse(markup, Base).Select(r => $"{r.Text}|{(r.Color == Base ? "base" : r.Color.ToHex())}");

        // Sequence equality also checks order and count, so a stray empty run fails, and empty
        // markup must yield no runs at all.
        Assert.Equal(expected, runs);
    }

    [Theory]
    [InlineData("<color=#FFD700>1200</color> coins", "1200 coins")]
    [InlineData("a<color=red>b<color=blue>c", "abc")]
    [InlineData("x < y", "x < y")]
    public void Strip_leaves_what_a_player_reads(string markup, string plain)
    {
        Assert.Equal(plain, RichText.Strip(markup));
        // Holds the view to the same result as Strip, so the two cannot drift apart.
        Assert.Equal(plain, new TextView { Text = markup }.PlainText);
    }
}
