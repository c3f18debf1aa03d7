/*
 * Pins down how the object tree answers lookups and reacts to hiding, moving and destroying. Each
 * test builds a small tree, hands its roots to a TestWorld and changes it either directly or
 * inside Step, which runs the change and then a frame. Results are read from the tree itself or
 * from the journal that the probes share, which is cleared before a change so that only its own
 * events remain.
 */
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Tests.Support;

namespace UnboxArena.Platform.Tests.Core;

public sealed class TreeTests
{
    private readonly List<string> journal = [];

    private static GameObject Node(string name, params GameObject[] children)
    {
        var node = new GameObject(name);
        foreach (var c in children)
        {
            node.Children.Add(c);
        }

        return node;
    }

    [Theory]
    [InlineData("Canvas", "Canvas")]
    [InlineData("Canvas/Shop/Free", "Canvas/Shop/Free")]
    [InlineData("Canvas/Shop/Free/Label", "Canvas/Shop/Free/Label")]
    [InlineData("Canvas//Shop/Big", "Canvas/Shop/Big")]
    [InlineData("Canvas/Shop/Mega", null)]
    [InlineData("Shop/Free", null)]
    [InlineData("", null)]
    public void World_find_walks_child_names_from_a_root(string path, string? expected)
    {
        // A path must begin at a root, so "Shop/Free" misses although Shop exists below Canvas.
        // The empty segment in "Canvas//Shop/Big" is dropped, as the expected Path shows, while a
        // wholly empty path gives null.
        var world = new TestWorld(Node("Canvas", Node("Shop", Node("Free", Node("Label")), Node("Big"))), Node("Other"));
        Assert.Equal(expected, world.World.Find(path)?.Path);
    }

    [Fact]
    public void Find_skips_destroyed_children_and_finds_a_later_namesake()
    {
        // Both rows share a name, so once the first is destroyed the segment "Row" has to resolve
        // to the second.
        var world = new TestWorld(Node("Root", Node("Row", Node("Old")), Node("Row", Node("New"))));
        var root = world.Find("Root");
        Assert.Equal("Root/Row/Old", root.Find("Row/Old")!.Path);

        world.Step("destroy the first row", () => world.World.Destroy(root.Child(0)));

        Assert.Null(root.Find("Row/Old"));
        Assert.NotNull(root.Find("Row/New"));
        Assert.Equal("Root/Row/New", root.FindDeep("New")!.Path);
    }

    [Fact]
    public void Hiding_a_parent_disables_and_stops_everything_below_until_shown()
    {
        var panel = new GameObject("Panel")
        {
            Components = { new Probe("Panel", journal) },
            Children = { new GameObject("Item") { Components = { new Probe("Item", journal) } } },
        };
        var world = new TestWorld(panel);
        world.Frames(1);
        journal.Clear();

        world.Step("hide", () => panel.SetActive(false));
        // Disabling runs from the child up, and the frame inside Step adds no Update lines because
        // both probes are stopped.
        Assert.Equal(["Item.OnDisable", "Panel.OnDisable"], journal);
        Assert.False(panel.Find("Item")!.ActiveInHierarchy);
        // Hiding the panel leaves the item's own flag alone, which is why showing the panel brings
        // the item back without a call on it.
        Assert.True(panel.Find("Item")!.ActiveSelf);

        journal.Clear();
        world.Step("show", () => panel.SetActive(true));
        Assert.Equal(["Panel.OnEnable", "Item.OnEnable", "Panel.Update", "Item.Update", "Panel.LateUpdate", "Item.LateUpdate"], journal);
    }

    [Fact]
    public void Set_parent_moves_the_object_and_follows_the_new_parents_activity()
    {
        var item = new GameObject("Item") { Components = { new Probe("Item", journal) } };
        var hidden = Node("Hidden");
        hidden.SetActive(false);
        var world = new TestWorld(Node("List", Node("A"), item, Node("B")), hidden);
        var list = world.Find("List");
        world.Frames(1);
        journal.Clear();

        // Reordering under the same active parent changes only the sibling index, so no enable or
        // disable event may appear.
        item.SetParent(list, 0);
        Assert.Equal(["Item", "A", "B"], list.ChildObjects.Select(c => c.Name));
        Assert.Empty(journal);

        item.SetParent(hidden);
        Assert.Equal("Hidden/Item", item.Path);
        // No frame has run since the move, so OnDisable must come from SetParent itself.
        Assert.Equal(["OnDisable"], journal.For("Item"));

        // With no parent the item becomes a root, and its own flag, still on, decides its activity
        // alone.
        item.SetParent(null);
        Assert.Equal(["OnDisable", "OnEnable"], journal.For("Item"));
        Assert.Contains(item, world.World.Roots);
        Assert.Equal("Item", item.Path);

        // Either call would close a loop in the tree: the list under itself, or under its own
        // child.
        Assert.Throws<InvalidOperationException>(() => list.SetParent(list));
        Assert.Throws<InvalidOperationException>(() => list.SetParent(list.Child(0)));
    }

    [Fact]
    public void Sibling_order_moves()
    {
        var world = new TestWorld(Node("List", Node("A"), Node("B"), Node("C")));
        var list = world.Find("List");
        // A leaves index 0 for the end, giving B, C, A; it then sits at index 2, where the next
        // call picks it up.
        list.Child(0).SetAsLastSibling();
        Assert.Equal(["B", "C", "A"], list.ChildObjects.Select(c => c.Name));
        list.Child(2).SetAsFirstSibling();
        Assert.Equal(["A", "B", "C"], list.ChildObjects.Select(c => c.Name));
        Assert.Equal(1, list.Find("B")!.SiblingIndex);
    }

    [Fact]
    public void Component_lookups_honour_activity_and_removal()
    {
        var hidden = new GameObject("Hidden") { Components = { new Probe("Deep", journal) } };
        hidden.SetActive(false);
        var root = new GameObject("Root") { Components = { new Probe("Top", journal) }, Children = { hidden } };
        var world = new TestWorld(root);

        Assert.Equal(["Top"], root.GetComponentsInChildren<Probe>().Select(p => p.Tag));
        Assert.Equal(["Top", "Deep"], root.GetComponentsInChildren<Probe>(includeInactive: true).Select(p => p.Tag));

        world.Step("remove the top probe", () => world.World.Destroy(root.GetComponent<Probe>()!));
        Assert.Null(root.GetComponent<Probe>());
        // Deep sits on an inactive object, so without includeInactive this search would come back
        // empty whether or not Top was removed.
        Assert.Equal(["Deep"], world.World.FindAll<Probe>(includeInactive: true).Select(p => p.Tag));
    }
}
