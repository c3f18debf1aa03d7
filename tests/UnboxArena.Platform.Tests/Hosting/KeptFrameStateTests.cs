/*
 * Runs one scene in two worlds side by side and fails at the first frame where they differ.
 * Mutations names the changes; one test applies each alone to a warmed-up pair, the other applies
 * them in a row to a single pair. Both step through Frames, which compares the lines Describe
 * makes of each world. At and Part find a change's targets by path in whichever world is passed.
 * Mover, Stepper and Trigger supply movement, call counts and changes made in the middle of a
 * frame.
 */
using System.Numerics;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.Tests.Support;
using UnboxArena.Platform.UI;

namespace UnboxArena.Platform.Tests.Hosting;

/// <summary>
/// A frame keeps what it drew from the tree (the components that update, the objects the layout visits, the
/// placement of each object) until the tree changes. Each case changes one world between frames or inside one,
/// and a twin world, told before every frame that everything changed, works it all out from scratch: the two
/// must place, draw and update exactly alike.
/// </summary>
public sealed class KeptFrameStateTests
{
    /// <summary>
    /// Only the names go to xUnit as case data, and the test looks the action up again. Being
    /// computed on each read, it does not depend on Mutations, declared below it, being set first.
    /// </summary>
    public static TheoryData<string> Changes => [.. Mutations.Keys];

    /// <summary>
    /// Each action runs twice, once for each world, so it must find or create everything from the
    /// world it is given; an object shared between the calls would end up in both trees. An entry
    /// also joins the cumulative test, where it meets what earlier entries left behind.
    /// </summary>
    private static readonly Dictionary<string, Action<World>> Mutations = new()
    {
        ["a hidden group is shown"] = w => At(w, "Canvas/Hidden").SetActive(true),
        ["a laid-out child is hidden"] = w => At(w, "Canvas/Row/A").SetActive(false),
        ["a layout group is added at run time"] = w => At(w, "Canvas/Plain/Deep").AddComponent(new HorizontalLayout { Spacing = 7 }),
        ["a layout group is destroyed"] = w => w.Destroy(Part<VerticalLayout>(w, "Canvas/Scroll/Content")),
        ["a layout group is disabled, then its child resized"] = w =>
        {
            Part<HorizontalLayout>(w, "Canvas/Row").Enabled = false;
            At(w, "Canvas/Row/A").Rect.SizeDelta = new Vector2(333, 44);
        },
        ["a laid-out child is resized"] = w => At(w, "Canvas/Row/B").Rect.SizeDelta = new Vector2(120, 60),
        ["a group's spacing changes"] = w => Part<HorizontalLayout>(w, "Canvas/Row").Spacing = 25,
        ["a fitted group's padding changes"] = w => Part<VerticalLayout>(w, "Canvas/Scroll/Content").PaddingTop = 30,
        ["a fitted group's own size is written over"] = w => At(w, "Canvas/Scroll/Content").Rect.SizeDelta = new Vector2(0, 5),
        ["a grid's cells grow"] = w => Part<GridLayout>(w, "Canvas/Grid").CellSize = new Vector2(90, 40),
        ["a grid gets a fixed column count"] = w => Part<GridLayout>(w, "Canvas/Grid").Columns = 1,
        ["a grid cell is ignored by the layout"] = w => At(w, "Canvas/Grid/G0").AddComponent(new LayoutIgnore()),
        ["a grid's parent narrows"] = w => At(w, "Canvas/Grid").Rect.SizeDelta = new Vector2(130, 200),
        ["a child is moved to the front"] = w => At(w, "Canvas/Scroll/Content/R3").SetAsFirstSibling(),
        ["a child is moved to the back"] = w => At(w, "Canvas/Scroll/Content/R0").SetAsLastSibling(),
        ["a child moves to another parent"] = w => At(w, "Canvas/Row/B").SetParent(At(w, "Canvas/Scroll/Content"), 1),
        ["a row is added"] = w => Row("R9", 70).SetParent(At(w, "Canvas/Scroll/Content")),
        ["a row is destroyed"] = w => w.Destroy(At(w, "Canvas/Scroll/Content/R1")),
        ["a parent's size changes"] = w => At(w, "Canvas/Scroll").Rect.SizeDelta = new Vector2(500, 240),
        ["a parent's anchors change"] = w => At(w, "Canvas/Plain").Rect.Stretch(40, 10, 20, 300),
        ["a parent is scaled"] = w => At(w, "Canvas/Plain").Rect.LocalScale = new Vector2(0.5f, 2f),
        ["a pressed look scales a button"] = w => At(w, "Canvas/Row/B").Rect.DisplayScale = new Vector2(0.9f, 0.9f),
        ["a child is rotated"] = w => At(w, "Canvas/Row/A").Rect.Rotation = 12,
        ["the content is scrolled"] = w => Part<ScrollArea>(w, "Canvas/Scroll").Offset = 90,
        ["a group fades"] = w => Part<CanvasGroup>(w, "Canvas/Plain").Alpha = 0.25f,
        ["a group fades out entirely"] = w => Part<CanvasGroup>(w, "Canvas/Plain").Alpha = 0,
        ["a group stops blocking"] = w => Part<CanvasGroup>(w, "Canvas/Plain").BlocksRaycasts = false,
        ["a mask is switched off"] = w => Part<Mask>(w, "Canvas/Scroll").Enabled = false,
        ["a still mask is switched off"] = w => Part<Mask>(w, "Canvas/Plain/Deep").Enabled = false,
        ["a still group is switched off"] = w => Part<CanvasGroup>(w, "Canvas/Plain").Enabled = false,
        ["a mask is added"] = w => At(w, "Canvas/Row").AddComponent(new Mask()),
        ["an updating component is added"] = w => At(w, "Canvas/Plain/Deep/P").AddComponent(new Mover()),
        ["a drifting object holds a drifting one"] = w =>
        {
            // Inner then moves by its own step and by its parent's, twice (1, 0.5) a frame, and
            // Leaf and Still are carried along without moving themselves.
            At(w, "Canvas/Drift").AddComponent(new Mover());
            At(w, "Canvas/Drift/Inner").AddComponent(new Mover());
        },
        ["only the inner one of two drifts"] = w => At(w, "Canvas/Drift/Inner/Leaf").AddComponent(new Mover()),
        ["a drifting object under a scaled parent"] = w =>
        {
            // Leaf's own step of (1, 0.5) has to pass through the scale above it: x becomes 1 *
            // 0.5 = 0.5 and y becomes 0.5 * -2 = -1. Adding the bare step to a kept placement
            // would show up here.
            At(w, "Canvas/Drift/Inner/Leaf").AddComponent(new Mover());
            At(w, "Canvas/Drift").Rect.LocalScale = new Vector2(0.5f, -2f);
        },
        ["nested objects drift in turn, one a frame"] = w => At(w, "Canvas/Drift").AddComponent(new Stepper
        {
            Targets = [At(w, "Canvas/Drift/Inner"), At(w, "Canvas/Drift"), At(w, "Canvas/Drift/Inner/Leaf")],
        }),
        ["a drifting object holds a mask"] = w => At(w, "Canvas/Plain/Deep").AddComponent(new Mover()),
        ["a drifting object fades"] = w =>
        {
            At(w, "Canvas/Drift/Inner").AddComponent(new Mover());
            At(w, "Canvas/Drift/Inner").AddComponent(new CanvasGroup { Alpha = 0.5f });
        },
        ["a drifting object is sent back where it was"] = w => At(w, "Canvas/Drift/Inner").Rect.AnchoredPosition = Vector2.Zero,
        ["an updating component is disabled"] = w => Part<Mover>(w, "Canvas/Row/A").Enabled = false,
        ["an updating object's parent is hidden"] = w => At(w, "Canvas/Row").SetActive(false),
        ["an updating component is destroyed"] = w => w.Destroy(Part<Mover>(w, "Canvas/Row/A")),
        ["a root is added"] = w => w.AddRoot(Row("Extra", 30)).AddComponent(new Mover()),
        ["an image is shown on a kept object"] = w => At(w, "Canvas/Plain/Deep/Q").AddComponent(new Image { Color = Color.White }),
        ["an update shows a hidden group mid-frame"] = w => Part<Trigger>(w, "Canvas").Then = () => At(w, "Canvas/Hidden").SetActive(true),
        ["an update adds a row mid-frame"] = w => Part<Trigger>(w, "Canvas").Then = () => Row("R8", 55).SetParent(At(w, "Canvas/Scroll/Content"), 0),
        ["an update moves a child mid-frame"] = w => Part<Trigger>(w, "Canvas").Then = () => At(w, "Canvas/Plain/Deep/P").SetParent(At(w, "Canvas/Row")),
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_changed_tree_is_placed_drawn_and_updated_as_if_worked_out_from_scratch(string change)
    {
        var kept = new TestWorld(Scene());
        var fresh = new TestWorld(Scene());
        // Lets the kept world fill its kept state first; a change made before any frame would find
        // nothing that could go stale.
        Frames(kept, fresh, 3);

        Mutations[change](kept.World);
        Mutations[change](fresh.World);
        // Seven frames take the Stepper through its three targets twice and back to the first.
        Frames(kept, fresh, 7);
    }

    [Fact]
    public void Every_change_one_after_another_stays_the_same_as_from_scratch()
    {
        var kept = new TestWorld(Scene());
        var fresh = new TestWorld(Scene());
        Frames(kept, fresh, 2);
        foreach (var (name, mutate) in Mutations)
        {
            // A lookup that fails in the kept world leaves the fresh one untouched, so an entry
            // has to throw before its first change or the two would part. For example, once B has
            // moved to Content there is no Canvas/Row/B, and the entry for the pressed look is
            // skipped.
            try
            {
                mutate(kept.World);
                mutate(fresh.World);
            }
            catch (InvalidOperationException)
            {
                // An earlier change already took the object or component away; both worlds skip it alike.
                continue;
            }

            Frames(kept, fresh, 2, name);
        }
    }

    /// <summary>Steps both worlds, the fresh one told first that its tree changed, and compares them frame by frame.</summary>
    private static void Frames(TestWorld kept, TestWorld fresh, int count, string? after = null)
    {
        for (var i = 0; i < count; i++)
        {
            kept.Host.Frame();
            fresh.World.TreeChanged();
            fresh.Host.Frame();
            var expected = Describe(fresh);
            var actual = Describe(kept);
            // Finds the first index where the lines differ. ElementAtOrDefault gives null past the
            // end, so with 40 lines against 39 the extra one at index 39 counts as a difference;
            // the fallback of -1 keeps "all equal" apart from a difference at index 0.
            var at = Enumerable.Range(0, Math.Max(expected.Count, actual.Count)).FirstOrDefault(j => expected.ElementAtOrDefault(j) != actual.ElementAtOrDefault(j), -1);
            Assert.True(at < 0, $"After '{after}', frame {i + 1}: expected '{expected.ElementAtOrDefault(at)}', got '{actual.ElementAtOrDefault(at)}'.");
        }
    }

    /// <summary>Every placed object and draw command, the order the movers updated in and their counts, as lines.</summary>
    private static List<string> Describe(TestWorld world)
    {
        var lines = new List<string>();
        foreach (var p in Placement.Walk(world.World))
        {
            lines.Add($"{p.Object.Path} {p.Rect} {p.Scale} {p.Opacity} {p.Clip} {p.Interactive}");
        }

        foreach (var c in world.Host.LastDrawn)
        {
            lines.Add($"draw {c.GetType().Name} {c.Source.Path} {c.Rect} {c.Clip} {c.Opacity} {c.Rotation}");
        }

        // The movers write this list as they update. It is joined into text before the Clear,
        // which leaves the next call just the updates made since, so Describe must be called once
        // a frame for both worlds.
        var order = world.World.Find("Canvas")!.GetComponent<Trigger>()!.Order;
        lines.Add("updated in order: " + string.Join(", ", order));
        order.Clear();
        // Inactive ones are listed too: their counts must stand still, and a stale list that went
        // on updating them would give a different number.
        foreach (var m in world.World.FindAll<Mover>(includeInactive: true))
        {
            lines.Add($"{m.GameObject.Path} updates {m.Updates} late {m.LateUpdates}");
        }

        foreach (var s in world.World.FindAll<ScrollArea>(includeInactive: true))
        {
            lines.Add($"{s.GameObject.Path} view {s.ViewHeight} offset {s.Offset} max {s.MaxOffset}");
        }

        return lines;
    }

    /// <summary>
    /// The exception type matters: the cumulative test catches it to skip an entry whose target is
    /// gone, while the single-change test lets it fail, so a mistyped path is reported there.
    /// </summary>
    private static GameObject At(World world, string path) => world.Find(path) ?? throw new InvalidOperationException($"No '{path}'.");

    private static T Part<T>(World world, string path)
        where T : Component => At(world, path).GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} on '{path}'.");

    /// <summary>
    /// Each row carries a Mover, so adding or destroying one changes the update order as well as
    /// the layout, and its own steps push against the position a layout group gives it.
    /// </summary>
    private static GameObject Row(string name, float height)
    {
        var row = new GameObject(name) { Components = { new Image { Color = Color.White }, new Mover() } };
        row.Rect.SizeDelta = new Vector2(0, height);
        row.Children.Add(new GameObject("Label") { Components = { new TextView { Text = name } } });
        // Inset by 4 on each side, the label follows the row: R0 at 60 high gives it 52, and a row
        // that is resized must have its label placed again.
        row.Child(0).Rect.Stretch(4, 4, 4, 4);
        return row;
    }

    private static GameObject Sized(string name, float w, float h, params Component[] components)
    {
        var obj = new GameObject(name) { Components = { new Image { Color = Color.White } } };
        obj.Rect.SizeDelta = new Vector2(w, h);
        foreach (var c in components)
        {
            obj.AddComponent(c);
        }

        return obj;
    }

    private static GameObject Scene()
    {
        var row = new GameObject("Row") { Components = { new HorizontalLayout { Spacing = 10 } }, Children = { Sized("A", 100, 50, new Mover()), Sized("B", 80, 60) } };
        row.Rect.Place(Anchor.TopLeft, new Vector2(600, 100), new Vector2(20, 20));

        var content = new GameObject("Content") { Components = { new VerticalLayout { FitContent = true, Spacing = 5 } } };
        for (var i = 0; i < 4; i++)
        {
            // R0 to R3 are 60, 70, 80 and 90 high, 300 in all, plus three gaps of 5: 315. That
            // exceeds the 200-high scroll area by 115, which leaves room for the Offset of 90 that
            // one change sets.
            content.Children.Add(Row($"R{i}", 60 + (i * 10)));
        }

        var scroll = new GameObject("Scroll") { Components = { new ScrollArea() }, Children = { content } };
        scroll.Rect.Place(Anchor.TopLeft, new Vector2(400, 200), new Vector2(20, 200));

        var hidden = new GameObject("Hidden") { Components = { new VerticalLayout { Spacing = 3 } }, Children = { Sized("X", 0, 40), Sized("Y", 0, 30) } };
        hidden.Rect.Place(Anchor.TopLeft, new Vector2(300, 300), new Vector2(500, 500));
        // Inactive from the start, so showing it later brings in a layout group and children that
        // the earlier frames never drew.
        hidden.SetActive(false);

        var deep = new GameObject("Deep") { Components = { new Mask() }, Children = { Sized("P", 50, 50), Sized("Q", 40, 40) } };
        deep.Rect.Stretch(10, 10, 10, 10);
        // No Mover lies below Plain, so its opacity and Deep's clip can stay as kept until a
        // change touches them; the "still" entries rely on that.
        var plain = new GameObject("Plain") { Components = { new CanvasGroup { Alpha = 0.5f } }, Children = { deep } };
        plain.Rect.Place(Anchor.TopLeft, new Vector2(300, 200), new Vector2(600, 600));

        // Three cells of 60 need 180, which fits in 300; narrowed to 130, the grid has room for
        // two at most and must wrap.
        var grid = new GameObject("Grid") { Components = { new GridLayout { CellSize = new Vector2(60, 60) } }, Children = { Sized("G0", 1, 1), Sized("G1", 1, 1), Sized("G2", 1, 1) } };
        grid.Rect.Place(Anchor.TopLeft, new Vector2(300, 200), new Vector2(20, 700));

        // Plain objects that drift, as the background tiles do: nothing above them is stamped when they move.
        var leaf = Sized("Leaf", 20, 20);
        leaf.Rect.Place(Anchor.TopLeft, new Vector2(20, 20), new Vector2(5, 5));
        // Still never gets a Mover: it has to stay put when only Leaf drifts, and to follow when
        // Inner does.
        var inner = new GameObject("Inner") { Components = { new Image { Color = Color.White } }, Children = { leaf, Sized("Still", 10, 10) } };
        inner.Rect.Place(Anchor.Center, new Vector2(60, 60));
        var drift = new GameObject("Drift") { Children = { inner } };
        drift.Rect.Place(Anchor.TopLeft, new Vector2(200, 200), new Vector2(700, 100));

        var canvas = new GameObject("Canvas") { Components = { new Trigger() }, Children = { row, scroll, hidden, plain, grid, drift } };
        canvas.Rect.Stretch();
        return canvas;
    }

    /// <summary>Drifts its object a little every frame, as the moving background does, and counts its calls.</summary>
    private sealed class Mover : Component
    {
        /// <summary>
        /// Both counts go into the comparison, so a component updated twice, or left out of one of
        /// the two passes, shows up even if its position looks right.
        /// </summary>
        public int Updates { get; private set; }
        public int LateUpdates { get; private set; }

        protected internal override void Update()
        {
            Updates++;
            Rect.AnchoredPosition += new Vector2(1, 0.5f);
            // The path is read at update time, so a mover given a new parent logs its new place.
            // With no Canvas or Trigger in the world, nothing is logged.
            World.Find("Canvas")?.GetComponent<Trigger>()?.Order.Add(GameObject.Path);
        }

        protected internal override void LateUpdate() => LateUpdates++;
    }

    /// <summary>Moves one of its targets a frame, in turn, so each move finds the others' kept from earlier frames.</summary>
    private sealed class Stepper : Component
    {
        private int frame;

        public GameObject[] Targets { get; init; } = [];

        /// <summary>
        /// The index runs 0, 1, 2, 0 and so on, moving on by one a call, as a compound assignment
        /// evaluates it once. Targets must hold at least one object, since a remainder by zero
        /// throws.
        /// </summary>
        protected internal override void Update() => Targets[frame++ % Targets.Length].Rect.AnchoredPosition += new Vector2(3, -1.5f);
    }

    /// <summary>Runs one change inside its next Update, so the tree changes in the middle of a frame; keeps the movers' order.</summary>
    private sealed class Trigger : Component
    {
        public List<string> Order { get; } = [];

        public Action? Then { get; set; }

        protected internal override void Update()
        {
            // Taken out and cleared before it runs, so the change happens in one frame only, and
            // Then may be set again from inside it.
            var then = Then;
            Then = null;
            then?.Invoke();
        }
    }
}
