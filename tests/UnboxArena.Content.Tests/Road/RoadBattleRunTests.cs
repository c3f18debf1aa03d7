/*
 * Plays scripted battles on the road the game ships until its first two prizes are ready, claims
 * each, then restarts over the same store. `PlayUntilReady` repeats the `Battle` script and
 * `Script` runs the steps against the host. The final checks compare the stored record with what
 * the restarted road loads and shows.
 */
using UnboxArena.Content.Tests.Support;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Road;
using UnboxArena.Platform.Automation;
using UnboxArena.Platform.Services;

namespace UnboxArena.Content.Tests.Road;

/// <summary>The shipped road played the way a player meets it: trophies from battles, prizes claimed from the road.</summary>
public sealed class RoadBattleRunTests
{
    /// <summary>
    /// The exit is clicked only after a fixed wait, so that wait has to outlast a whole battle.
    /// </summary>
    private const string Battle = "click PlayButton\nwait 14\nclick BattleExit\nwait 0.5\n";

    [Fact]
    public void Battles_ready_the_first_prizes_a_coins_and_a_box_prize_are_claimed_and_a_second_run_shows_the_same_road()
    {
        // Battles wait until the first box has given the starting fighter.
        var run = new RoadRun(null, new Platform.Services.InMemory.MemoryPreferenceStore([KeyValuePair.Create<string, object>("availablePebble", "{}")]));
        // The steps below rely on this order: the first claim is checked as coins and the second
        // is played as a box.
        Assert.Equal(["Coins", "FreeBox"], run.Controller.prizes.Take(2).Select(p => p.rewardType.ToString()));

        PlayUntilReady(run, 0);
        Script(run, "click RoadButton\nwait 0.5\nclick Prize0\nwait 0.5\n");
        Assert.Equal(50, RoadRun.Store.coins.Amount);

        PlayUntilReady(run, 1);
        Script(run, "click RoadButton\nwait 0.5\nclick Prize1\nwait 0.5\n");
        Assert.True(BoxPlay.Finish(run.Run.Host), "the box prize did not play to its end");

        var again = run.Restart();
        // Read after `Restart`, whose quit notice comes first, so the record holds the final state
        // of the first run.
        var stored = new JsonRecords().FromJson<RoadPrizeController.RoadPrizeSave>(run.Prefs.GetString(RoadPrizeController.SaveKey));
        Assert.Equal([true, true], stored.usedPrizes.Take(2));
        // With prizes 0 and 1 claimed, each further prize reached must be waiting: a
        // `currentPrize` of 4 gives 2 and 3, and one of 2 gives an empty list.
        Assert.Equal([.. Enumerable.Range(2, stored.currentPrize - 2)], stored.forthcomingIndexes);
        Assert.Equal(stored.currentPrize, again.Save.currentPrize);
        Assert.Equal(stored.forthcomingIndexes, again.Save.forthcomingIndexes);

        Assert.True(again.Claimed(0) && again.Claimed(1));
        Assert.Equal(stored.forthcomingIndexes.Count > 0, again.NoticeShown);
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(stored.forthcomingIndexes.Contains(i), again.Entry(i).Interactable);
        }

        Assert.Equal(run.Save.currentPrize, again.Save.currentPrize);
        Assert.Equal(new JsonRecords().FromJson<CurrencyManager.CurrencySaveData>(run.Prefs.GetString(CurrencyManager.SaveKey)).trophies, RoadRun.Trophies.Amount);
    }

    // Battles until prize `index` is ready; early battles never lose trophies, so a few always do.
    private static void PlayUntilReady(RoadRun run, int index)
    {
        // Plays no battle when the prize is ready already, and fails after 20 instead of looping
        // for ever.
        for (var battles = 0; !run.Save.forthcomingIndexes.Contains(index); battles++)
        {
            Assert.True(battles < 20, $"prize {index} not ready after {battles} battles");
            Script(run, Battle);
        }
    }

    private static void Script(RoadRun run, string steps) => new ScriptRunner(run.Run.Host, TextWriter.Null).Run(ScriptParser.Parse(steps));
}
