/*
 * Plays simulated battles of shipped events and checks them against the outcome table the
 * simulator itself computes. Simulator builds a run from the shipped assets. The theory first
 * plays single battles through Play, which returns the name of the row that occurred, then has
 * Tally play many and compares frequencies with chances. The second test relies on the seed alone
 * to decide the sequence.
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
    /// <summary>
    /// Single throws unless exactly one event carries the name, so a renamed event stops the test
    /// here. The default seed keeps the frequency check below repeatable from run to run.
    /// </summary>
    private static BattleSimulator Simulator(string name, int trophies, int level, int seed = 11)
    {
        var assets = GameRun.RealAssets();
        var data = EventCatalogue.Load(assets).Single(e => e.name == name);
        return new BattleSimulator(FighterCatalogue.Load(assets), data, new BattleSimulationOptions(name, 1, seed, trophies, level, false));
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
            // Standard error of a proportion: a chance of 0.25 over 60,000 battles gives about
            // 0.0018, so the observed share may stray by about 0.009. A row with chance 0 or 1 has
            // no error and must match exactly.
            var error = Math.Sqrt(row.Chance * (1 - row.Chance) / battles);
            Assert.True(Math.Abs(observed - row.Chance) <= 5 * error, $"{row.Name}: observed {observed}, expected {row.Chance}");
        }
    }

    [Fact]
    public void The_same_seed_plays_the_same_battles()
    {
        var first = Simulator("CROWN KEEPER", 90, 3, seed: 4).Tally(5_000, 100_000, _ => { });
        var second = Simulator("CROWN KEEPER", 90, 3, seed: 4).Tally(5_000, 100_000, _ => { });

        Assert.Equal(first, second);
    }
}
