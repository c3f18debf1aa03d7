/*
 * Checks how the road's progress record is read, repaired and written, using a short road of four
 * prizes. Most tests put a record into a store, launch a `RoadRun` over it and look at the loaded
 * state, the error log and what a restart finds. Two tests turn on `RecordCommits` to inspect each
 * single write, so they can tell whether related values were saved together. `Record` and `Stored`
 * turn the stored text back into a record for these comparisons.
 */
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Road;
using UnboxArena.Platform.Services;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Content.Tests.Road;

/// <summary>The road's record in the store: damaged ones repaired and kept aside, and every change written with what it gave.</summary>
public sealed class RoadSaveTests
{
    // Four prizes: 10, 20, 30 and 40 trophies.
    private static readonly string Road = RoadRun.Prizes("10 Coins 50", "20 Gems 5", "30 Coins 70", "40 DoubleTokens 20");

    /// <summary>A stored record, the first flags, ready list and reached count it is repaired to, and a word of the error.</summary>
    public static TheoryData<string, string, string, int, string> Damaged => new()
    {
        { """{"usedPrizes":[true,false,false,false,false,false],"forthcomingIndexes":[],"currentPrize":1}""", "T", "", 1, "usedPrizes holds 6 flags" },
        { """{"usedPrizes":null,"forthcomingIndexes":[0],"currentPrize":1}""", "", "0", 1, "usedPrizes is missing" },
        { """{"forthcomingIndexes":null,"currentPrize":1}""", "", "0", 1, "forthcomingIndexes is missing" },
        { """{"forthcomingIndexes":[1,7,-1],"currentPrize":2,"usedPrizes":[true]}""", "T", "1", 2, "ready prize 7 is not a prize of the road" },
        { """{"forthcomingIndexes":[1,1,0],"currentPrize":2}""", "", "1 0", 2, "ready prize 1 is listed twice" },
        { """{"forthcomingIndexes":[0,2],"currentPrize":2,"usedPrizes":[false,true]}""", "-T", "0", 2, "ready prize 2 is not reached" },
        { """{"forthcomingIndexes":[0,1],"currentPrize":2,"usedPrizes":[true,false]}""", "T", "1", 2, "ready prize 0 is already claimed" },
        { """{"forthcomingIndexes":[0],"currentPrize":9,"usedPrizes":[false,true]}""", "-T", "0 2 3", 4, "currentPrize 9 is outside the road" },
        { """{"forthcomingIndexes":[],"currentPrize":-3}""", "", "", 0, "currentPrize -3" },
        { """{"forthcomingIndexes":[0],"currentPrize":1,"usedPrizes":[false,false,true]}""", "", "0", 1, "prize 2 is claimed but not reached" },
        { """{"forthcomingIndexes":[1],"currentPrize":3,"usedPrizes":[true]}""", "T", "1 2", 3, "prize 2 is reached but neither ready nor claimed" },
        { "{\"forthcomingIndexes\":[0", "", "", 0, "only the first 0 claim flags" }, // a number at the cut may be cut itself

        // Records that are not JSON any more keep their readable start: no claim is lost, none paid twice.
        { """{"usedPrizes":[true,false,true,fa""", "T-T", "1", 3, "only the first 3 claim flags could be read" },
        { """{"usedPrizes":[true,true],"forthcomingIndexes":[2,3""", "TT", "2", 3, "currentPrize could not be read; taken as 3" },
        { """{"usedPrizes":[true,tXue,false],"forthcomingIndexes":[1],"currentPrize":2}""", "T", "", 1, "only the first 1 claim flags" },
        { "\"road\"", "", "", 0, "could not be read" },
    };

    /// <summary>
    /// In a sound record each reached prize is either ready or claimed, and no other prize is. Take
    /// the row with `currentPrize` 9: the count is cut to the road's 4 prizes, prize 1 is claimed
    /// and prize 0 is ready, so prizes 2 and 3 are added and the ready list becomes "0 2 3". In the
    /// row cut off at "fa", three flags can be read; prizes 0 and 2 are claimed, so prize 1 becomes
    /// ready.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_record_is_repaired_to_the_nearest_sound_one_logged_and_kept_aside(string stored, string flags, string ready, int reached, string error)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString(RoadPrizeController.SaveKey, stored);
        var run = new RoadRun(Road, prefs);

        // The key and the reason have to stand in the same message, so that an unrelated error
        // cannot satisfy the check.
        Assert.Contains(run.Run.Services.Log.Errors, e => e.Contains(RoadPrizeController.SaveKey, StringComparison.Ordinal) && e.Contains(error, StringComparison.Ordinal));
        Assert.Equal(stored, run.Prefs.GetString(RoadPrizeController.CorruptKey));
        // Restarting first proves that the repaired record was written and loads again, not just
        // that it was right in memory.
        var record = Stored(run.Restart());
        Assert.Equal(RoadPrizeController.RoadPrizeSave.SIZE, record.usedPrizes.Length);
        // The expected flags are padded to six, so "-T" is compared as "-T----" and a stray claim
        // among the first six is caught.
        Assert.Equal(flags.PadRight(6, '-'), new string([.. record.usedPrizes.Take(6).Select(f => f ? 'T' : '-')]));
        Assert.Equal(ready, string.Join(' ', record.forthcomingIndexes));
        Assert.Equal(reached, record.currentPrize);
    }

    [Fact]
    public void A_record_of_a_million_faults_logs_a_few_lines_and_a_count()
    {
        var prefs = new MemoryPreferenceStore();
        // Index 77 lies outside the four-prize road, so each of the million entries is a fault of
        // its own.
        var indexes = string.Join(',', Enumerable.Repeat("77", 1_000_000));
        prefs.SetString(RoadPrizeController.SaveKey, $$"""{"forthcomingIndexes":[{{indexes}}],"currentPrize":0}""");

        var run = new RoadRun(Road, prefs);

        var road = run.Run.Services.Log.Errors.Where(e => e.Contains(RoadPrizeController.SaveKey, StringComparison.Ordinal)).ToList();
        Assert.InRange(road.Count, 2, 12);
        // The last part of the message counts the faults that were not written out, which is the
        // million less `DefaultShown`.
        Assert.Contains(road, e => e.EndsWith($"and {1_000_000 - Platform.Saving.RepairLog.DefaultShown:N0} more", StringComparison.Ordinal));
        Assert.Empty(run.Save.forthcomingIndexes);
    }

    [Fact]
    public void Trophies_won_before_the_road_was_read_ready_their_prize_at_start()
    {
        var prefs = new MemoryPreferenceStore();
        // A total of 25 is past the thresholds of prizes 0 and 1, at 10 and 20, while the road's
        // record still says that none is reached.
        prefs.SetString(CurrencyManager.SaveKey, """{"tokens":0,"trophies":25}""");
        prefs.SetString(RoadPrizeController.SaveKey, """{"forthcomingIndexes":[],"currentPrize":0}""");

        var run = new RoadRun(Road, prefs);

        // One prize per change of the total, as in play: the check at start is one such change.
        Assert.Equal([0], run.Save.forthcomingIndexes);
        Assert.True(run.NoticeShown);
        // The second launch makes its own check at start, which readies prize 1 as well.
        Assert.True(run.Restart().Save.forthcomingIndexes.SequenceEqual([0, 1]));
    }

    [Fact]
    public void A_sound_record_loads_as_it_is_with_nothing_about_it_logged_or_kept_aside()
    {
        var prefs = new MemoryPreferenceStore();
        // The totals are set one after the other because each change readies one prize: 10 readies
        // prize 0 and 20 readies prize 1. Claiming prize 0 then leaves only prize 1 waiting.
        var first = new RoadRun(Road, prefs).TrophiesTo(10).TrophiesTo(20);
        first.OpenRoad().Claim(0);
        var run = first.Restart();

        Assert.DoesNotContain(run.Run.Services.Log.Errors, e => e.Contains("road", StringComparison.OrdinalIgnoreCase));
        Assert.False(run.Prefs.HasKey(RoadPrizeController.CorruptKey));
        Assert.Equal([1], run.Save.forthcomingIndexes);
        Assert.Equal((2, true), (run.Save.currentPrize, run.Save.usedPrizes[0]));
    }

    [Fact]
    public void A_readiness_and_a_claim_each_reach_the_store_in_one_write_with_what_they_gave()
    {
        var prefs = new MemoryPreferenceStore { RecordCommits = true };
        var run = new RoadRun(Road, prefs);
        // Writes made during the launch are counted here and skipped below, so only those caused
        // by the test's own steps are judged.
        var start = prefs.Commits.Count;

        run.TrophiesTo(10);
        // `Single` fails on a second write, so the ready prize and the trophies that earned it
        // must share one commit. Were they split, a stop between the two would store one without
        // the other.
        var readied = Assert.Single(prefs.Commits.Skip(start));
        Assert.Equal([0], Record(readied).forthcomingIndexes);
        Assert.Equal(1, Record(readied).currentPrize);
        Assert.Equal(10, new JsonRecords().FromJson<CurrencyManager.CurrencySaveData>((string)readied[CurrencyManager.SaveKey]).trophies);

        run.OpenRoad().Claim(0);
        // One more commit is skipped, the one for the readiness. The claim flag, the emptied ready
        // list and the 50 coins must all be in the next.
        var claimed = Assert.Single(prefs.Commits.Skip(start + 1));
        Assert.True(Record(claimed).usedPrizes[0]);
        Assert.Empty(Record(claimed).forthcomingIndexes);
        Assert.Equal(50, new JsonRecords().FromJson<CurrencyManager.CurrencySaveData>((string)claimed[CurrencyManager.SaveKey]).coins);
    }

    [Fact]
    public void A_save_asked_for_before_the_road_is_built_leaves_the_stored_road_alone()
    {
        // A box owed from the last run is given back as the scene starts, which saves before the road has read its record.
        const string ready = """{"forthcomingIndexes":[0],"currentPrize":1}""";
        var prefs = new MemoryPreferenceStore { RecordCommits = true };
        prefs.SetString(RoadPrizeController.SaveKey, ready);
        // The box is marked as opened with its one drop, worth 5, still to be given.
        prefs.SetString(PendingBox.SaveKey, """{"boxType":0,"opened":true,"nextDrop":0,"drops":[{"dropType":0,"value":5,"fighter":""}]}""");

        var run = new RoadRun(Road, prefs);

        // The 5 coins show that the owed box really was given back, which is the event that brings
        // on the early save.
        Assert.Equal(5, RoadRun.Store.coins.Amount);
        // `Assert.All` passes on an empty list, so this makes sure that there was a write to
        // examine.
        Assert.NotEmpty(prefs.Commits);
        Assert.All(prefs.Commits, c => Assert.Equal([0], Record(c).forthcomingIndexes));
        Assert.Equal([0], run.Save.forthcomingIndexes);
    }

    private static RoadPrizeController.RoadPrizeSave Record(IReadOnlyDictionary<string, object> store) =>
        new JsonRecords().FromJson<RoadPrizeController.RoadPrizeSave>((string)store[RoadPrizeController.SaveKey]);

    /// <summary>
    /// Reads the store and not the controller's memory, so a change that has not been saved yet
    /// does not show here.
    /// </summary>
    private static RoadPrizeController.RoadPrizeSave Stored(RoadRun run) => Record(run.Prefs.Values);
}
