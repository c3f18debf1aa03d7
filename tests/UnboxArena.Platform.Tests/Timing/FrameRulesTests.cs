/*
 * Checks frame timing, save batching and repeating calls by stepping a TestWorld by hand and
 * comparing recorded frame numbers, times or commits. The timing tests hang a Hooks component in
 * the world, whose one-shot callbacks let a test run code at a chosen point of a frame. The quit
 * test uses two Owner components that count their saves, so the committed values show how many
 * saves each made. One test works on BatchedPreferenceStore directly, without a world.
 */
using System.Collections;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Saving;
using UnboxArena.Platform.Services.InMemory;
using UnboxArena.Platform.Tests.Support;
using UnboxArena.Platform.Timing;

namespace UnboxArena.Platform.Tests.Timing;

/// <summary>
/// Rules of one frame that the game leans on: a sequence started inside a frame waits for the next one,
/// save batches inside batches write once, and a repeating call stays on its beat whatever the frames.
/// </summary>
public sealed class FrameRulesTests
{
    /// <summary>
    /// Crosses six places to start a sequence with three waits, giving 18 cases. The names must
    /// match the switches in the test, whose last branches take whatever they do not recognise.
    /// </summary>
    public static TheoryData<string, string> StartsAndWaits
    {
        get
        {
            var rows = new TheoryData<string, string>();
            foreach (var from in new[] { "posted", "update", "scheduled", "sequence", "late update", "end of frame" })
            {
                foreach (var wait in new[] { "null", "no seconds", "condition that holds" })
                {
                    rows.Add(from, wait);
                }
            }

            return rows;
        }
    }

    [Theory]
    [MemberData(nameof(StartsAndWaits))]
    public void A_sequence_started_inside_a_frame_resumes_in_the_next_frame_not_the_same_one(string from, string wait)
    {
        // Three frames run first, so the start falls in frame 4 in each case and the expected
        // marks can be the same for all of them.
        var marks = new List<string>();
        var hooks = new Hooks();
        var world = new TestWorld(new GameObject("Hooks") { Components = { hooks } });
        world.Frames(3);

        IEnumerator Started()
        {
            marks.Add("began@" + hooks.Time.FrameCount);
            // Each of these waits is already over when it is yielded; the sequence must still
            // leave the frame it began in.
            yield return wait switch
            {
                "null" => null,
                "no seconds" => new WaitForSeconds(0),
                _ => new WaitUntil(() => true),
            };
            marks.Add("resumed@" + hooks.Time.FrameCount);
        }

        // Gets a start from inside the sequence phase: the part before the yield runs at once, and
        // what follows runs when the wait ends in frame 4.
        IEnumerator Starter(object? first)
        {
            yield return first;
            hooks.StartCoroutine(Started());
        }

        void Start() => hooks.StartCoroutine(Started());
        switch (from)
        {
            case "posted":
                world.World.Post(Start);
                break;
            case "update":
                hooks.OnUpdate = Start;
                break;
            case "scheduled":
                // Run fires only once a frame is stepped, so setting Scheduled after the Invoke is
                // still in time.
                hooks.Invoke(hooks.Run, 0);
                hooks.Scheduled = Start;
                break;
            case "sequence":
                hooks.StartCoroutine(Starter(null));
                break;
            case "late update":
                hooks.OnLateUpdate = Start;
                break;
            default:
                hooks.StartCoroutine(Starter(new WaitForEndOfFrame()));
                break;
        }

        world.Frames(3);

        Assert.Equal(["began@4", "resumed@5"], marks);
    }

    /// <summary>
    /// The quit saves each owner once and the save point saves both again, hence the count of 2 for
    /// each. A single commit holding both final counts shows that nothing was written halfway.
    /// </summary>
    [Fact]
    public void A_save_asked_for_inside_a_quit_is_written_with_the_quit_in_one_commit()
    {
        var a = new Owner("a");
        var b = new Owner("b");
        var world = new TestWorld(new GameObject("A") { Components = { a } }, new GameObject("B") { Components = { b } });
        var prefs = world.Services.Prefs;
        prefs.RecordCommits = true;

        // The first owner asks for a save point while the quit is still going round: a batch inside a batch.
        a.OnQuit = o => o.World.RequestSave();
        world.World.NotifyQuit();

        var commit = Assert.Single(prefs.Commits);
        Assert.Equal((2, 2), (commit["a"], commit["b"]));
    }

    [Fact]
    public void Batches_nest_and_only_the_outermost_end_writes_once_for_every_flush_inside()
    {
        var inner = new MemoryPreferenceStore();
        var store = new BatchedPreferenceStore(inner);

        store.BeginBatch();
        store.SetInt("x", 1);
        // Inside a batch a flush reports success although nothing has reached the inner store yet.
        Assert.True(store.Flush());
        store.BeginBatch();
        store.SetInt("x", 2);
        store.Flush();
        store.Flush();
        store.EndBatch();
        // Closing the inner batch leaves one still open, so the three flushes so far are only
        // remembered.
        Assert.Equal(0, inner.Flushes);
        store.EndBatch();

        Assert.Equal((1, 2), (inner.Flushes, inner.GetInt("x")));
        // A batch with no flush inside writes nothing, and ending one that was not begun throws.
        store.BeginBatch();
        store.EndBatch();
        Assert.Equal(1, inner.Flushes);
        Assert.Throws<InvalidOperationException>(store.EndBatch);
    }

    [Fact]
    public void A_repeating_call_keeps_to_whole_intervals_when_frames_do_not_divide_them()
    {
        var hooks = new Hooks();
        var world = new TestWorld(0.4f, new GameObject("Hooks") { Components = { hooks } });
        hooks.InvokeRepeating(hooks.Run, 0, 1);

        // The next due time counts from the last due time, not from the run: the call due at 1 s
        // runs at 1.2 s, and counting from there would put the next one at 2.2 s, in frame 6
        // instead of 5.
        world.Frames(25);

        // Due at 0, 1, 2, ... 10 s: each goes at the first frame at or past it (frame f ends 0.4 x f s in).
        Assert.Equal([1L, 3, 5, 8, 10, 13, 15, 18, 20, 23, 25], hooks.Runs.Select(r => r.Frame));
    }

    [Fact]
    public void After_a_long_frame_a_repeating_call_catches_up_and_then_falls_on_its_beat_again()
    {
        var hooks = new Hooks();
        var world = new TestWorld(new GameObject("Hooks") { Components = { hooks } });
        hooks.InvokeRepeating(hooks.Run, 1, 1);

        world.World.Step(3.5f);
        // The limit lies a little past 5 s so that rounding in the summed 0.1 s steps cannot lose
        // the last call, and well before the one due at 6 s.
        while (world.World.Time.Time < 5.05)
        {
            world.World.Step(0.1f);
        }

        // Three calls were due by 3.5 s: one in the long frame, the others in the frames after it; then 4 s and 5 s.
        Assert.Equal([3.5, 3.6, 3.7, 4.0, 5.0], hooks.Runs.Select(r => Math.Round(r.Time, 1)));
    }

    /// <summary>
    /// Each callback is cleared after it has run, so it fires once; one that a callback assigns to
    /// its own slot while running is cleared too.
    /// </summary>
    private sealed class Hooks : Component
    {
        public Action? OnUpdate { get; set; }

        public Action? OnLateUpdate { get; set; }

        public Action? Scheduled { get; set; }

        public List<(long Frame, double Time)> Runs { get; } = [];

        public void Run()
        {
            Runs.Add((Time.FrameCount, Time.Time));
            Scheduled?.Invoke();
            Scheduled = null;
        }

        protected internal override void Update()
        {
            OnUpdate?.Invoke();
            OnUpdate = null;
        }

        protected internal override void LateUpdate()
        {
            OnLateUpdate?.Invoke();
            OnLateUpdate = null;
        }
    }

    /// <summary>Writes a counter of its saves under its key and flushes, as the game's owners do.</summary>
    private sealed class Owner(string key) : Component, ISavedRecordOwner
    {
        /// <summary>
        /// Kept in memory and raised on each save, so the stored value tells how often Save ran.
        /// </summary>
        private int saves;

        public Action<Owner>? OnQuit { get; set; }

        public void Save()
        {
            saves++;
            Services.Prefs.SetInt(key, saves);
            Services.Prefs.Flush();
        }

        protected internal override void OnApplicationQuit()
        {
            // Saves before calling OnQuit, so a save point asked for there comes on top of this
            // owner's own quit save.
            Save();
            OnQuit?.Invoke(this);
        }
    }
}
