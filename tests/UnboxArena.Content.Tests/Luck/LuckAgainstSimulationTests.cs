using UnboxArena.Content.Boxes.Simulation;
using UnboxArena.Content.Fighters;
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Luck;
using UnboxArena.Platform.Services;

namespace UnboxArena.Content.Tests.Luck;

/// <summary>
/// Many players, each opening boxes with the game's own generation (every box from the same starting state, as
/// <c>simulate</c> opens them): the share of players who found at most k must be what the report works out.
/// </summary>
public class LuckAgainstSimulationTests
{
    private const int Players = 3_000;
    private const int BoxesEach = 80;

    [Fact]
    public void The_share_of_simulated_players_finding_at_most_k_matches_the_exact_chance()
    {
        var catalogue = FighterCatalogue.Load(new DirectoryAssetFolder(Path.Combine(AppContext.BaseDirectory, "assets")));
        var simulator = new BoxSimulator(catalogue, new SimulationOptions(DropManager.BoxType.Free, Players * BoxesEach, 11, "none", 9, false));
        var odds = FindOdds.Now(simulator.Drops);
        Assert.True(odds[6] > 0.02 && odds[5] > 0.001, "every rarity can still be found and the star power roll can pay");
        var reports = new List<LuckReport>();
        for (var player = 0; player < Players; player++)
        {
            var save = new BoxHistorySave();
            for (var box = 0; box < BoxesEach; box++)
            {
                var outcome = Outcome(simulator.Open(DropManager.BoxType.Free));
                BoxHistory.Append(save, DropManager.BoxType.Free, outcome, [], odds, box);
            }

            reports.Add(LuckReport.From(save));
        }

        // New fighters in all (about 7.4 % a box) and star powers (3 % of the rest: the starting fighter is at level 9).
        foreach (var row in new[] { LuckReport.AllFighters, 6 })
        {
            var found = reports.Select(r => r.Rows[row].Found).ToList();
            Assert.Equal(BoxesEach * odds.Take(row == 6 ? 7 : 6).Skip(row == 6 ? 6 : 0).Sum(), reports[0].Rows[row].Expected, 9);
            foreach (var k in Enumerable.Range(1, 10))
            {
                var exact = reports.Where(r => r.Rows[row].Found == k).Select(r => r.Rows[row].AtMost).FirstOrDefault(double.NaN);
                if (double.IsNaN(exact))
                {
                    continue;
                }

                var share = found.Count(f => f <= k) / (double)Players;
                var error = Math.Sqrt(exact * (1 - exact) / Players);
                Assert.True(Math.Abs(share - exact) <= (4 * error) + 1e-9, $"row {row}, at most {k}: {share:F4} of the players, {exact:F4} worked out");
            }

            // Ties shared, the players' luck averages a half whatever the chances.
            Assert.InRange(reports.Average(r => r.Rows[row].Luck), 0.47, 0.53);
        }
    }

    private static BoxOutcome Outcome(string name) => name switch
    {
        "Standard" or "Gems" => new BoxOutcome(BoxOutcome.Result.Standard),
        _ when Enum.TryParse<Drop.DropType>(name, out var roll) => new BoxOutcome(
            roll is Drop.DropType.StarPower or Drop.DropType.Gadget ? BoxOutcome.Result.Power : BoxOutcome.Result.Fighter, null, roll),
        _ => throw new InvalidOperationException("unknown outcome " + name),
    };
}
