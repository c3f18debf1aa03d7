/*
 * Checks when saved records reach the preferences store and how many writes that takes. Each Owner
 * raises a counter, stores it under its key and asks for a flush, while the world decides when the
 * flush becomes a real write. The tests drive owners through frames, pause, quit and save points,
 * then read the store's flush count or its recorded commits. Because the stored value is the
 * number of saves so far, a commit shows both which owners saved and how often.
 */
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Saving;
using UnboxArena.Platform.Tests.Support;

namespace UnboxArena.Platform.Tests.Saving;

public sealed class SaveBatchTests
{
    public enum Moment
    {
        Frame,
        Pause,
        Quit,
        SavePoint,
    }

    public static TheoryData<Moment> Moments => [Moment.Frame, Moment.Pause, Moment.Quit, Moment.SavePoint];

    [Theory]
    [MemberData(nameof(Moments))]
    public void The_owners_of_one_moment_reach_the_store_in_one_write_holding_all_their_records(Moment moment)
    {
        var a = new Owner("a");
        var b = new Owner("b");
        var world = new TestWorld(new GameObject("A") { Components = { a } }, new GameObject("B") { Components = { b } });
        var prefs = world.Services.Prefs;
        // Recording is switched on after the scene has loaded and before the moment under test, so
        // the list of commits covers that moment alone.
        prefs.RecordCommits = true;

        switch (moment)
        {
            case Moment.Frame:
                // Both owners call Flush during the same frame, yet a single commit is expected,
                // so flushes made inside a frame are gathered into one write.
                a.OnUpdate = b.OnUpdate = o => o.Save();
                world.Host.Frame();
                break;
            case Moment.Pause:
                world.World.NotifyPause(true);
                break;
            case Moment.Quit:
                world.World.NotifyQuit();
                break;
            case Moment.SavePoint:
                // Only one owner asks, but the commit must hold "b" as well: a save point makes
                // the other owner save too.
                a.OnUpdate = o => o.World.RequestSave();
                world.Host.Frame();
                break;
        }

        var commit = Assert.Single(prefs.Commits);
        // A value of 1 for both keys also rules out an owner being saved twice in the same moment.
        Assert.Equal((1, 1), (commit["a"], commit["b"]));
    }

    [Fact]
    public void Outside_a_frame_a_flush_writes_at_once_and_nothing_is_written_without_one()
    {
        var world = new TestWorld(new GameObject("A") { Components = { new Owner("a") } });
        // A resume reaches the owner with paused false, which it ignores, so neither this nor the
        // idle frames lead to a flush.
        world.World.NotifyPause(false);
        world.Host.Frames(3);
        Assert.Equal(0, world.Services.Prefs.Flushes);

        world.World.Services.Prefs.SetInt("x", 1);
        Assert.True(world.World.Services.Prefs.Flush());
        Assert.Equal(1, world.Services.Prefs.Flushes);
    }

    [Fact]
    public void A_save_point_asked_for_by_a_frame_that_loads_another_scene_writes_nothing()
    {
        var owner = new Owner("a");
        var world = new TestWorld(new GameObject("A") { Components = { owner } });
        world.World.Scenes.Register("Other", _ => []);
        // The request and the scene change fall in the same frame, and the change wins: the owner
        // is not saved and the store sees no flush.
        owner.OnUpdate = o =>
        {
            o.World.RequestSave();
            o.World.Scenes.Load("Other");
        };

        world.Host.Frame();

        Assert.Equal(0, world.Services.Prefs.Flushes);
        Assert.Equal("Other", world.World.Scenes.ActiveName);
    }

    [Fact]
    public void A_failing_disk_is_reported_once_and_the_next_good_write_holds_everything()
    {
        var owner = new Owner("a");
        var world = new TestWorld(new GameObject("A") { Components = { owner } });
        var prefs = world.Services.Prefs;
        var events = new List<string>();
        world.World.Saves.SaveFailed += () => events.Add("failed");
        world.World.Saves.SaveRecovered += () => events.Add("recovered");

        prefs.FailFlushes = true;
        // Two failing pauses raise the owner's counter to 1 and then 2, but SaveFailed is raised
        // just for the first, when saving goes from working to failing.
        world.World.NotifyPause(true);
        world.World.NotifyPause(true);
        Assert.True(world.World.Saves.Failing);

        prefs.FailFlushes = false;
        prefs.RecordCommits = true;
        world.World.NotifyPause(true);

        Assert.Equal(["failed", "recovered"], events);
        // The third pause stores 3, and that is what the first good write carries; the two values
        // that failed to reach the disk are superseded rather than replayed.
        Assert.Equal(3, Assert.Single(prefs.Commits)["a"]);
    }

    /// <summary>Writes a counter of its saves under its key and flushes, as the game's owners do.</summary>
    private sealed class Owner(string key) : Component, ISavedRecordOwner
    {
        /// <summary>
        /// Goes up on each save whether or not the flush succeeds, so the stored number tells which
        /// save a commit came from.
        /// </summary>
        private int saves;

        public Action<Owner>? OnUpdate { get; set; }

        public void Save()
        {
            saves++;
            Services.Prefs.SetInt(key, saves);
            Services.Prefs.Flush();
        }

        protected internal override void Update() => OnUpdate?.Invoke(this);

        protected internal override void OnApplicationPause(bool paused)
        {
            if (paused)
            {
                Save();
            }
        }

        protected internal override void OnApplicationQuit() => Save();
    }
}
