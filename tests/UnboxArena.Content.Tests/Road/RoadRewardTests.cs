/*
 * Claims one road prize per row and checks what it gave, the sound it played and that it cannot be
 * had again. The rows share one path: a store with set currencies, ten trophies to ready the
 * prize, the claim, the row's own check, then a reopened road and a restart. A separate test
 * claims a fighter the player already owns, whose stored record must come out unchanged.
 */
using UnboxArena.Content.Audio;
using UnboxArena.Content.Tests.Support;
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Events;
using UnboxArena.Game.Fighters;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Content.Tests.Road;

/// <summary>Each kind of prize, claimed from the road as a player would: given once, with its sound, never again.</summary>
public sealed class RoadRewardTests
{
    /// <summary>
    /// Compared as text after the quit, so the field order and spacing matter as well as the
    /// values.
    /// </summary>
    private const string Owned = """{"level":3,"experience":12,"rank":0,"rankExperience":0,"gadget":false,"starPowers":[false,false],"selectedGadget":null,"selectedStarPower":null}""";

    /// <summary>A prize, the store it is claimed in, the sound it plays (none: null) and what the claim must have done.</summary>
    public static TheoryData<string, string, string?, Action<RoadRun>> Prizes => new()
    {
        { "10 Coins 50", "", SoundBank.Coins.Name, _ => Assert.Equal(50, RoadRun.Store.coins.Amount) },
        { "10 Gems 7", "", SoundBank.Gems.Name, _ => Assert.Equal(7, RoadRun.Store.gems.Amount) },
        // 30 tokens gained while 10 are waiting to be doubled: 400 + 30 + 10.
        { "10 DoubleTokens 30", """{"tokens":400,"doubleTokens":10}""", SoundBank.Tokens.Name, _ => Assert.Equal((440, 0), (RoadRun.Store.Tokens, RoadRun.Store.DoubleTokens)) },
        { "10 FreeBox", "", null, run => BoxOpened(run, DropManager.BoxType.Free) },
        { "10 BigBox", "", null, run => BoxOpened(run, DropManager.BoxType.Big) },
        { "10 MegaBox rank", "", null, run => BoxOpened(run, DropManager.BoxType.Mega) },
        { "10 Fighter Sprocket", "", SoundBank.NewFighter.Name, run => FighterShown(run, "Sprocket") },
        { "10 Event BONE TITAN", "", SoundBank.NewEvent.Name, _ => Assert.True(EventsController.Instance!.IsUnlocked("BONE TITAN")) },
    };

    [Theory]
    [MemberData(nameof(Prizes))]
    public void A_prize_is_given_once_when_claimed(string prize, string currencies, string? sound, Action<RoadRun> given)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString(CurrencyManager.SaveKey, currencies.Length > 0 ? currencies : """{"tokens":400}""");
        // The second prize, at 500 trophies, stays out of reach, so the ready list must be empty
        // once prize 0 is claimed.
        var run = new RoadRun(RoadRun.Prizes(prize, "500 Coins 1"), prefs).TrophiesTo(10);
        var audio = run.Run.Services.Audio.Played;

        run.OpenRoad().Claim(0);

        // The row's check comes before BoxPlay.Finish because it may look at a box or fighter
        // screen that is still open.
        given(run);
        // The press on the prize is the last click, so the sounds after it belong to the claim.
        // Without any click FindLastIndex gives -1 and the whole list is kept.
        var sounds = audio.Skip(audio.FindLastIndex(p => p.Clip == SoundBank.Click.Name) + 1).Select(p => p.Clip).ToList();
        Assert.Equal(sound is null ? [] : [sound], sounds.Where(s => s != SoundBank.Box.Name));
        Assert.True(run.Save.usedPrizes[0]);
        Assert.Empty(run.Save.forthcomingIndexes);
        Assert.False(run.NoticeShown);

        // Whatever the prize showed, the game comes back to the main screen, and the prize cannot be claimed again.
        Assert.True(BoxPlay.Finish(run.Run.Host));
        // Taken after the box has finished, since its drops may change the currencies; the restart
        // must bring back the same amounts.
        var after = (RoadRun.Store.coins.Amount, RoadRun.Store.gems.Amount, RoadRun.Store.Tokens);
        run.OpenRoad();
        Assert.False(run.Entry(0).Interactable);
        Assert.Null(run.Run.Host.Find("Prize0"));
        var again = run.Restart();
        Assert.False(again.Entry(0).Interactable);
        Assert.Equal(after, (RoadRun.Store.coins.Amount, RoadRun.Store.gems.Amount, RoadRun.Store.Tokens));
    }

    [Fact]
    public void A_fighter_prize_for_a_fighter_already_owned_changes_nothing_of_it_but_is_claimed()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString("availableSprocket", Owned);
        var run = new RoadRun(RoadRun.Prizes("10 Fighter Sprocket"), prefs).TrophiesTo(10);
        var unlocked = FighterManager.instance!.GetUnlockedFighterLength();

        run.OpenRoad().Claim(0);
        Assert.True(BoxPlay.Finish(run.Run.Host));

        Assert.True(run.Save.usedPrizes[0]);
        Assert.Equal(unlocked, FighterManager.instance.GetUnlockedFighterLength());
        Assert.Equal(3, FighterManager.fighters["Sprocket"].levelSystem.level);
        // The quit lets the game save first, so the comparison covers what it writes and not just
        // what the test put there.
        run.Run.World.NotifyQuit();
        Assert.Equal(Owned, run.Prefs.GetString("availableSprocket"));
    }

    private static void BoxOpened(RoadRun run, DropManager.BoxType type)
    {
        Assert.True(run.Run.World.Find("Panels/BoxScreen")!.ActiveSelf);
        Assert.Equal(type, BoxManager.instance!.boxPanelScript.boxType);
        // The store began with 400 tokens, so a box from the road must cost none.
        Assert.Equal(400, RoadRun.Store.Tokens);
        // The box is recorded as pending while it is open, so one cut short can be given back at
        // the next start.
        Assert.True(run.Prefs.HasKey(PendingBox.SaveKey));
    }

    private static void FighterShown(RoadRun run, string name)
    {
        Assert.True(run.Run.World.Find("Panels/RollingPanel")!.ActiveSelf);
        Assert.True(FighterManager.IsAvailable(name));
    }
}
