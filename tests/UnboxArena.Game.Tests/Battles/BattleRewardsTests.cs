/*
 * Checks what a battle shows and pays once its result is drawn: result text and colour, tokens,
 * mega tokens, trophies, sounds, the versus mark and the duo sticks. The tests fix the deciding
 * draw through RangeRandom, call scene.Play, and compare the screen's labels with the change in
 * the currency store. Results are paid and written to the labels during Play itself, while the win
 * or lose sound and the duo sticks wait for FighterBattle.REVEAL_DELAY, so those tests also run
 * the host forward.
 */
using UnboxArena.Game.Battles;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Events;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.Services;
using static UnboxArena.Game.Tests.Battles.BattleScene;

namespace UnboxArena.Game.Tests.Battles;

/// <summary>What each outcome shows and pays, and when its sound plays.</summary>
public class BattleRewardsTests
{
    /// <summary>
    /// Mode, the draw that decides (the 1 to 100 roll of a rank, or a boss's survival seconds), the result
    /// text, its colour, tokens, mega tokens and the sound. The rolls sit on the edges of the running sums.
    /// </summary>
    public static TheoryData<string, int, string, string, int, int, string> Outcomes => new()
    {
        { "solo", 1, "RANK 1", "green", 350, 1, "win" },
        { "solo", 10, "RANK 1", "green", 350, 1, "win" },
        { "solo", 11, "RANK 2", "green", 320, 1, "win" },
        { "solo", 35, "RANK 3", "green", 290, 1, "win" },
        { "solo", 50, "RANK 4", "green", 260, 1, "win" },
        { "solo", 65, "RANK 5", "green", 230, 0, "win" },
        { "solo", 66, "RANK 6", "red", 200, 0, "lose" },
        { "solo", 80, "RANK 7", "red", 170, 0, "lose" },
        { "solo", 88, "RANK 8", "red", 140, 0, "lose" },
        { "solo", 95, "RANK 9", "red", 110, 0, "lose" },
        { "solo", 100, "RANK 10", "red", 80, 0, "lose" },
        { "duo", 20, "RANK 1", "green", 360, 1, "win" },
        { "duo", 40, "RANK 2", "green", 320, 1, "win" },
        { "duo", 65, "RANK 3", "green", 280, 0, "win" },
        { "duo", 85, "RANK 4", "red", 240, 0, "lose" },
        { "duo", 100, "RANK 5", "red", 200, 0, "lose" },
        { "trio", 65, "VICTORY", "green", 240, 1, "win" },
        { "trio", 66, "DEFEAT", "red", 0, 0, "lose" },
        { "boss", 180, "3m 0s", "white", 500, 0, "win" },
        { "boss", 150, "2m 30s", "white", 500, 0, "win" },
        { "boss", 149, "2m 29s", "white", 350, 0, "win" },
        { "boss", 125, "2m 5s", "white", 350, 0, "win" },
        { "boss", 120, "2m 0s", "white", 350, 0, "win" },
        { "boss", 119, "1m 59s", "white", 200, 0, "lose" },
        { "boss", 60, "1m 0s", "white", 200, 0, "lose" },
    };

    /// <summary>
    /// Any name other than the three ranked ones falls through to the boss event, so a misspelt row
    /// would run as a boss battle.
    /// </summary>
    private static EventData Mode(string mode) => mode switch
    {
        "solo" => Solo,
        "duo" => Duo,
        "trio" => Trio,
        _ => Boss,
    };

    /// <summary>
    /// White stands for a boss result, which is neither coloured as a win nor as a loss even though
    /// it plays one of the two sounds.
    /// </summary>
    private static Color Colour(string name) => name switch
    {
        "green" => FighterBattle.WinColor,
        "red" => FighterBattle.LoseColor,
        _ => Color.White,
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Each_outcome_shows_and_pays_its_row_and_sounds_at_the_reveal_delay(string mode, int draw, string text, string colour, int tokens, int megaTokens, string sound)
    {
        var random = new RangeRandom();
        // RangeRandom matches on exact bounds, so the answer has to be set for the range this mode
        // draws from. The upper bound is excluded, hence the + 1 that lets the longest survival
        // time be drawn.
        if (mode == "boss")
        {
            random.Answer(FighterBattle.BOSS_MIN_SECONDS, FighterBattle.BOSS_MAX_SECONDS + 1, draw);
        }
        else
        {
            random.Answer(1, 101, draw);
        }

        var scene = new BattleScene(random, prepare: Fighter(3, 120));
        // The balances are read after the scene is built, because Store is the instance that the
        // scene creates, and before Play, which pays at once.
        var (tokensBefore, megaBefore) = (Store.Tokens, Store.MegaTokens);

        scene.Play(Mode(mode));

        Assert.Equal(text, Text(scene.Battle.resultText));
        Assert.Equal(Colour(colour), scene.Battle.resultText!.Color);
        Assert.Equal((tokens.ToString(), megaTokens.ToString()), (Text(scene.Battle.tokensText), Text(scene.Battle.megaTokensText)));
        // Comparing differences keeps the check independent of the balance the store starts with.
        Assert.Equal((tokens, megaTokens), (Store.Tokens - tokensBefore, Store.MegaTokens - megaBefore));
        // The battle sound plays on the press, without a frame passing.
        Assert.Equal(1, scene.Played("battle"));

        // The two waits bracket the delay: 0.1 seconds before it neither sound has played, and 0.1
        // seconds after it exactly one has.
        scene.Host.Seconds(FighterBattle.REVEAL_DELAY - 0.1);
        Assert.Equal((0, 0), (scene.Played("win"), scene.Played("lose")));
        scene.Host.Seconds(0.2);
        Assert.Equal(sound == "win" ? (1, 0) : (0, 1), (scene.Played("win"), scene.Played("lose")));
    }

    [Fact]
    public void The_screen_shows_the_tokens_before_the_double_token_bonus_while_the_store_keeps_them_and_saves_at_once()
    {
        var scene = new BattleScene(new RangeRandom().Answer(1, 101, 10), prepare: s =>
        {
            // Both the fighter's save and the store's save are written before the scene loads
            // them: 100 tokens and a pool of 30 double tokens.
            Fighter(1, 0)(s);
            s.Prefs.SetString(CurrencyManager.SaveKey, "{\"tokens\":100,\"doubleTokens\":30}");
        });

        scene.Play(Solo);

        Assert.Equal("350", Text(scene.Battle.tokensText));
        // The gain of 350 is raised by the 30 in the pool, which is then empty: 100 + 350 + 30 =
        // 480. The label shows the plain 350.
        Assert.Equal((480, 0), (Store.Tokens, Store.DoubleTokens));
        // The save is read back without running a frame after Play, so a save put off to a later
        // frame would fail here.
        var saved = new JsonRecords().FromJson<CurrencyManager.CurrencySaveData>(scene.Services.Prefs.GetString(CurrencyManager.SaveKey));
        Assert.Equal((480, 0, 1, 11), (saved.tokens, saved.doubleTokens, saved.megaTokens, saved.trophies));
        // The 11 trophies won appear in the fighter's save as a rankExperience of 1, because that
        // save keeps the rank and the experience within it apart.
        Assert.Contains("\"rankExperience\":1", scene.Services.Prefs.GetString("availablePebble"));

        // A pool larger than the gain doubles all of it and keeps the rest.
        Store.DoubleTokens = 500;
        scene.Play(Solo);
        Assert.Equal("350", Text(scene.Battle.tokensText));
        // The second gain of 350 is doubled to 700 and takes 350 from the pool of 500, which
        // leaves 150.
        Assert.Equal((480 + 700, 150), (Store.Tokens, Store.DoubleTokens));
    }

    [Fact]
    public void A_boss_battle_changes_no_trophies_hides_the_trophy_change_and_shows_the_versus_mark()
    {
        var scene = new BattleScene(new RangeRandom().Answer(60, 181, 125), prepare: Fighter(4, 77));
        // A marker text shows that the boss battle leaves the label untouched, which an empty
        // label could not prove.
        scene.Battle.trophiesText!.Text = "earlier";
        var adActions = 0;
        scene.Battle.OnAdAction += (_, _) => adActions++;

        scene.Play(Boss);

        // Fighter writes just Pebble's own save, so the store's total starts at 0 while Pebble has
        // 77, and both have to stay as they were.
        Assert.Equal((77, 0), (Pebble.trophySystem.GetFullExperience(), Store.trophies.Amount));
        Assert.Equal("earlier", Text(scene.Battle.trophiesText));
        Assert.False(scene.Battle.resultPanel!.ActiveSelf);
        Assert.True(scene.Battle.vs!.ActiveSelf);
        // A boss battle has no rank, so the outcome carries 0 there and the 125 seconds drawn.
        Assert.Equal(new BattleOutcome(0, 125, 0), scene.Battle.LastOutcome);
        Assert.Equal(1, adActions);
    }

    [Theory]
    [InlineData("solo", false)]
    [InlineData("duo", false)]
    [InlineData("trio", true)]
    public void Ranked_modes_show_the_trophy_change_and_the_versus_mark_only_between_two_sides(string mode, bool versus)
    {
        // The unset rank roll gives 1, the best result in each of these modes.
        var scene = new BattleScene(new RangeRandom(), prepare: Fighter(1, 0));

        scene.Play(Mode(mode));

        Assert.True(scene.Battle.resultPanel!.ActiveSelf);
        Assert.Equal(versus, scene.Battle.vs!.ActiveSelf);
    }

    /// <summary>
    /// The sticks are built inactive and shown by the battle after the delay. The last check
    /// follows the solo press without a frame between, so hiding them has to happen during Play.
    /// </summary>
    [Fact]
    public void Duo_sticks_appear_at_the_reveal_delay_and_another_mode_hides_them_again()
    {
        var scene = new BattleScene(new RangeRandom(), prepare: Fighter(1, 0));

        scene.Play(Duo);
        scene.Host.Seconds(FighterBattle.REVEAL_DELAY - 0.1);
        Assert.All(scene.Battle.connectedPairs, s => Assert.False(s!.ActiveSelf));
        scene.Host.Seconds(0.2);
        Assert.All(scene.Battle.connectedPairs, s => Assert.True(s!.ActiveSelf));

        scene.Play(Solo);
        Assert.All(scene.Battle.connectedPairs, s => Assert.False(s!.ActiveSelf));
    }

    [Fact]
    public void Rank_weights_start_afresh_at_every_draw()
    {
        // Were the running sums kept, the second battle's roll of 35 would land on rank 2.
        var scene = new BattleScene(new RangeRandom().Answer(1, 101, 35), prepare: Fighter(1, 0));

        scene.Play(Solo);
        // Both battles get the same roll, since an answer holds for later draws of its range.
        // LastOutcome then belongs to the second battle, the one that could see leftover sums.
        scene.Play(Solo);

        Assert.Equal(3, scene.Battle.LastOutcome.Rank);
        Assert.Equal("RANK 3", Text(scene.Battle.resultText));
    }

    [Fact]
    public void A_weighted_draw_past_the_weights_is_minus_one_and_leaves_their_running_sums()
    {
        // The weights add up to 35, so a roll of 50 lies past the last running sum and matches no
        // entry.
        var scene = new BattleScene(new RangeRandom().Answer(1, 101, 50), prepare: Fighter(1, 0));
        int[] weights = [10, 20, 5];

        Assert.Equal(-1, scene.Battle.GetDistrubutedRandom(weights));
        // The array passed in is changed in place: 10, 20, 5 becomes 10, 30, 35. A caller that
        // needs its weights again must pass a copy.
        Assert.Equal([10, 30, 35], weights);
    }
}
