/*
 * Follows the road's state through changes of the trophy total on a road of four prizes, checking
 * the saved record together with what the player sees: the notice, the icons, the two bars and the
 * entries. A change of the total readies at most one prize, so tests that need several ready call
 * TrophiesTo once per prize. A claim closes the road, which must be opened again before the next
 * press.
 */
using UnboxArena.Content.Art;
using UnboxArena.Content.Audio;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Tests.Road;

/// <summary>Prizes readied by trophy changes, one at a time, claimed in any order, and the same after a restart.</summary>
public sealed class RoadProgressTests
{
    private static readonly string Road = RoadRun.Prizes("10 Coins 50", "20 Gems 5", "30 Coins 70", "40 DoubleTokens 20");

    private static float TrackFill(RoadRun run) => run.Controller.fill.GetComponent<Image>()!.FillAmount;

    private static float MainFill(RoadRun run) => run.Controller.fillMainPanel.FillAmount;

    [Fact]
    public void A_new_player_sees_no_notice_the_first_prize_as_the_next_and_no_prize_to_press()
    {
        var run = new RoadRun(Road);

        Assert.False(run.NoticeShown);
        Assert.True(run.Controller.nextPrizeIcon.GameObject.ActiveInHierarchy);
        Assert.Same(GameArt.Coin, run.Controller.nextPrizeIcon.Sprite);
        Assert.Equal((0f, 0f), (TrackFill(run), MainFill(run)));

        run.OpenRoad();
        for (var i = 0; i < 4; i++)
        {
            Assert.False(run.Entry(i).Interactable, $"prize {i} can be pressed");
            Assert.False(run.Pulsing(i));
        }

        // The entry exists, as the loop above shows, but Host.Find must not offer a prize that
        // cannot be pressed.
        Assert.Null(run.Run.Host.Find("Prize0"));
        Assert.Equal(["Coins: 50", "Gems: 5", "Coins: 70", "Tokens: 20"], Enumerable.Range(0, 4).Select(i => run.Entry(i).GameObject.FindChild("descr")!.GetComponent<TextView>()!.Text));
    }

    [Fact]
    public void A_battle_past_two_thresholds_readies_only_the_first_and_the_next_change_readies_the_second()
    {
        var run = new RoadRun(Road).TrophiesTo(25);

        Assert.Equal([0], run.Save.forthcomingIndexes);
        Assert.Equal(1, run.Save.currentPrize);
        Assert.True(run.NoticeShown);
        Assert.Same(GameArt.Coin, run.Controller.previewIcon.Sprite);
        Assert.Same(GameArt.Gem, run.Controller.nextPrizeIcon.Sprite);
        Assert.Equal((true, false), (run.Entry(0).Interactable, run.Entry(1).Interactable));

        // Past the second threshold already, but only a change of the total readies it.
        Assert.Equal(1f, MainFill(run));
        run.TrophiesTo(26);
        Assert.Equal([0, 1], run.Save.forthcomingIndexes);
        Assert.True(run.Entry(1).Interactable);
        // The main bar runs between the last threshold reached and the next one: (26 - 20) / (30 -
        // 20) = 0.6.
        Assert.Equal(0.6f, MainFill(run), 4);

        // A loss that falls below the threshold just reached readies nothing and empties the main bar.
        run.TrophiesTo(15);
        // Prizes reached stay reached, so currentPrize does not go back. The main bar would stand
        // at (15 - 20) / 10 and is held at 0, while the track bar shows 15 of 40 trophies, 0.375.
        Assert.Equal(2, run.Save.currentPrize);
        Assert.Equal(0f, MainFill(run));
        Assert.Equal(0.375f, TrackFill(run), 4);
    }

    [Fact]
    public void Claiming_the_second_ready_prize_first_leaves_the_notice_on_the_first()
    {
        var run = new RoadRun(Road).TrophiesTo(10).TrophiesTo(20);
        var played = run.Run.Services.Audio.Played.Count;

        run.OpenRoad().Claim(1);

        Assert.False(run.RoadShown);
        Assert.Equal(5, RoadRun.Store.gems.Amount);
        Assert.Equal(SoundBank.Gems.Name, run.Run.Services.Audio.Played.Skip(played).Last().Clip);
        Assert.True(run.NoticeShown);
        Assert.Same(GameArt.Coin, run.Controller.previewIcon.Sprite);
        Assert.Equal([0], run.Save.forthcomingIndexes);
        Assert.True(run.Save.usedPrizes[1]);

        run.OpenRoad();
        Assert.Equal((false, true), (run.Entry(1).Interactable, run.Claimed(1)));
        run.Claim(0);
        Assert.False(run.NoticeShown);
        Assert.Equal(50, RoadRun.Store.coins.Amount);
    }

    [Fact]
    public void Past_the_last_prize_the_next_icon_is_hidden_and_trophy_changes_neither_ready_nor_move_the_bars()
    {
        var run = new RoadRun(Road).TrophiesTo(10).TrophiesTo(20).TrophiesTo(30);
        Assert.True(run.Controller.nextPrizeIcon.GameObject.ActiveInHierarchy);

        // currentPrize now equals the number of prizes and is no longer an index into them, so
        // there is no next prize to show.
        run.TrophiesTo(40);
        Assert.Equal(4, run.Save.currentPrize);
        Assert.False(run.Controller.nextPrizeIcon.GameObject.ActiveInHierarchy);
        Assert.Equal((1f, 1f), (TrackFill(run), MainFill(run)));

        // A rise and then a fall to 3 would move both bars if the total were still followed; with
        // the whole road reached they stay full.
        run.TrophiesTo(400).TrophiesTo(3);
        Assert.Equal([0, 1, 2, 3], run.Save.forthcomingIndexes);
        Assert.Equal((1f, 1f), (TrackFill(run), MainFill(run)));
    }

    [Fact]
    public void After_a_restart_ready_prizes_are_pressable_and_pulse_each_time_the_road_opens_and_a_claimed_one_stays_claimed()
    {
        var first = new RoadRun(Road).TrophiesTo(10).TrophiesTo(20).TrophiesTo(30);
        first.OpenRoad().Claim(1);

        var run = first.Restart();
        Assert.Equal([0, 2], run.Save.forthcomingIndexes);
        Assert.True(run.NoticeShown);
        Assert.Equal([true, false, true, false], Enumerable.Range(0, 4).Select(i => run.Entry(i).Interactable));
        Assert.True(run.Claimed(1));
        // The 5 gems come back from the store; a second giving would make 10.
        Assert.Equal(5, RoadRun.Store.gems.Amount);

        run.OpenRoad();
        Assert.Equal([true, false, true, false], Enumerable.Range(0, 4).Select(run.Pulsing));
        run.Run.Press("Back");
        // The wait lets an earlier pulse move on, so the ClipTime check below can tell a fresh
        // start from a continued one.
        run.Run.Host.Seconds(3);
        run.OpenRoad();
        Assert.True(run.Pulsing(0) && run.Pulsing(2));
        Assert.True(run.Entry(2).GetComponent<Platform.Animation.ClipPlayer>()!.ClipTime < 0.1f, "the pulse did not start again");

        Assert.Null(run.Run.Host.Find("Prize1"));
        run.Claim(2);
        // Prize 0's 50 coins are still unclaimed, so the 70 come from prize 2 alone.
        Assert.Equal(70, RoadRun.Store.coins.Amount);
    }
}
