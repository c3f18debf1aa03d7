using UnboxArena.Content.Tests.Support;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Fighters;
using UnboxArena.Platform.Automation;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Content.Tests.Fighters;

/// <summary>Trophies won by a fighter before and after it is unlocked: the total and the fighters' records always agree.</summary>
public sealed class FighterTrophiesTests
{
    private const string Battle = "click PlayButton\nwait 14\nclick BattleExit\nwait 0.5\n";

    [Theory]
    [InlineData(false)] // battles first, as the first start has it today: the fighter is locked while it fights
    [InlineData(true)] // the first box first: the fighter is unlocked before its first battle
    public void Trophies_from_battles_before_the_unlock_stay_with_the_fighter_across_restarts(bool unlockFirst)
    {
        var run = new GameRun(new MemoryPreferenceStore(GameRun.Answered()), configure: Language);
        if (unlockFirst)
        {
            FighterManager.instance!.GetFighter(Constants.STARTING_FIGHTER);
        }

        for (var i = 0; i < 3; i++)
        {
            new ScriptRunner(run.Host, TextWriter.Null).Run(ScriptParser.Parse(Battle));
        }

        var total = CurrencyManager.instance!.trophies.Amount;
        Assert.True(total > 0, "early battles win trophies");
        Assert.Equal(total, Pebble().GetFullExperience());

        // A restart while the fighter is still locked, then its unlock by the first box, then another restart.
        run = Restart(run);
        Assert.Equal(total, Pebble().GetFullExperience());
        FighterManager.instance!.GetFighter(Constants.STARTING_FIGHTER);
        run.Host.Frame();
        var committed = new MemoryPreferenceStore(run.Prefs.Values);
        var record = new Platform.Services.JsonRecords().FromJson<FighterSaveData>(committed.GetString(FighterSaveData.KeyOf(Constants.STARTING_FIGHTER)));
        Assert.Equal(total, new TrophySystem(record.rank, record.rankExperience).GetFullExperience());

        run = Restart(run);
        Assert.Equal((total, total), (CurrencyManager.instance!.trophies.Amount, Pebble().GetFullExperience()));
    }

    private static TrophySystem Pebble() => FighterManager.fighters[Constants.STARTING_FIGHTER].trophySystem;

    private static void Language(InMemoryServices s) => s.Settings["Language"] = "en.json";

    private static GameRun Restart(GameRun run)
    {
        run.World.NotifyQuit();
        return new GameRun(new MemoryPreferenceStore(run.Prefs.Values), configure: Language);
    }
}
