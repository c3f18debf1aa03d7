/*
 * Checks that the store is written as one consistent state, by recording its commits and launching
 * new games from them. Play makes the reference run, with pauses placed so that commits fall
 * before, during and after each box. The restart test replays every commit through Launch and
 * BoxPlay.Finish, then compares the result with a later commit of the same reference run. The
 * other tests turn recording on only for the stretch they examine, so the order in which the
 * store's flags are set matters.
 */
using UnboxArena.Content.Tests.Support;
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Economy;
using UnboxArena.Platform.Services;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Content.Tests.Saving;

/// <summary>
/// Every write of the store is a state the game had as a whole: a game started from any of them and played on
/// to the end of its box owns exactly what the uninterrupted game owned at that point.
/// </summary>
public sealed class SaveCommitTests
{
    private const int Seed = 11;

    [Fact]
    public void A_game_restarted_from_any_write_finishes_its_box_with_what_the_uninterrupted_game_had()
    {
        var reference = Play();
        var commits = reference.Prefs.Commits;
        // Makes sure the reference run holds a commit from the middle of an opened box; without
        // one, the loop below could pass without ever resuming between drops.
        Assert.Contains(commits, c => Pending(c) is { opened: true, nextDrop: > 0 });

        for (var k = 0; k < commits.Count; k++)
        {
            var pending = Pending(commits[k]);
            var run = Launch(new MemoryPreferenceStore(commits[k]));
            // If this write owes no box, Finish can return at once, and the run then checks that a
            // plain relaunch and quit leave the records unchanged.
            Assert.True(BoxPlay.Finish(run.Host), $"write {k}: the box given back does not end");
            run.World.NotifyQuit();
            var final = run.Prefs.Values;
            Assert.False(final.ContainsKey(PendingBox.SaveKey), $"write {k}: the box is still owed");

            if (pending is { opened: false })
            {
                // A closed box draws its contents afresh; only its price must not be taken twice.
                Assert.Equal(Record<CurrencyManager.CurrencySaveData>(commits[k]).tokens, Record<CurrencyManager.CurrencySaveData>(final).tokens);
                continue;
            }

            // The state this write stands for once its box is done: the next write that owes no box.
            var expected = commits.Skip(k).First(c => Pending(c) is null);
            // Skip(k) keeps write k itself. If write 7 owes a box and write 9 is the next that
            // does not, the restart from 7 must end equal to 9; a write that owes nothing is its
            // own expected state. First needs such a write to exist, so the reference run must
            // finish its last box.
            Assert.True(SameRecords(expected, final), $"write {k} (next drop {pending?.nextDrop}):\n{Describe(final)}\nexpected:\n{Describe(expected)}");
        }
    }

    [Fact]
    public void A_pause_writes_the_store_once_after_every_owner_has_written()
    {
        var run = Launch(new MemoryPreferenceStore(InGame()));
        run.Press("freeTokens").Press("box");
        Assert.True(BoxPlay.Finish(run.Host), "the box does not end");
        run.Host.Frame();
        // Recording starts only after the box is done, so the single commit expected below can
        // come only from the pause.
        run.Prefs.RecordCommits = true;

        run.World.NotifyPause(true);

        var commit = Assert.Single(run.Prefs.Commits);
        Assert.True(commit.ContainsKey("availablePebble"));
        // The fighter's record and the current token balance must both be in that one commit,
        // which shows that neither was left for a second write.
        Assert.Equal(0, Record<CurrencyManager.CurrencySaveData>(commit).tokens - CurrencyManager.instance!.Tokens);
    }

    [Fact]
    public void A_failed_write_shows_a_short_notice_and_the_next_good_write_holds_everything()
    {
        var run = Launch(new MemoryPreferenceStore(InGame()));
        run.Prefs.FailFlushes = true;
        run.Press("freeTokens");
        run.Host.Seconds(1);
        Assert.Contains("Progress could not be saved. The game keeps trying.", run.VisibleTexts());
        run.Host.Seconds(4);
        Assert.DoesNotContain("Progress could not be saved. The game keeps trying.", run.VisibleTexts());

        // Flushes are allowed again before recording starts, so Commits[0] is the first write
        // after the failures and must already hold the fighter.
        run.Prefs.FailFlushes = false;
        run.Prefs.RecordCommits = true;
        run.Press("box");
        Assert.True(BoxPlay.Finish(run.Host), "the box does not end");

        Assert.True(run.Prefs.Commits[0].ContainsKey("availablePebble"));
        Assert.Equal(300, Record<CurrencyManager.CurrencySaveData>(run.Prefs.Commits[^1]).tokens);
    }

    /// <summary>Three boxes from a new game, with pauses between the drops, then a quit.</summary>
    private static GameRun Play()
    {
        // RecordCommits is set before the launch, so writes made while the game starts are
        // replayed too.
        var run = Launch(new MemoryPreferenceStore(InGame()) { RecordCommits = true });
        for (var box = 0; box < 3; box++)
        {
            run.Press("freeTokens");
            // Pausing before the box is pressed forces a write while it is still closed, the case
            // the restart test compares by tokens alone.
            run.World.NotifyPause(true);
            run.Press("box");
            // One tap per pause gives the drops separate writes. The cap of 40 ends the loop even
            // if the box never finishes.
            for (var taps = 0; taps < 40 && !BoxPlay.MainShown(run.Host); taps++)
            {
                run.World.NotifyPause(true);
                BoxPlay.Finish(run.Host, maxTaps: 1);
            }
        }

        run.World.NotifyQuit();
        return run;
    }

    private static GameRun Launch(MemoryPreferenceStore prefs)
    {
        var run = new GameRun(prefs, configure: s => s.Settings["Language"] = "en.json");
        Assert.Equal("Main", run.Scene);
        return run;
    }

    private static Dictionary<string, object> InGame() => GameRun.Answered();

    private static PendingBoxSave? Pending(IReadOnlyDictionary<string, object> store) =>
        store.TryGetValue(PendingBox.SaveKey, out var text) ? new JsonRecords().FromJson<PendingBoxSave>((string)text) : null;

    /// <summary>
    /// Reads the currency key whatever T is, so T must match that record; a store without the key
    /// throws.
    /// </summary>
    private static T Record<T>(IReadOnlyDictionary<string, object> store)
        where T : new() => new JsonRecords().FromJson<T>((string)store[CurrencyManager.SaveKey]);

    /// <summary>
    /// Equal counts plus every pair of a found in b means that the key sets match both ways. Equals
    /// compares the boxed numbers and strings by value.
    /// </summary>
    private static bool SameRecords(IReadOnlyDictionary<string, object> a, IReadOnlyDictionary<string, object> b) =>
        a.Count == b.Count && a.All(pair => b.TryGetValue(pair.Key, out var other) && Equals(pair.Value, other));

    /// <summary>
    /// Ordinal key order lets the two dumps in a failure message be compared line by line.
    /// </summary>
    private static string Describe(IReadOnlyDictionary<string, object> store) =>
        string.Join("\n", store.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"  {p.Key} = {p.Value}"));
}
