/*
 * Checks the battle simulator in three ways: an unshown run must match a shown one draw for draw,
 * the counted outcomes must fit the chance of each row, and one seed must repeat its tally. Each
 * test builds a simulator for one named event, then runs it battle by battle with Play or in bulk
 * with Tally. The assertions also read static state, FighterManager.fighters and
 * CurrencyManager.instance, so the results of one simulator are collected before the next is
 * built.
 */
using UnboxArena.Content.Battles.Simulation;
using UnboxArena.Content.Events;
using UnboxArena.Content.Fighters;
using UnboxArena.Content.Tests.Support;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Fighters;

namespace UnboxArena.Content.Tests.Battles;

/// <summary>The battle simulation plays the game's own battles of the shipped events.</summary>
public class BattleSimulatorTests
{
    private static BattleSimulator Simulator(string name, int trophies, int level, int seed = 11)
    {
        var assets = GameRun.RealAssets();
        // Single throws unless exactly one shipped event has this name, so a renamed event fails
        // here.
        var data = EventCatalogue.Load(assets).Single(e => e.name == name);
        return new BattleSimulator(FighterCatalogue.Load(assets), data, new BattleSimulationOptions(name, 1, seed, trophies, level, false));
    }

    [Theory]
    [InlineData("ORB RUSH", 0, 1)]
    [InlineData("TWIN HEARTS", 260, 4)]
    [InlineData("BLADE CAMP", 520, 9)]
    [InlineData("BONE TITAN", 1300, 7)]
    public void An_unshown_battle_draws_and_pays_exactly_as_a_shown_one(string name, int trophies, int level)
    {
        var shown = Simulator(name, trophies, level, seed: 5);
        shown.Battle.presented = true;
        var expected = Battles(shown);
        var unshown = Simulator(name, trophies, level, seed: 5);
        Assert.False(unshown.Battle.presented);

        Assert.Equal(expected, Battles(unshown));
        // After 400 battles the fighter still holds what it started with, for example 260 for TWIN
        // HEARTS, so winnings do not pile up from battle to battle.
        Assert.Equal(trophies, FighterManager.fighters[Constants.STARTING_FIGHTER].trophySystem.GetFullExperience());
    }

    /// <summary>Each battle's outcome, pay and what the store and the fighter held before the simulation put them back, then the next draw.</summary>
    private static List<string> Battles(BattleSimulator simulator)
    {
        var seen = new List<string>();
        var store = CurrencyManager.instance!;
        // The handler fires in the middle of Play, while the winnings are still in the store; once
        // Play returns they have been taken back.
        store.OnTokensChanged += (_, _) => seen.Add($"tokens {store.Tokens} trophies {store.trophies.Amount} fighter {FighterManager.fighters[Constants.STARTING_FIGHTER].trophySystem.GetFullExperience()}");
        for (var i = 0; i < 400; i++)
        {
            var row = simulator.Play();
            var b = simulator.Battle;
            seen.Add($"{row} {b.LastOutcome} {b.tokens} {b.megaTokens} {b.trophy} {b.level}");
        }

        // Equal battles could still hide a surplus random draw after the last one. One more number
        // from the same generator shows that both runs stopped at the same point of the sequence.
        seen.Add("next draw " + simulator.World.Services.Random.Range(0, 1 << 30));
        return seen;
    }

    [Theory]
    [InlineData("ORB RUSH", 0, 1)]
    [InlineData("TWIN HEARTS", 260, 4)]
    [InlineData("BLADE CAMP", 520, 9)]
    [InlineData("BONE TITAN", 1300, 7)]
    public void Frequencies_agree_with_the_weights_and_every_battle_pays_its_row(string name, int trophies, int level)
    {
        const int battles = 60_000;
        var simulator = Simulator(name, trophies, level);
        var rows = simulator.Outcomes.ToDictionary(r => r.Name);
        Assert.Equal(1.0, rows.Values.Sum(r => r.Chance), 9);

        // A few battles one by one: each pays exactly what its row says, and the start comes back after it.
        for (var i = 0; i < 200; i++)
        {
            var row = rows[simulator.Play()];
            Assert.Equal((row.Tokens, row.MegaTokens, row.Trophies), (simulator.Battle.tokens, simulator.Battle.megaTokens, simulator.Battle.LastOutcome.TrophyChange));
            Assert.Equal(trophies, FighterManager.fighters[Constants.STARTING_FIGHTER].trophySystem.GetFullExperience());
            Assert.Equal((trophies, 0, 0), (CurrencyManager.instance!.trophies.Amount, CurrencyManager.instance.Tokens, CurrencyManager.instance.MegaTokens));
        }

        var counts = simulator.Tally(battles, 100_000, _ => { });
        Assert.Equal(battles, counts.Values.Sum());
        foreach (var row in rows.Values)
        {
            var observed = counts[row.Name] / (double)battles;
            // The standard error of a share over 60,000 battles. A chance of 0.25 gives about
            // 0.0018, so the observed share may be off by about 0.0088; a chance of 0 gives 0 and
            // tolerates no hit.
            var error = Math.Sqrt(row.Chance * (1 - row.Chance) / battles);
            Assert.True(Math.Abs(observed - row.Chance) <= 5 * error, $"{row.Name}: observed {observed}, expected {row.Chance}");
        }
    }

    [Fact]
    public void The_same_seed_plays_the_same_battles()
    {
        var first = Simulator("CROWN KEEPER", 90, 3, seed: 4).Tally(5_000, 100_000, _ => { });
        var second = Simulator("CROWN KEEPER", 90, 3, seed: 4).Tally(5_000, 100_000, _ => { });

        // Compares the totals per outcome, not the order in which the battles fell.
        Assert.Equal(first, second);
    }
}
