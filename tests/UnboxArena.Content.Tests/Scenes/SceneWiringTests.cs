using System.Collections;
using System.Reflection;
using UnboxArena.Content.Tests.Support;
using UnboxArena.Game.Boxes;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Content.Tests.Scenes;

/// <summary>
/// Every scene is built and played into, and every part a component holds must have been wired by its
/// builder: a part left null, or a named child of a clone that is not there, is a screen that silently
/// stops updating. A part field typed nullable is optional; its declaration says why.
/// </summary>
public sealed class SceneWiringTests
{
    public static TheoryData<string> Scenes()
    {
        var world = new World(new InMemoryServices().Build());
        GameScenes.Register(world);
        return [.. world.Scenes.All.Select(s => s.Name)];
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_builder_of_each_scene_wires_every_part_of_its_components(string scene)
    {
        var world = Registered();
        var roots = world.Scenes.All.Single(s => s.Name == scene).Build(world).ToList();

        var unwired = UnwiredParts(roots).ToList();
        Assert.True(unwired.Count == 0, string.Join("\n", unwired));
    }

    [Fact]
    public void Playing_into_every_scene_and_through_boxes_leaves_no_part_unwired_and_none_missing()
    {
        var found = new List<string>();
        var scenes = new List<string>();
        var services = new InMemoryServices { Assets = GameRun.RealAssets(), Seed = 5 };
        var world = Registered(services);
        var host = new HeadlessHost(world);
        world.Scenes.Loaded += scene =>
        {
            scenes.Add(scene.Name);
            found.AddRange(UnwiredParts(world.AllObjects(activeOnly: false)).Select(p => scene.Name + ": " + p));
        };

        world.Scenes.Load(0);
        host.Frame();
        Press(host, "en.json");
        Press(host, "Agree");
        Press(host, "Close");
        Press(host, "Confirm");
        Press(host, "Agree");

        // The first box gives the starting fighter; later ones fill the summary with clones of its cards.
        var summaries = 0;
        for (var box = 0; box < 4 && summaries == 0; box++)
        {
            Press(host, "freeTokens");
            Press(host, "box");
            Assert.True(BoxPlay.Finish(host), $"box {box} did not end");
            summaries += DropManager.instance!.youGotPanel.cardAnim.Count;
        }

        found.AddRange(UnwiredParts(world.AllObjects(activeOnly: false)).Select(p => "after the boxes: " + p));
        Assert.Equal([.. world.Scenes.All.Select(s => s.Name).Order()], scenes.Distinct().Order());
        Assert.True(summaries > 0, "no box reached the summary");
        Assert.True(found.Count == 0, string.Join("\n", found));
        Assert.DoesNotContain(services.Log.Errors, e => e.StartsWith("missing part", StringComparison.Ordinal));
    }

    [Fact]
    public void A_part_left_null_is_named_with_its_object_and_an_optional_one_is_not()
    {
        var panel = new GameObject("Panel") { Components = { new Fixture { required = new GameObject("x"), list = [null!] } } };

        Assert.Equal(["Panel: Fixture.list[0]", "Panel: Fixture.missing"], UnwiredParts([panel]).Order());
    }

    /// <summary>A fresh world with every scene of the game registered and no manager left from an earlier test.</summary>
    private static World Registered(InMemoryServices? services = null)
    {
        ManagerHolders.Reset();
        var world = new World((services ?? new InMemoryServices { Assets = GameRun.RealAssets() }).Build());
        GameScenes.Register(world);
        return world;
    }

    /// <summary>Every null part field of every component below the roots and in the templates components hold.</summary>
    private static IEnumerable<string> UnwiredParts(IEnumerable<GameObject> roots)
    {
        var nullability = new NullabilityInfoContext();
        var seen = new HashSet<GameObject>();
        var pending = new Stack<GameObject>(roots.Reverse());
        while (pending.Count > 0)
        {
            var obj = pending.Pop();
            if (!seen.Add(obj))
            {
                continue;
            }

            foreach (var child in obj.ChildObjects)
            {
                pending.Push(child);
            }

            foreach (var component in obj.AllComponents)
            {
                foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
                {
                    foreach (var (name, value, optional) in Parts(nullability, field, field.GetValue(component)))
                    {
                        if (value is GameObject held)
                        {
                            pending.Push(held);
                        }
                        else if (value is null && !optional)
                        {
                            yield return obj.Path + ": " + component.GetType().Name + "." + name;
                        }
                    }
                }
            }
        }
    }

    /// <summary>The part a field holds, or each part of a list of them, and whether its type lets it be empty.</summary>
    private static IEnumerable<(string Name, object? Value, bool Optional)> Parts(NullabilityInfoContext nullability, FieldInfo field, object? value)
    {
        var info = nullability.Create(field);
        if (IsPart(field.FieldType))
        {
            yield return (field.Name, value, info.ReadState == NullabilityState.Nullable);
        }
        else if (value is IList list && (info.ElementType ?? info.GenericTypeArguments.SingleOrDefault()) is { } element && IsPart(element.Type))
        {
            for (var i = 0; i < list.Count; i++)
            {
                yield return ($"{field.Name}[{i}]", list[i], element.ReadState == NullabilityState.Nullable);
            }
        }
    }

    private static bool IsPart(Type type) => type == typeof(GameObject) || typeof(Component).IsAssignableFrom(type);

    private static void Press(HeadlessHost host, string name)
    {
        host.Click(name);
        host.Frame();
    }

    /// <summary>A component with one part of each kind the walk tells apart.</summary>
    private sealed class Fixture : Component
    {
        public GameObject required = null!;
        public GameObject missing = null!;
#pragma warning disable CS0649 // Left empty on purpose: the walk must accept an empty optional part.
        public GameObject? optional;
#pragma warning restore CS0649
        public List<Component> list = [];
        public Component?[] optionalList = [null];
    }
}
