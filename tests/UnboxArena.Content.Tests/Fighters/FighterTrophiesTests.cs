/*
 * Checks that the trophy total in the currency record and the starting fighter's own trophies stay
 * equal through battles, unlocking and restarts. Each test fills a preference store, launches the
 * game on it and compares the two figures, then goes through Restart, which saves and launches on
 * a copy of the store. Managers are static, so the figures must be read again after a restart.
 */
using UnboxArena.Content.Tests.Support;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Fighters;
using UnboxArena.Platform.Automation;
using UnboxArena.Platform.Services;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Content.Tests.Fighters;

/// <summary>Trophies won by a fighter before and after it is unlocked: the total and the fighters' records always agree.</summary>
public sealed class FighterTrophiesTests
{
    private const string Battle = "click PlayButton\nwait 14\nclick BattleExit\nwait 0.5\n";

    [Fact]
    public void Trophies_won_while_the_fighter_was_locked_stay_with_it_across_restarts_and_its_unlock()
    {
        // A store of a player who battled before the first box gave the starting fighter: the total holds the
        // trophies, and no fighter record does.
        var prefs = new MemoryPreferenceStore(GameRun.Answered());
        prefs.SetString(CurrencyManager.SaveKey, """{"tokens":400,"trophies":37}""");
        var run = Launch(prefs);
        Assert.Equal(37, Pebble().GetFullExperience());

        run = Restart(run);
        Assert.Equal(37, Pebble().GetFullExperience());
        // Unlocks the fighter, and the frame after it lets the game write the record that is read
        // next.
        FighterManager.instance!.GetFighter(Constants.STARTING_FIGHTER);
        run.Host.Frame();
        var record = new JsonRecords().FromJson<FighterSaveData>(run.Prefs.GetString(FighterSaveData.KeyOf(Constants.STARTING_FIGHTER)));
        // The record keeps a rank and the experience within it, so a TrophySystem is rebuilt from
        // both to get the full total.
        Assert.Equal(37, new TrophySystem(record.rank, record.rankExperience).GetFullExperience());

        run = Restart(run);
        Assert.Equal((37, 37), (CurrencyManager.instance!.trophies.Amount, Pebble().GetFullExperience()));
    }

    [Fact]
    public void Trophies_won_after_the_first_box_are_the_fighters_and_the_totals_alike()
    {
        var prefs = new MemoryPreferenceStore(GameRun.Answered());
        // An empty record is enough: its presence marks the fighter as owned, with no trophies
        // yet.
        prefs.SetString(FighterSaveData.KeyOf(Constants.STARTING_FIGHTER), "{}");
        var run = Launch(prefs);
        for (var i = 0; i < 3; i++)
        {
            new ScriptRunner(run.Host, TextWriter.Null).Run(ScriptParser.Parse(Battle));
        }

        var total = CurrencyManager.instance!.trophies.Amount;
        // Without a win the comparison below would hold trivially as 0 against 0.
        Assert.True(total > 0, "early battles win trophies");
        Assert.Equal(total, Pebble().GetFullExperience());

        run = Restart(run);
        Assert.Equal((total, total), (CurrencyManager.instance!.trophies.Amount, Pebble().GetFullExperience()));
    }

    private static TrophySystem Pebble() => FighterManager.fighters[Constants.STARTING_FIGHTER].trophySystem;

    private static GameRun Launch(MemoryPreferenceStore prefs) => new(prefs, configure: s => s.Settings["Language"] = "en.json");

    private static GameRun Restart(GameRun run)
    {
        // The quit must come first, because it writes the records that the next line copies.
        run.World.NotifyQuit();
        return Launch(new MemoryPreferenceStore(run.Prefs.Values));
    }
}
