using UnboxArena.Content.Road;
using UnboxArena.Platform.Core;

namespace UnboxArena.Content.Tests.Road;

/// <summary>The track as built for roads of different lengths, before the road is first scrolled.</summary>
public sealed class RoadTrackTests
{
    private const float S = RoadPanel.Step;
    private const float Width = RoadPanel.FirstSegment + (4 * S) + RoadPanel.EndMargin;

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(6)]
    public void Each_prize_adds_a_segment_a_step_further_and_the_bars_and_content_grow_keeping_their_left_edge(int prizes)
    {
        var run = new RoadRun(RoadRun.Prizes([.. Enumerable.Range(1, prizes).Select(i => $"{i * 10} Coins 5")]));
        var road = run.Controller;

        Assert.Equal([.. Enumerable.Range(0, prizes).Select(i => RoadPanel.FirstSegment + (S * i))], road.lines.Select(l => l.Rect.AnchoredPosition.X));
        Assert.All(road.lines, l => Assert.True(l.ActiveSelf));
        Assert.False(road.line.ActiveSelf);

        // The bars grow once per prize after the first, the content once per prize after the fifth.
        var barLeft = RoadPanel.FirstSegment - S;
        foreach (var bar in new[] { road.fill, road.background })
        {
            Assert.Equal((barLeft, S * prizes), (Left(bar), bar.Rect.SizeDelta.X));
        }

        Assert.Equal((0f, Width + (S * Math.Max(0, prizes - 5))), (Left(road.content), road.content.Rect.SizeDelta.X));

        // Segment i's entry hangs under its segment, in road order.
        Assert.Equal([.. Enumerable.Range(0, prizes).Select(i => "Prize" + i)], road.lines.Select(l => l.ChildObjects[^1].Name));
    }

    [Theory]
    [InlineData(0, 0, "10 more")] // a new player: the first prize's whole threshold
    [InlineData(9, 0, "1 more")]
    [InlineData(25, 1, "5 more")] // the first reached: the second, at 30
    [InlineData(44, 2, "6 more")]
    public void The_next_prize_says_how_many_trophies_it_still_needs_and_stands_under_it(int trophies, int next, string text)
    {
        var run = new RoadRun(RoadRun.Prizes("10 Coins 5", "30 Gems 2", "50 FreeBox 0"));
        for (var total = 1; total <= trophies; total++)
        {
            run.TrophiesTo(total);
        }

        var more = run.Controller.nextMore!;
        Assert.Equal(next, run.Save.currentPrize);
        Assert.Equal(text, more.Text);
        Assert.Equal(run.Controller.lines[next].Rect.AnchoredPosition.X, more.GameObject.Rect.AnchoredPosition.X);
        Assert.True(more.GameObject.ActiveSelf);
    }

    [Fact]
    public void Past_the_last_prize_nothing_is_left_to_count()
    {
        var run = new RoadRun(RoadRun.Prizes("10 Coins 5"));
        run.TrophiesTo(5).TrophiesTo(12);

        Assert.Equal(1, run.Save.currentPrize);
        Assert.False(run.Controller.nextMore!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_next_prize_the_total_has_already_passed_shows_no_count()
    {
        // One prize is reached a change: a jump from 5 to 35 readies the first, and the second waits for the next change.
        var run = new RoadRun(RoadRun.Prizes("10 Coins 5", "30 Gems 2", "50 FreeBox 0"));
        run.TrophiesTo(5).TrophiesTo(35);

        Assert.Equal(1, run.Save.currentPrize);
        Assert.False(run.Controller.nextMore!.GameObject.ActiveSelf);
    }

    private static float Left(GameObject bar) => bar.Rect.AnchoredPosition.X - (bar.Rect.SizeDelta.X / 2);
}
