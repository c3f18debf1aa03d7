/*
 * Checks when OnSceneStarted runs relative to Start, input and Update. Each test builds a
 * TestWorld, whose constructor already loads the roots and runs their starts and hooks, so the
 * journal can be read before the first frame. Probes and the late button write "tag.event" lines
 * into one shared journal, which Of filters by event and For by tag.
 */
using System.Numerics;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Tests.Support;

namespace UnboxArena.Platform.Tests.Core;

public sealed class SceneStartedTests
{
    /// <summary>
    /// The centre-anchored 400 by 200 buttons below cover this point, so a click here reaches one
    /// that is showing.
    /// </summary>
    private static readonly Vector2 Middle = new(540, 960);
    private readonly List<string> journal = [];

    private Probe Probe(string tag, Action<Probe>? onStart = null, Action<Probe>? onSceneStart = null) =>
        new(tag, journal) { JournalsSceneStarted = true, OnStart = onStart, OnSceneStart = onSceneStart };

    [Fact]
    public void Every_start_of_the_load_runs_before_any_hook_and_a_hook_may_wake_a_batch_of_its_own()
    {
        var wokenByStart = new GameObject("C") { Components = { Probe("C") } };
        var wokenByHook = new GameObject("D") { Components = { Probe("D") } };
        wokenByStart.SetActive(false);
        wokenByHook.SetActive(false);
        // B's Start wakes C while starts are still running, so C joins the load's batch ahead of
        // A's hook. A's hook wakes D too late for that batch, so D starts and hears its own hook
        // only after C's.
        var world = new TestWorld(
            new GameObject("A") { Components = { Probe("A", onSceneStart: _ => wokenByHook.SetActive(true)) } },
            new GameObject("B") { Components = { Probe("B", onStart: _ => wokenByStart.SetActive(true)) }, Children = { wokenByStart } },
            wokenByHook);

        var steps = journal.Where(e => !e.EndsWith(".Awake", StringComparison.Ordinal) && !e.EndsWith(".OnEnable", StringComparison.Ordinal));
        Assert.Equal(
            ["A.Start", "B.Start", "C.Start", "A.OnSceneStarted", "B.OnSceneStarted", "C.OnSceneStarted", "D.Start", "D.OnSceneStarted"],
            steps);

        journal.Clear();
        world.Frames(2);
        Assert.Empty(journal.Of("OnSceneStarted"));
        // Updates follow tree order, not waking order: C comes before D because it is a child of
        // the second root.
        Assert.Equal(["A", "B", "C", "D", "A", "B", "C", "D"], journal.Of("Update"));
    }

    [Fact]
    public void A_press_waiting_for_the_first_frame_meets_the_scene_as_its_hooks_left_it()
    {
        var presses = 0;
        var buy = Ui.Button("Buy", "Buy", Anchor.Center, new(400, 200), () => presses++);
        var world = new TestWorld(Ui.Canvas(buy), new GameObject("Giver") { Components = { Probe("Giver", onSceneStart: _ => buy.SetActive(false)) } });

        world.Step("press where the button was", () => world.World.Input.Click(Middle));

        Assert.Equal(0, presses);
    }

    [Fact]
    public void An_object_woken_between_frames_starts_and_hears_its_hook_before_it_takes_input()
    {
        // Written in the probe's format so that For("Late") returns the press among the probe's
        // own events.
        var button = Ui.Button("Late", "Late", Anchor.Center, new(400, 200), () => journal.Add("Late.Pressed"));
        button.AddComponent(Probe("Late"));
        button.SetActive(false);
        var world = new TestWorld(Ui.Canvas(button));

        world.Step("show and press it", () =>
        {
            button.SetActive(true);
            world.World.Input.Click(Middle);
        });

        Assert.Equal(["Awake", "OnEnable", "Start", "OnSceneStarted", "Pressed", "Update", "LateUpdate"], journal.For("Late"));
    }
}
