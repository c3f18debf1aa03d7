/*
 * Checks where layout groups and scroll areas place their children, in exact numbers. Sized and
 * Group build small trees, a frame or a step lets the layout run, and PlacedAt reads the resulting
 * rectangle by object path. The scroll tests share ScrollFixture, whose content is taller than its
 * view, and also check that pointer hits follow the moved content.
 */
using System.Numerics;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.Tests.Support;
using UnboxArena.Platform.UI;

namespace UnboxArena.Platform.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>
    /// SizeDelta is the size a layout starts from. A width or height of 0 suits an axis the layout
    /// fills by itself, as the vertical tests do with their rows.
    /// </summary>
    private static GameObject Sized(string name, float w, float h, params Component[] components)
    {
        var obj = new GameObject(name);
        obj.Rect.SizeDelta = new Vector2(w, h);
        foreach (var c in components)
        {
            obj.AddComponent(c);
        }

        return obj;
    }

    private static GameObject Group(LayoutGroup group, Vector2 size, params GameObject[] children)
    {
        var obj = new GameObject("Group") { Components = { group } };
        obj.Rect.Place(Anchor.TopLeft, size);
        foreach (var c in children)
        {
            obj.Children.Add(c);
        }

        return obj;
    }

    /// <summary>
    /// Throws if the object has no placement, so a path asked for here must belong to something
    /// that is shown.
    /// </summary>
    private static Rect PlacedAt(TestWorld world, string path) => Placement.Find(world.World, world.Find(path))!.Value.Rect;

    [Fact]
    public void Vertical_layout_stacks_active_children_and_skips_hidden_and_ignored_ones()
    {
        var hidden = Sized("Hidden", 50, 300);
        hidden.SetActive(false);
        var group = Group(
            new VerticalLayout { Spacing = 10, PaddingTop = 20, PaddingLeft = 10, PaddingRight = 30 },
            new(400, 1000),
            Sized("A", 0, 100),
            hidden,
            Sized("Badge", 40, 40, new LayoutIgnore()),
            Sized("B", 0, 50));
        var world = new TestWorld(group);
        world.Frames(1);

        // The width is 400 less the paddings of 10 and 30, which gives 360, and the top is the
        // padding of 20.
        Assert.Equal(new Rect(10, 20, 360, 100), PlacedAt(world, "Group/A"));
        // 20 + 100 + 10 = 130, so neither the hidden child's 300 nor the badge's 40 takes up room
        // or spacing.
        Assert.Equal(new Rect(10, 130, 360, 50), PlacedAt(world, "Group/B"));
        // The ignored badge keeps its own size and stays centred in the group: (400 - 40) / 2 =
        // 180 and (1000 - 40) / 2 = 480.
        Assert.Equal(new Rect(180, 480, 40, 40), PlacedAt(world, "Group/Badge"));
    }

    [Fact]
    public void Horizontal_layout_lines_children_up_centred_at_their_widths()
    {
        var world = new TestWorld(Group(new HorizontalLayout { Spacing = 20 }, new(1000, 200), Sized("A", 100, 10), Sized("B", 200, 10)));
        world.Frames(1);

        // Both children and the gap take 100 + 20 + 200 = 320, so the row starts at (1000 - 320) /
        // 2 = 340. The height of 10 is replaced by the group's 200.
        Assert.Equal(new Rect(340, 0, 100, 200), PlacedAt(world, "Group/A"));
        Assert.Equal(new Rect(460, 0, 200, 200), PlacedAt(world, "Group/B"));
    }

    [Fact]
    public void Grid_layout_fills_rows_of_as_many_cells_as_fit()
    {
        var world = new TestWorld(Group(
            new GridLayout { CellSize = new(200, 100), CellSpacing = new(10, 10) },
            new(700, 800),
            Sized("A", 1, 1),
            Sized("B", 1, 1),
            Sized("C", 1, 1),
            Sized("D", 1, 1)));
        world.Frames(1);

        // Three cells take 3 * 200 + 2 * 10 = 620 of the 700, and a fourth would need 830. The row
        // is centred, leaving 40 on the left, and D wraps to y = 100 + 10.
        Assert.Equal(new Rect(40, 0, 200, 100), PlacedAt(world, "Group/A"));
        Assert.Equal(new Rect(460, 0, 200, 100), PlacedAt(world, "Group/C"));
        Assert.Equal(new Rect(40, 110, 200, 100), PlacedAt(world, "Group/D"));
    }

    [Fact]
    public void Layout_follows_children_added_at_run_time_and_fit_content_grows()
    {
        var group = Group(new VerticalLayout { Spacing = 5, FitContent = true }, new(300, 0), Sized("A", 0, 100));
        var world = new TestWorld(group);
        world.Step("add a row", () => group.Children.Add(Sized("B", 0, 60)));

        Assert.Equal(new Rect(0, 105, 300, 60), PlacedAt(world, "Group/B"));
        // The group started with a height of 0 and now fits its rows: 100 + 5 + 60 = 165.
        Assert.Equal(165, PlacedAt(world, "Group").Height);
    }

    /// <summary>
    /// Ten rows of 100 make content 1000 tall in a 400 tall view, so the offset can run from 0 to
    /// 600. The rows carry images so that hit tests can find them.
    /// </summary>
    private static (TestWorld World, ScrollArea Scroll) ScrollFixture()
    {
        var content = new GameObject("Content") { Components = { new VerticalLayout { FitContent = true } } };
        content.Rect.SizeDelta = Vector2.Zero;
        for (var i = 0; i < 10; i++)
        {
            content.Children.Add(Sized($"Row{i}", 0, 100, new Image()));
        }

        var scroll = new ScrollArea();
        var view = new GameObject("View") { Components = { new Image(), scroll }, Children = { content } };
        view.Rect.Place(Anchor.TopLeft, new(400, 400));
        var world = new TestWorld(view);
        world.Frames(1);
        return (world, scroll);
    }

    /// <summary>
    /// The cases are an offset within the range, one beyond the end and one before the start.
    /// </summary>
    [Theory]
    [InlineData(250f, 250f)]
    [InlineData(900f, 600f)]
    [InlineData(-5f, 0f)]
    public void Scroll_area_clamps_its_offset_to_the_content_and_moves_the_content(float asked, float expected)
    {
        var (world, scroll) = ScrollFixture();
        Assert.Equal(600, scroll.MaxOffset);

        world.Step("scroll", () => scroll.Offset = asked);

        Assert.Equal(expected, scroll.Offset);
        Assert.Equal(-expected, PlacedAt(world, "View/Content").Y);
        Assert.Equal(expected / 600, scroll.NormalizedPosition, 4);
    }

    [Fact]
    public void Scroll_area_scrolls_by_wheel_and_drag_and_clips_hits_to_its_view()
    {
        var (world, scroll) = ScrollFixture();
        // The content reaches down to y = 1000, but this point is below the 400 tall view, so
        // clipping must hide the row there.
        Assert.Null(world.World.Input.HitTest(new(200, 450)));
        Assert.Equal("View/Content/Row1", world.World.Input.HitTest(new(200, 150))?.Path);

        world.Step("wheel down", () => world.World.Input.Wheel(new(200, 200), -2));
        // Two notches move the content by 240, or 120 a notch. The point at y = 150 is then 390
        // down the content, which is in Row3.
        Assert.Equal(240, scroll.Offset);
        Assert.Equal("View/Content/Row3", world.World.Input.HitTest(new(200, 150))?.Path);

        // The content follows the finger one to one once the drag is recognised.
        world.Step("drag up by 150", () =>
        {
            world.World.Input.Down(new(200, 300));
            world.World.Input.Move(new(200, 250));
            world.World.Input.Move(new(200, 150));
            world.World.Input.Up(new(200, 150));
        });
        // The drag covers 300 - 150 = 150 on top of the 240 from the wheel. The first 50, which
        // starts the drag, counts too.
        Assert.Equal(390, scroll.Offset);
    }
}
