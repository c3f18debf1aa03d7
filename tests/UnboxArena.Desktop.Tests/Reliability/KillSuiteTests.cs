using System.Diagnostics;
using System.Globalization;
using UnboxArena.Desktop.Services;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Events;
using UnboxArena.Game.Road;

namespace UnboxArena.Desktop.Tests.Reliability;

/// <summary>
/// Kills the game with SIGKILL while it plays (just before each step of its store's writes in turn, and at
/// random moments), restarts it, and checks that the file holds a state the game had as a whole, and that
/// finishing the box it gives back leaves exactly the records of the uninterrupted game.
/// The long form (every write step, 500 random moments) runs with UNBOXARENA_LONG_TESTS=1.
/// </summary>
public sealed class KillSuiteTests(ITestOutputHelper output)
{
    private static readonly bool LongForm = Environment.GetEnvironmentVariable("UNBOXARENA_LONG_TESTS") == "1";

    [Fact]
    public void A_game_killed_at_any_write_step_or_moment_restarts_whole_and_finishes_like_the_uninterrupted_game()
    {
        using var folder = new TempFolder();
        var reference = Reference(folder);
        var seed = int.TryParse(Environment.GetEnvironmentVariable("UNBOXARENA_TEST_SEED"), out var given) ? given : LongForm ? Environment.TickCount : 20261224;
        var random = new Random(seed);
        var stepKills = LongForm ? reference.Steps : SampleSteps(reference);
        var randomKills = LongForm ? 500 : 12;

        var rounds = stepKills.Select(step => new Round(step, null))
            .Concat(Enumerable.Range(0, randomKills).Select(_ => new Round(null, TimeSpan.FromMilliseconds(random.NextDouble() * reference.Duration.TotalMilliseconds))))
            .Select((round, n) => round with { Dir = RoundDir(folder, n + 1) })
            .ToList();

        // Each round is two child processes of its own, so rounds run side by side.
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(rounds, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) }, round =>
        {
            try
            {
                Play(reference, round);
            }
            catch (Exception e)
            {
                failures.Add(e.Message);
            }
        });

        Assert.True(failures.IsEmpty, $"{failures.Count} of {rounds.Count} rounds failed; the first:\n{failures.FirstOrDefault()}");
        output.WriteLine($"{rounds.Count} rounds ({stepKills.Count} at write steps, {randomKills} at random moments, seed {seed}) over {reference.Commits.Count - 1} writes: no failure");
    }

    private static void Play(ReferenceRun reference, Round round)
    {
        var prefs = Path.Combine(round.Dir, FilePreferenceStore.FileName);
        if (round.Step is { } step)
        {
            var (exit, _) = RunChild(round.Dir, killAt: step.Index, killAfter: null);
            Assert.True(exit != 0, $"step {step.Index} ({step.Name}): the child was not killed");
            var disk = StoreState.Read(prefs);
            var expected = reference.Commits[step.OnDisk];
            Assert.True(disk.SameAs(expected), $"killed before step {step.Index} ({step.Name}) of write {WriteOf(step)}:\n{disk}\nexpected:\n{expected}");
            CheckRestart(reference, round.Dir, step.OnDisk, $"step {step.Index}");
        }
        else
        {
            var delay = round.KillAfter!.Value;
            RunChild(round.Dir, killAt: 0, killAfter: delay);
            var disk = StoreState.Read(prefs);
            var k = reference.Commits.FindIndex(disk.SameAs);
            Assert.True(k >= 0, $"killed after {delay.TotalMilliseconds:F0} ms: the file is no state the game wrote:\n{disk}");
            CheckRestart(reference, round.Dir, k, $"{delay.TotalMilliseconds:F0} ms");
        }
    }

    private static void CheckRestart(ReferenceRun reference, string dir, int k, string round)
    {
        var start = reference.Commits[k];
        using (var child = TestChild.Start(KillChild.FinishCommand, dir))
        {
            var errors = child.StandardError.ReadToEndAsync();
            child.StandardOutput.ReadToEnd();
            child.WaitForExit();
            Assert.True(child.ExitCode == 0, $"{round}: the restart failed ({child.ExitCode}): {errors.Result}");
        }

        Assert.Empty(Directory.GetFiles(dir, FilePreferenceStore.FileName + ".corrupt*"));
        var final = StoreState.Read(Path.Combine(dir, FilePreferenceStore.FileName));
        Assert.Null(final.Pending);

        // A closed box given back is recorded when the restart opens it; an opened one was recorded already.
        Assert.True(final.BoxesRecorded == start.BoxesRecorded + (start.Pending is { opened: false } ? 1 : 0), $"{round}: {final.BoxesRecorded} boxes recorded after a restart from {start.BoxesRecorded}");
        switch (start.Pending)
        {
            case { opened: false }:
                // A closed box draws its contents afresh: only its price must not be taken twice.
                Assert.Equal(start.Tokens, final.Tokens);
                break;
            case { opened: true }:
                var expected = reference.Commits.Skip(k).First(c => c.Pending is null);
                Assert.True(final.SameAs(expected), $"{round}: restarted from write {k} (next drop {start.Pending.nextDrop}):\n{final}\nexpected:\n{expected}");
                break;
            default:
                // Quitting writes the records again; only a first run's defaults may be new.
                var same = start.Values.All(p => final.Values.TryGetValue(p.Key, out var v) && Equals(v, p.Value))
                    && final.Values.Keys.All(key => start.Values.ContainsKey(key) || key is CurrencyManager.SaveKey or EventSaveData.SaveKey or RoadPrizeController.SaveKey);
                Assert.True(same, $"{round}: restarted from write {k} with no box owed:\n{final}\nexpected:\n{start}");
                break;
        }
    }

    /// <summary>
    /// Every step of the first and the last write, a kill just after each write of the second box (so a
    /// restart meets every state that box passes through), and every step of each write of the exchange, the
    /// last battle (its rewards), the road claim and the advert.
    /// </summary>
    private static List<Step> SampleSteps(ReferenceRun reference)
    {
        var parts = reference.Parts;
        var aimed = new HashSet<int>();
        for (var p = 0; p + 1 < parts.Count; p++)
        {
            var lastOfItsKind = parts.FindLastIndex(q => q.Name == parts[p].Name) == p;
            for (var write = parts[p].From + 1; lastOfItsKind && write <= parts[p + 1].From; write++)
            {
                aimed.Add(write);
            }
        }

        Assert.True(parts.Select(q => q.Name).Distinct().Count() == 5, "the session did not mark its exchange, battles, road claim and advert");
        Assert.True(aimed.Count >= 4, $"the exchange, the battle, the road claim and the advert wrote only {aimed.Count} times");

        var commits = reference.Commits;
        var boxStarts = Enumerable.Range(1, commits.Count - 1).Where(n => commits[n].Pending is not null && commits[n - 1].Pending is null).ToList();
        var second = boxStarts.Count > 1 ? boxStarts[1] : boxStarts[0];
        var end = Enumerable.Range(second, commits.Count - second).First(n => commits[n].Pending is null);
        var last = commits.Count - 1;
        return [.. reference.Steps.Where(s => WriteOf(s) is 1 || WriteOf(s) == last || aimed.Contains(WriteOf(s)) || (s.Name == "sync-dir" && s.OnDisk >= second && s.OnDisk <= end))];
    }

    // A step belongs to the write it is part of; a sync-dir step runs once its own write is on disk.
    private static int WriteOf(Step s) => s.Name == "sync-dir" ? s.OnDisk : s.OnDisk + 1;

    private static ReferenceRun Reference(TempFolder folder)
    {
        var dir = RoundDir(folder, 0);
        var commitsDir = folder.File("commits");
        Directory.CreateDirectory(commitsDir);
        var first = StoreState.Read(Path.Combine(dir, FilePreferenceStore.FileName));
        var watch = Stopwatch.StartNew();
        var (exit, error) = RunChild(dir, killAt: 0, killAfter: null, commitsDir);
        Assert.True(exit == 0, $"the uninterrupted session failed ({exit}): {error}");

        var commits = new List<StoreState> { first };
        for (var n = 1; File.Exists(Path.Combine(commitsDir, KillChild.CommitName(n))); n++)
        {
            commits.Add(StoreState.Read(Path.Combine(commitsDir, KillChild.CommitName(n))));
        }

        var lines = File.ReadAllLines(Path.Combine(commitsDir, "steps.txt"));
        var steps = lines.Where(l => !l.StartsWith('#')).Select(Step.Parse).ToList();
        var parts = lines.Where(l => l.StartsWith('#')).Select(l => (Name: l[2..l.LastIndexOf(' ')], From: int.Parse(l[(l.LastIndexOf(' ') + 1)..], CultureInfo.InvariantCulture))).ToList();
        Assert.Contains(commits, c => c.Pending is { opened: true, nextDrop: > 0 });

        // A box enters the history in the write that opens it (its price kept until then), never before or after.
        for (var n = 1; n < commits.Count; n++)
        {
            var opens = commits[n - 1].Pending is { opened: false } && commits[n].Pending is not { opened: false };
            Assert.True(commits[n].BoxesRecorded - commits[n - 1].BoxesRecorded == (opens ? 1 : 0), $"write {n}: {commits[n - 1].BoxesRecorded} to {commits[n].BoxesRecorded} boxes recorded");
        }

        Assert.Equal(4, commits[^1].BoxesRecorded);
        return new ReferenceRun(commits, steps, watch.Elapsed, parts);
    }

    private static string RoundDir(TempFolder folder, int n)
    {
        var dir = folder.File("round-" + n.ToString(CultureInfo.InvariantCulture));
        KillScenario.PrepareDataDir(dir);
        return dir;
    }

    private static (int Exit, string Error) RunChild(string dir, int killAt, TimeSpan? killAfter, string commitsDir = "-")
    {
        using var child = TestChild.Start(KillChild.Command, dir, commitsDir, killAt.ToString(CultureInfo.InvariantCulture));
        var errors = child.StandardError.ReadToEndAsync();
        var line = child.StandardOutput.ReadLine();
        if (line == KillChild.Playing && killAfter is { } delay)
        {
            Thread.Sleep(delay);
            child.Kill();
        }

        child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        return (child.ExitCode, errors.Result);
    }

    /// <summary>One kill: just before a write step, or after a delay; each in a data folder of its own.</summary>
    private sealed record Round(Step? Step, TimeSpan? KillAfter)
    {
        public string Dir { get; init; } = "";
    }

    /// <param name="Parts">Each part of the session after the boxes, with the number of writes on disk as it began; the last is "end".</param>
    private sealed record ReferenceRun(List<StoreState> Commits, List<Step> Steps, TimeSpan Duration, List<(string Name, int From)> Parts);

    /// <summary>One logged flush step: its number, which write the file holds when it runs, its name.</summary>
    private sealed record Step(int Index, int OnDisk, string Name)
    {
        public static Step Parse(string line)
        {
            var parts = line.Split(' ');
            return new Step(int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture), parts[2]);
        }
    }
}
