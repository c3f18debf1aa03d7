/*
 * Pins down when a destroyed object or component leaves the world and which callbacks it still
 * receives. Probe components write entries such as "C.OnDisable" into a shared journal; For picks
 * out the callbacks of one tag, and Of the tags that got one callback. Tests build a TestWorld,
 * which loads its objects at once, then step frames and compare the journal. Many clear it first,
 * so that entries from loading don't get into the comparison.
 */
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Tests.Support;

namespace UnboxArena.Platform.Tests.Core;

public sealed class DestroyTests
{
    private readonly List<string> journal = [];

    [Fact]
    public void Destroy_in_a_frame_takes_effect_at_its_end_children_first_disable_before_destroy()
    {
        var doomed = new GameObject("Doomed")
        {
            Components = { new Probe("D", journal) },
            Children = { new GameObject("Child") { Components = { new Probe("C", journal) } } },
        };
        // A separate object does the destroying, so its own callbacks can show that the rest of
        // the frame carries on.
        var killer = new Probe("K", journal);
        var world = new TestWorld(new GameObject("Root") { Children = { doomed } }, new GameObject("Killer") { Components = { killer } });
        world.Frames(1);
        journal.Clear();

        killer.OnUpdate = k =>
        {
            // Destroying has two stages: the object is marked and hidden from Find at once, while
            // its callbacks wait for the end of the frame.
            k.Destroy(doomed);
            Assert.True(doomed.IsDestroyed);
            Assert.Null(k.World.Find("Root/Doomed"));
            Assert.Empty(journal.Of("OnDestroy"));
            // Unhooks itself so that the second frame doesn't destroy the same object again.
            k.OnUpdate = null;
        };
        world.Frames(2);

        // Skips the frame's ordinary entries up to the first OnDisable; the next four must then be
        // the teardown, with nothing in between.
        var end = journal.SkipWhile(e => !e.EndsWith("OnDisable", StringComparison.Ordinal)).Take(4);
        Assert.Equal(["C.OnDisable", "C.OnDestroy", "D.OnDisable", "D.OnDestroy"], end);
        // The first two entries belong to the frame of the destruction, so what remains shows a
        // normal second frame.
        Assert.Equal(["Update", "LateUpdate"], journal.For("K").Skip(2));
        Assert.Null(doomed.World);
        Assert.Empty(world.Find("Root").ChildObjects);
    }

    /// <summary>
    /// With steps of 0.1 and a delay of 0.25, frames end at 0.1, 0.2 and 0.3, so the third is the
    /// first one past it. A step of 1/60 has no exact binary value, yet the count must not slip by
    /// a frame.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 0.5f, 30)]
    [InlineData(1f / 60f, 1f, 60)]
    [InlineData(1f / 50f, 1f, 50)]
    [InlineData(0.1f, 0.25f, 3)]
    public void Destroy_after_a_delay_happens_at_the_end_of_the_first_frame_past_it(float step, float delay, int frames)
    {
        var world = new TestWorld(step, new GameObject("Timed") { Components = { new Probe("T", journal) } });
        var timed = world.Find("Timed");
        world.World.Destroy(timed, delay);

        // Stopping one frame short and then stepping once more pins the exact frame, neither early
        // nor late.
        world.Frames(frames - 1);
        Assert.False(timed.IsDestroyed);
        world.Frames(1);
        Assert.True(timed.IsDestroyed);
        Assert.Equal(["OnDisable", "OnDestroy"], journal.For("T").TakeLast(2));
        // The object still gets its Update in the frame that ends with its destruction.
        Assert.Equal(frames, journal.For("T").Count(s => s == "Update"));
    }

    [Fact]
    public void Destroy_immediate_removes_the_subtree_at_once()
    {
        var world = new TestWorld(new GameObject("Root") { Children = { new GameObject("Gone") { Components = { new Probe("G", journal) } } } });
        var gone = world.Find("Root/Gone");
        // Fetched beforehand, because the component's own state has to be read after the object is
        // gone.
        var probe = gone.GetComponent<Probe>()!;

        world.World.DestroyImmediate(gone);

        Assert.Equal(["OnDisable", "OnDestroy"], journal.For("G").TakeLast(2));
        Assert.False(probe.IsAlive);
        Assert.Null(world.World.Find("Root/Gone"));
        world.Frames(1);
        Assert.DoesNotContain("G.Update", journal);
    }

    [Fact]
    public void Destroying_an_inactive_object_calls_on_destroy_only_for_components_that_woke()
    {
        var woke = new GameObject("Woke") { Components = { new Probe("W", journal) } };
        var never = new GameObject("Never") { Components = { new Probe("N", journal) } };
        // Switched off before the world exists, so its probe never gets Awake and must not get
        // OnDestroy either.
        never.SetActive(false);
        var world = new TestWorld(woke, never);
        world.Step("hide", () => woke.SetActive(false));
        // Drops the OnDisable logged by hiding. The object is already inactive when destroyed, so
        // a second OnDisable would be an error.
        journal.Clear();

        world.Step("destroy both", () =>
        {
            world.World.Destroy(woke);
            world.World.Destroy(never);
        });

        Assert.Equal(["W.OnDestroy"], journal);
    }

    public static TheoryData<bool> InSceneOrCloned => [true, false];

    [Theory]
    [MemberData(nameof(InSceneOrCloned))]
    public void Second_instance_removing_itself_in_awake_gets_nothing_more(bool inScene)
    {
        // Stands in for a single-instance holder: the first live probe claims it, and a later one
        // that finds it taken removes its own component.
        Probe? holder = null;
        GameObject Manager(string tag) => new(tag)
        {
            Components =
            {
                new Probe(tag, journal)
                {
                    OnAwake = p =>
                    {
                        if (holder is { IsAlive: true })
                        {
                            p.Destroy(p);
                            return;
                        }

                        holder = p;
                    },
                },
            },
        };

        // The second manager arrives in one of two ways: in the same load as the first, or as a
        // clone made during a later Update.
        var roots = inScene ? new[] { Manager("First"), Manager("Second") } : [Manager("First")];
        var world = new TestWorld(roots);
        var second = inScene ? world.Find("Second") : null;
        if (!inScene)
        {
            var template = GameObject.Template(() => Manager("Second"));
            world.Step("clone a second manager", () => { });
            var spawner = world.Find("First").GetComponent<Probe>()!;
            spawner.OnUpdate = p =>
            {
                second = p.Instantiate(template, null);
                p.OnUpdate = null;
            };
        }

        world.Frames(3);

        // Removal inside Awake skips OnEnable, Start and even OnDisable, since the component was
        // never enabled.
        Assert.Equal(["Awake", "OnDestroy"], journal.For("Second"));
        Assert.Equal("First", holder!.Tag);
        Assert.NotNull(second);
        // The component alone was destroyed, so its object remains but is empty.
        Assert.Null(second.GetComponent<Probe>());
        Assert.False(second.AllComponents.Any());
    }

    [Fact]
    public void Self_removed_component_is_not_alive()
    {
        Probe? removed = null;
        // Constructing the world is enough to run Awake. No frame is stepped, so the component has
        // to count as dead straight away.
        _ = new TestWorld(new GameObject("M") { Components = { new Probe("M", journal) { OnAwake = p => { removed = p; p.Destroy(p); } } } });

        Assert.NotNull(removed);
        Assert.False(removed.IsAlive);
    }

    [Fact]
    public void Object_destroying_itself_in_awake_wakes_none_of_its_other_parts()
    {
        var world = new TestWorld(new GameObject("Dup")
        {
            Components =
            {
                new Probe("First", journal) { OnAwake = p => p.Destroy(p.GameObject) },
                new Probe("Second", journal),
            },
            Children = { new GameObject("Child") { Components = { new Probe("Child", journal) } } },
        });
        world.Frames(1);

        Assert.Equal(["Awake", "OnDestroy"], journal.For("First"));
        Assert.Empty(journal.For("Second"));
        Assert.Empty(journal.For("Child"));
        Assert.Empty(world.World.Roots);
    }
}
