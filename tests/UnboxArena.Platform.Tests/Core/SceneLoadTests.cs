/*
 * Exercises scene registration, loading and replacement on a World built directly over in-memory
 * services. Scenes are registered as factories returning root objects, and most tests use the
 * Scene helper for a single root holding one Probe. A load asked for outside a frame is finished
 * when the call returns, whereas one asked for by a callback waits its turn. The journal shows how
 * the old scene's teardown and the new scene's waking follow each other.
 */
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Services;
using UnboxArena.Platform.Services.InMemory;
using UnboxArena.Platform.Tests.Support;

namespace UnboxArena.Platform.Tests.Core;

public sealed class SceneLoadTests
{
    private readonly List<string> journal = [];
    private readonly World world = new(new InMemoryServices().Build());

    /// <summary>
    /// Builds a new object on each call, with the scene name as both object name and probe tag.
    /// Called from a registered factory, it gives each load its own instance.
    /// </summary>
    private IEnumerable<GameObject> Scene(string name, Action<Probe>? onStart = null, Action<Probe>? onUpdate = null) =>
        [new GameObject(name) { Components = { new Probe(name, journal) { OnStart = onStart, OnUpdate = onUpdate } } }];

    [Fact]
    public void Scenes_take_build_indexes_in_registration_order_and_load_by_either()
    {
        world.Scenes.Register("Boot", _ => Scene("Boot"));
        world.Scenes.Register("Menu", _ => Scene("Menu"));
        world.Scenes.Register("Main", _ => Scene("Main"));

        Assert.Equal([0, 1, 2], world.Scenes.All.Select(s => s.BuildIndex));
        // Index 2 is the third registration, and loading the menu afterwards must replace it, not
        // add to it.
        world.Scenes.Load(2);
        Assert.Equal("Main", world.Scenes.ActiveName);
        world.Scenes.Load("Menu");
        Assert.Equal(["Menu"], world.Roots.Select(r => r.Name));
        // With three scenes the valid indexes are 0 to 2, so 3 is the first one out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Scenes.Load(3));
        Assert.Throws<ArgumentException>(() => world.Scenes.Load("GDPR"));
    }

    [Fact]
    public void Survivors_stay_and_everything_else_is_destroyed_on_load()
    {
        // This factory returns the same keeper object each time, which works here because its
        // scene is loaded once.
        var keeper = new GameObject("Keeper") { SurvivesSceneLoads = true, Components = { new Probe("Keeper", journal) } };
        world.Scenes.Register("First", _ => [keeper, .. Scene("Temp")]);
        world.Scenes.Register("Second", _ => Scene("Next"));
        world.Scenes.Load("First");
        var temp = world.Find("Temp")!;
        // Still pending when the next scene loads, so the load is what destroys the object, with
        // one OnDisable and one OnDestroy.
        world.Destroy(temp, 5);
        world.Step(1 / 60f);
        journal.Clear();

        world.Scenes.Load("Second");
        world.Step(1 / 60f);

        Assert.Equal(["OnDisable", "OnDestroy"], journal.For("Temp"));
        // The survivor goes on as if nothing happened: no second Awake or Start, just the new
        // frame. It also stays ahead of the new scene's root below.
        Assert.Equal(["Update", "LateUpdate"], journal.For("Keeper"));
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], journal.For("Next"));
        Assert.Equal(["Keeper", "Next"], world.Roots.Select(r => r.Name));
        Assert.True(temp.IsDestroyed);
    }

    [Fact]
    public void Load_asked_for_in_a_frame_happens_when_that_frame_ends()
    {
        world.Scenes.Register("Old", _ => Scene("Old", onUpdate: p =>
        {
            p.World.Scenes.Load("New");
            // Logged right after the request, so anything the load did immediately would appear
            // before this entry.
            journal.Add("asked");
        }));
        world.Scenes.Register("New", _ => Scene("New"));
        world.Scenes.Load("Old");

        world.Step(1 / 60f);

        Assert.Equal("New", world.Scenes.ActiveName);
        var fromAsk = journal.SkipWhile(e => e != "asked").ToList();
        // The old scene finishes its frame, LateUpdate included, and is torn down before the new
        // one wakes. The new scene also gets its Start within the same Step call, but no Update
        // yet.
        Assert.Equal(["asked", "Old.LateUpdate", "Old.OnDisable", "Old.OnDestroy", "New.Awake", "New.OnEnable", "New.Start"], fromAsk);
    }

    [Fact]
    public void Load_asked_for_by_a_start_follows_the_load_in_progress()
    {
        var loaded = new List<string>();
        world.Scenes.Loaded += s => loaded.Add(s.Name);
        // Each Start asks for the next scene while its own load is still running, so one Load call
        // goes through three scenes in turn.
        world.Scenes.Register("Boot", _ => Scene("Boot", onStart: p => p.World.Scenes.Load("Menu")));
        world.Scenes.Register("Menu", _ => Scene("Menu", onStart: p => p.World.Scenes.Load("Main")));
        world.Scenes.Register("Main", _ => Scene("Main"));

        world.Scenes.Load(0);

        Assert.Equal(["Boot", "Menu", "Main"], loaded);
        Assert.Equal("Main", world.Scenes.ActiveName);
        Assert.Equal(["Main"], world.Roots.Select(r => r.Name));
        // The middle scene is fully woken and started before it is replaced, but no frame passes,
        // so it never gets an Update.
        Assert.Equal(["Awake", "OnEnable", "Start", "OnDisable", "OnDestroy"], journal.For("Menu"));
    }

    [Fact]
    public void Reloading_a_scene_lets_new_instances_take_over_a_holder()
    {
        Probe? holder = null;
        world.Scenes.Register("Main", _ =>
        [
            new GameObject("Manager")
            {
                Components =
                {
                    new Probe("M", journal)
                    {
                        OnAwake = p =>
                        {
                            // The second load passes here only if the old probe is already dead
                            // when the new one wakes. Otherwise the new manager would remove
                            // itself and the holder would keep a dead instance.
                            if (holder is { IsAlive: true })
                            {
                                p.Destroy(p);
                                return;
                            }

                            holder = p;
                        },
                    },
                },
            },
        ]);
        world.Scenes.Load("Main");
        var first = holder;

        world.Scenes.Load("Main");

        Assert.NotSame(first, holder);
        Assert.True(holder!.IsAlive);
        Assert.False(first!.IsAlive);
    }

    [Fact]
    public void Services_reach_components_through_their_world()
    {
        GameServices? seen = null;
        // The probe reads its services in Start, and they must be the very object the world was
        // built with, not an equal copy.
        world.Scenes.Register("S", _ => Scene("S", onStart: p => seen = p.Services));
        world.Scenes.Load("S");
        Assert.Same(world.Services, seen);
    }
}
