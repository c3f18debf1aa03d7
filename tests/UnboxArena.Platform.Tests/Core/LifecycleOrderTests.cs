/*
 * Fixes the order in which components receive Awake, OnEnable, Start and the frame callbacks, for
 * loaded scenes, late activation and template clones. Constructing a TestWorld already runs the
 * waking and starting of its active objects; Frames and Step then advance it, with Step also
 * running an action inside the frame. Probes write to one journal, so order can be compared across
 * objects as well as within one. Clearing it between phases keeps the expected lists short.
 */
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Tests.Support;

namespace UnboxArena.Platform.Tests.Core;

public sealed class LifecycleOrderTests
{
    private readonly List<string> journal = [];

    [Fact]
    public void Scene_load_runs_every_awake_then_every_start_then_frames()
    {
        GameObject? seenFromFirstAwake = null;
        // The first probe looks up an object in the second tree from its Awake, which succeeds
        // only if the whole scene is attached before anything wakes.
        var world = new TestWorld(
            new GameObject("A")
            {
                Components = { new Probe("A", journal) { OnAwake = p => seenFromFirstAwake = p.World.Find("B/B1") } },
                Children = { new GameObject("A1") { Components = { new Probe("A1", journal) } } },
            },
            new GameObject("B")
            {
                Components = { new Probe("B", journal) },
                Children = { new GameObject("B1") { Components = { new Probe("B1", journal) } } },
            });

        string[] all = ["A", "A1", "B", "B1"];
        Assert.NotNull(seenFromFirstAwake);
        // Four probes with two entries each fill the first eight places. The slice drops the six
        // characters of ".Awake" and leaves the tag.
        Assert.Equal(all, journal.Take(8).Where(e => e.EndsWith(".Awake", StringComparison.Ordinal)).Select(e => e[..^6]));
        Assert.All(journal.Take(8), e => Assert.True(e.EndsWith(".Awake", StringComparison.Ordinal) || e.EndsWith(".OnEnable", StringComparison.Ordinal), e));
        // Sorting both sides means the order of Start among objects is left open; it just has to
        // come once for each, after the waking.
        Assert.Equal(all.Order(), journal.Skip(8).Select(e => e[..e.IndexOf('.')]).Order());
        Assert.All(journal.Skip(8), e => Assert.EndsWith(".Start", e));

        journal.Clear();
        world.Frames(2);
        // Two frames, so the tree order appears twice, with parents ahead of their children.
        Assert.Equal(["A", "A1", "B", "B1", "A", "A1", "B", "B1"], journal.Of("Update"));
        Assert.Empty(journal.Of("Start"));
    }

    [Fact]
    public void Inactive_object_wakes_on_first_activation_and_starts_before_its_first_update()
    {
        var hidden = new GameObject("Hidden") { Components = { new Probe("H", journal) } };
        hidden.SetActive(false);
        var world = new TestWorld(new GameObject("Root") { Children = { hidden } });
        world.Frames(3);
        Assert.Empty(journal);

        world.Step("show", () =>
        {
            hidden.SetActive(true);
            // Checked inside the action: waking happens during the SetActive call itself, while
            // Start comes later in the same frame.
            Assert.Equal(["Awake", "OnEnable"], journal.For("H"));
        });
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], journal.For("H"));

        journal.Clear();
        world.Step("hide", () => hidden.SetActive(false)).Step("show again", () => hidden.SetActive(true));
        // A second activation brings neither Awake nor Start again. The hidden frame adds just
        // OnDisable, so the lone Update and LateUpdate come from the frame that shows it again.
        Assert.Equal(["OnDisable", "OnEnable", "Update", "LateUpdate"], journal.For("H"));
    }

    [Fact]
    public void Object_activated_by_an_awake_earlier_in_the_load_is_woken_once()
    {
        var later = new GameObject("Later") { Components = { new Probe("L", journal) } };
        later.SetActive(false);
        _ = new TestWorld(new GameObject("Root")
        {
            Children =
            {
                new GameObject("First") { Components = { new Probe("F", journal) { OnAwake = _ => later.SetActive(true) } } },
                new GameObject("Holder") { Children = { later } },
            },
        });

        Assert.Equal(["Awake", "OnEnable", "Start"], journal.For("L"));
    }

    [Fact]
    public void Template_clone_wakes_at_clone_time_and_starts_before_its_first_update()
    {
        var template = GameObject.Template(() => new GameObject("Card")
        {
            Components = { new Probe("Card", journal) },
            Children = { new GameObject("Label") },
        });
        var list = new GameObject("List");
        GameObject? clone = null;
        var spawner = new Probe("Spawner", journal);
        var world = new TestWorld(list, new GameObject("Spawner") { Components = { spawner } });
        world.Frames(1);
        // Leaves out the spawner's own waking and first frame, so that the clone's Awake is the
        // only one in the journal.
        journal.Clear();

        spawner.OnUpdate = p =>
        {
            clone = p.Instantiate(template, list);
            // A marker that shows the clone's Awake and OnEnable finish before Instantiate
            // returns.
            journal.Add("cloned");
            p.OnUpdate = null;
        };
        world.Frames(2);

        Assert.Equal(["Spawner.Update", "Card.Awake", "Card.OnEnable", "cloned"], journal.Take(4));
        // Two frames pass but the clone has a single Update: made during one frame's Update, it
        // gets its Start and first Update in the next.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], journal.For("Card"));
        Assert.NotNull(clone);
        Assert.Same(list, clone.Parent);
        Assert.NotNull(clone.Find("Label"));
        Assert.True(clone.IsTemplate);

        // The template object itself never joined the world, so it never woke.
        Assert.Null(template.World);
        Assert.Single(journal.Of("Awake"));
    }

    [Fact]
    public void Clones_are_fresh_subtrees_and_keep_the_templates_active_flag()
    {
        var world = new TestWorld(new GameObject("List"));
        var list = world.Find("List");
        var template = GameObject.Template(() => new GameObject("Row") { Components = { new Probe("Row", journal) }, Children = { new GameObject("Text") } });
        // Both clones inherit this, so they join the world without waking.
        template.SetActive(false);

        var a = world.World.Instantiate(template, list);
        // A null parent makes the clone a root of the world.
        var b = world.World.Instantiate(template, null);

        Assert.NotSame(a.Find("Text"), b.Find("Text"));
        Assert.NotSame(a.GetComponent<Probe>(), b.GetComponent<Probe>());
        Assert.False(a.ActiveSelf);
        Assert.Contains(b, world.World.Roots);
        Assert.Empty(journal);

        a.SetActive(true);
        Assert.Equal(["Row.Awake", "Row.OnEnable"], journal);
        // The list was built as an ordinary object, not through GameObject.Template, so cloning it
        // is refused.
        Assert.Throws<InvalidOperationException>(() => world.World.Instantiate(list, null));
    }

    [Fact]
    public void Component_enabled_later_gets_its_start_and_updates()
    {
        // Disabling the component is not the same as deactivating its object: Awake still runs at
        // load, and just OnEnable, Start and the updates are held back.
        var probe = new Probe("P", journal) { Enabled = false };
        var world = new TestWorld(new GameObject("Root") { Components = { probe } });
        world.Frames(2);
        Assert.Equal(["Awake"], journal.For("P"));

        world.Step("enable", () => probe.Enabled = true);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], journal.For("P"));

        journal.Clear();
        world.Step("disable", () => probe.Enabled = false);
        // Disabled before the frame's updates, so OnDisable is all that the frame logs.
        Assert.Equal(["OnDisable"], journal.For("P"));
    }

    [Fact]
    public void Pause_and_quit_reach_awake_components_of_active_objects_only()
    {
        var hidden = new GameObject("Hidden") { Components = { new Probe("Hidden", journal) } };
        hidden.SetActive(false);
        var shownThenHidden = new GameObject("WasShown") { Components = { new Probe("WasShown", journal) } };
        var world = new TestWorld(new GameObject("Live") { Components = { new Probe("Live", journal) } }, hidden, shownThenHidden);
        // Gives a third state: a component that has woken but whose object is now inactive. It is
        // skipped just like the one that never woke.
        world.Step("hide one", () => shownThenHidden.SetActive(false));
        journal.Clear();

        world.World.NotifyPause(true);
        world.World.NotifyPause(false);
        world.World.NotifyQuit();

        Assert.Equal(["Live.Pause(True)", "Live.Pause(False)", "Live.Quit"], journal);
    }
}
