/*
 * Checks that labels in one TextFitGroup are drawn at the size of the one that has to shrink most.
 * The commands of a frame are collected, Share sets the group's ratio from each label's own fit,
 * and the labels are then arranged again with that ratio as a cap.
 */
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.Tests.Support;
using UnboxArena.Platform.UI;

namespace UnboxArena.Platform.Tests.UI;

public sealed class TextFitGroupTests
{
    [Fact]
    public void A_row_shares_the_size_of_the_label_that_shrinks_most_and_a_label_outside_keeps_its_own()
    {
        var row = new TextFitGroup("row");
        var world = new TestWorld(
            Label("short", "ab", 100, row),
            Label("long", "abcdefghijklmn", 120, row), // 14 glyphs in 120 at size 10: 85 %
            Label("alone", "abcdefghijklmn", 100, null)); // its own fit, 70 %
        world.Frames(1);
        var commands = SceneRenderer.Collect(world.World);

        TextFitGroup.Share(commands, 1, OwnRatio);

        Assert.InRange(row.Ratio, 0.8f, 0.86f);
        // A label without a group is capped at 1, which leaves it to its own fit: 100 / 140 is
        // about 0.71, and the next 5 % step down is 0.70, size 7.
        var drawn = commands.OfType<DrawText>().ToDictionary(t => t.Source.Name, t => Arrange(t, t.FitGroup?.Ratio ?? 1).Size);
        Assert.Equal(drawn["short"], drawn["long"], 0.01f);
        Assert.Equal(7, drawn["alone"], 0.01f);

        // The next pass starts afresh: with the long label gone the row is back at full size.
        world.Find("long").SetActive(false);
        world.Frames(1);
        TextFitGroup.Share(SceneRenderer.Collect(world.World), 2, OwnRatio);
        Assert.Equal(1, row.Ratio);
    }

    /// <summary>
    /// Measured with a cap of 1, so that the group's previous ratio does not affect the result.
    /// </summary>
    private static float OwnRatio(DrawText t) => TextLayout.Ratio(Arrange(t, 1), t.FontSize);

    private static TextBlock Arrange(DrawText t, float cap) =>
        TextLayout.Arrange(t.Runs, new Monospace(), t.FontSize, t.Rect.Width, t.Rect.Height, t.Wrap, t.BestFit, cap);

    private static GameObject Label(string name, string text, float width, TextFitGroup? group)
    {
        var label = new GameObject(name) { Components = { new TextView { Text = text, FontSize = 10, Wrap = false, FitGroup = group } } };
        label.Rect.Place(Anchor.TopLeft, new System.Numerics.Vector2(width, 20));
        return label;
    }

    /// <summary>
    /// One unit per glyph makes a line's width its glyph count times the font size.
    /// </summary>
    private sealed class Monospace : IGlyphMetrics
    {
        public float LineHeight => 1.2f;

        public float Advance(int codepoint) => 1;
    }
}
