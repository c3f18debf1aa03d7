/*
 * Checks the trophies a battle gives or takes and the two places that record them: Pebble's own
 * trophySystem and the store's total. Player starts both at the same number, the rank roll is
 * fixed through RangeRandom, and after Play the label is compared with both counts. They move
 * together until the fighter reaches the top rank, where only the store's total goes on changing.
 */
using UnboxArena.Game.Economy;
using static UnboxArena.Game.Tests.Battles.BattleScene;

namespace UnboxArena.Game.Tests.Battles;

/// <summary>The trophy change a battle reads from its table, and where it lands.</summary>
public class BattleTrophiesTests
{
    private static Action<Platform.Services.InMemory.InMemoryServices> Player(int trophies) => s =>
    {
        // Fighter covers the fighter's save alone. Without the second save the store would start
        // at 0 and the two totals could not be compared.
        Fighter(1, trophies)(s);
        s.Prefs.SetString(CurrencyManager.SaveKey, $"{{\"tokens\":0,\"trophies\":{trophies}}}");
    };

    /// <summary>Last place in solo at the edges of the brackets: 50 and below never loses, 51 opens the next column, 501 the last.</summary>
    [Theory]
    [InlineData(0, 0, "0")]
    [InlineData(50, 0, "0")]
    [InlineData(51, -2, "-2")]
    [InlineData(500, -5, "-5")]
    [InlineData(501, -6, "-6")]
    public void Last_place_in_solo_costs_the_trophies_of_its_bracket(int trophies, int change, string shown)
    {
        // A roll of 100 is last place, rank 10 in solo.
        var scene = new BattleScene(new RangeRandom().Answer(1, 101, 100), prepare: Player(trophies));

        scene.Play(Solo);

        Assert.Equal(10, scene.Battle.LastOutcome.Rank);
        Assert.Equal(shown, Text(scene.Battle.trophiesText));
        Assert.Equal(trophies + change, Pebble.trophySystem.GetFullExperience());
        Assert.Equal(trophies + change, Store.trophies.Amount);
    }

    /// <summary>Each mode reads its own table: solo would pay +10 and +8 here.</summary>
    [Theory]
    [InlineData("duo", 900, 20, "+9")]
    [InlineData("trio", 300, 100, "-4")]
    public void Duo_and_trio_read_their_own_tables(string mode, int trophies, int roll, string shown)
    {
        // A roll of 20 wins a duo battle and a roll of 100 loses a trio one, so one row checks a
        // gain and the other a loss.
        var scene = new BattleScene(new RangeRandom().Answer(1, 101, roll), prepare: Player(trophies));

        scene.Play(mode == "duo" ? Duo : Trio);

        Assert.Equal(shown, Text(scene.Battle.trophiesText));
        // The label doubles as the expected change: int.Parse accepts the leading sign, so "+9"
        // takes 900 to 909 and "-4" takes 300 to 296.
        Assert.Equal(trophies + int.Parse(shown, System.Globalization.CultureInfo.InvariantCulture), Store.trophies.Amount);
    }

    [Fact]
    public void At_the_top_rank_the_fighter_keeps_its_count_while_the_total_still_moves()
    {
        var scene = new BattleScene(new RangeRandom().Answer(1, 101, 10), prepare: Player(1210));
        // Guards the setup: 1210 trophies must already be the top rank, or the checks below would
        // test an ordinary win.
        Assert.Equal(33, Pebble.trophySystem.level);

        scene.Play(Solo);
        Assert.Equal("+10", Text(scene.Battle.trophiesText));
        // The win of 10 moves the store from 1210 to 1220 and leaves the fighter at 1210.
        Assert.Equal((1210, 1220), (Pebble.trophySystem.GetFullExperience(), Store.trophies.Amount));

        // Replaces the earlier answer for the same range, so the second battle ends in last place.
        // The loss of 6 is also kept from the fighter: the total drops to 1214 and the fighter
        // stays at 1210.
        scene.RollRank(100);
        scene.Play(Solo);
        Assert.Equal("-6", Text(scene.Battle.trophiesText));
        Assert.Equal((1210, 1214), (Pebble.trophySystem.GetFullExperience(), Store.trophies.Amount));
    }
}
