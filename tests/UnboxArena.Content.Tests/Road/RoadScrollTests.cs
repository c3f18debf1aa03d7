/*
 * Tests how the road's window opens, clamps, glides and follows a drag, on a road of thirty evenly
 * spaced prizes. Each test asks At for a store already part way along, opens the road from it, and
 * then reads the live RoadScroll and the segment positions. Positions are compared through InView,
 * as shares of the window's width. Steps build on each other within a test, so each expected
 * offset depends on the moves before it.
 */
using System.Numerics;
using UnboxArena.Content.Road;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Road;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Content.Tests.Road;

/// <summary>The road's window: where it opens, and the wheel, the keys and dragging that move along it.</summary>
public sealed class RoadScrollTests
{
    private const float S = RoadPanel.Step;

    // Thirty prizes, 10 trophies apart.
    private static readonly string Road = RoadRun.Prizes([.. Enumerable.Range(1, 30).Select(i => $"{i * 10} Coins 5")]);

    /// <summary>
    /// Index i stands for the prize at (i + 1) * 10 trophies. At(205, 20, 19) marks indexes 0 to 18
    /// as used, leaves 19 unused and lists it as forthcoming, and sets currentPrize to 20, the
    /// prize at 210. Keep trophies and reached in step, or the save contradicts the road.
    /// </summary>
    private static RoadRun At(int trophies, int reached, params int[] ready)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString(CurrencyManager.SaveKey, $$"""{"tokens":400,"trophies":{{trophies}}}""");
        var used = string.Join(',', Enumerable.Range(0, reached).Select(i => ready.Contains(i) ? "false" : "true"));
        prefs.SetString(RoadPrizeController.SaveKey, $$"""{"usedPrizes":[{{used}}],"forthcomingIndexes":[{{string.Join(',', ready)}}],"currentPrize":{{reached}}}""");
        return new RoadRun(Road, prefs);
    }

    private static RoadScroll Scroll(RoadRun run) => run.Controller.scroll!;

    /// <summary>Where a point of the road is on the screen, as a share of the window's width from its left edge.</summary>
    private static float InView(RoadRun run, float x) => (x - Scroll(run).Offset) / Scroll(run).ViewWidth;

    [Fact]
    public void The_road_opens_with_the_player_in_the_middle_and_scrolls_to_both_ends_and_no_further()
    {
        var run = At(205, 20, 19).OpenRoad();
        var road = run.Controller;

        Assert.Equal(0.5f, InView(run, road.PlayerX), 2);
        // 205 lies halfway between index 19 at 200 and index 20 at 210, so the player stands half
        // a step before segment 20.
        Assert.Equal(road.lines[20].Rect.AnchoredPosition.X - (S / 2), road.PlayerX, 1);
        Assert.Equal("205", road.playerTrophies!.Text);
        Assert.Equal(road.PlayerX, road.playerMarker!.Rect.AnchoredPosition.X);

        Scroll(run).ScrollTo(-500);
        Assert.Equal(0, Scroll(run).Offset);
        Scroll(run).ScrollTo(1e6f);
        Assert.Equal(road.content.Rect.SizeDelta.X - Scroll(run).ViewWidth, Scroll(run).Offset, 1);
        Assert.True(InView(run, road.lines[^1].Rect.AnchoredPosition.X) < 1);
    }

    [Fact]
    public void A_ready_prize_far_behind_the_player_is_kept_in_sight_when_the_road_opens()
    {
        // The player stands about 22 steps past segment 2, so centring on the player alone would
        // not show that the ready prize is brought into view.
        var run = At(255, 25, 2).OpenRoad();

        Assert.InRange(InView(run, run.Controller.lines[2].Rect.AnchoredPosition.X), 0.1f, 0.5f);
        run.Claim(2);
        Assert.True(run.Save.usedPrizes[2]);
    }

    [Fact]
    public void A_wheel_notch_and_the_arrow_keys_glide_a_step_and_a_drag_follows_the_pointer_without_pressing_the_prize_under_it()
    {
        var run = At(105, 10, 9).OpenRoad();
        var scroll = Scroll(run);
        var host = run.Run.Host;
        var start = scroll.Offset;

        run.Run.World.Input.Key("Right");
        host.Seconds(1);
        Assert.Equal(start + S, scroll.Offset, 1);
        // Both presses come before any time passes, so the glide must add them up: from start + S,
        // two steps back end at start - S.
        run.Run.World.Input.Key("Left");
        run.Run.World.Input.Key("Left");
        host.Seconds(1);
        Assert.Equal(start - S, scroll.Offset, 1);

        var prize = Placement.Find(run.Run.World, run.Entry(9).GameObject)!.Value.Rect.Center;
        run.Run.World.Input.Wheel(prize, -1);
        host.Seconds(1);
        Assert.Equal(start, scroll.Offset, 1);

        // A drag that starts on the ready prize moves the road 300 to the right and claims nothing.
        run.Run.World.Input.Move(prize);
        run.Run.World.Input.Down(prize);
        run.Run.World.Input.Move(prize + new Vector2(300, 0));
        run.Run.World.Input.Up(prize + new Vector2(300, 0));
        host.Frame();
        // Dragging to the right pulls earlier road into view, so the offset falls by the pointer's
        // 300.
        Assert.Equal(start - 300, scroll.Offset, 1);
        Assert.Equal([9], run.Save.forthcomingIndexes);
        Assert.True(run.RoadShown);
    }
}
