/*
 * Drives the keyboard focus ring through key, text and pointer input on small fixture screens and
 * checks which widget it targets. Most tests share the Grid buttons, which log their names when
 * pressed, and read the target through Focused after a step. Input is sent inside a TestWorld
 * step, so its effects are handled by the frame that follows before anything is asserted. The
 * cases cover Tab order, arrows, pressing, scrolling, overlays and text fields.
 */
using System.Numerics;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.Tests.Support;
using UnboxArena.Platform.UI;

namespace UnboxArena.Platform.Tests.UI;

public sealed class FocusNavigatorTests
{
    /// <summary>
    /// Names of the buttons pressed, in order. xUnit creates a new instance for each test, so it
    /// starts empty.
    /// </summary>
    private readonly List<string> pressed = [];

    // A 2 x 2 grid placed out of reading order in the tree, and a wide button below it.
    private GameObject[] Grid() =>
    [
        Ui.Button("B", "B", Anchor.TopLeft, new Vector2(200, 100), () => pressed.Add("B")).Offset(600, 100),
        Ui.Button("A", "A", Anchor.TopLeft, new Vector2(200, 100), () => pressed.Add("A")).Offset(100, 110),
        Ui.Button("D", "D", Anchor.TopLeft, new Vector2(200, 100), () => pressed.Add("D")).Offset(600, 400),
        Ui.Button("C", "C", Anchor.TopLeft, new Vector2(200, 100), () => pressed.Add("C")).Offset(100, 400),
        Ui.Button("E", "E", Anchor.TopLeft, new Vector2(900, 100), () => pressed.Add("E")).Offset(100, 700),
    ];

    /// <summary>
    /// Null when the navigator has no target.
    /// </summary>
    private static string? Focused(TestWorld world) => world.World.Input.Navigator.Target?.Name;

    /// <summary>
    /// A lies 10 units lower than B and still comes first: a small difference in height does not
    /// split a row, and within a row the order goes from left to right.
    /// </summary>
    [Fact]
    public void Tab_walks_the_buttons_in_reading_order_and_wraps_Shift_Tab_walks_back()
    {
        var world = new TestWorld(Ui.Canvas(Grid()));
        var seen = new List<string?>();
        // The first Tab lands on A, the next four reach E and the sixth wraps to A, from where
        // Shift+Tab wraps back to E.
        for (var i = 0; i < 6; i++)
        {
            world.Step("Tab", () => world.World.Input.Key("Tab"));
            seen.Add(Focused(world));
        }

        world.Step("Shift+Tab", () => world.World.Input.Key("Shift+Tab"));
        seen.Add(Focused(world));

        Assert.Equal(["A", "B", "C", "D", "E", "A", "E"], seen);
    }

    /// <summary>
    /// E spans both columns with its centre at x = 550. Going up from it picks D, centred at 700,
    /// over C, centred at 200.
    /// </summary>
    [Theory]
    [InlineData("A", "Right", "B")]
    [InlineData("A", "Down", "C")]
    [InlineData("D", "Left", "C")]
    [InlineData("D", "Up", "B")]
    [InlineData("D", "Down", "E")]
    [InlineData("E", "Up", "D")]
    public void Arrows_move_to_the_nearest_button_that_way(string from, string key, string to)
    {
        var world = new TestWorld(Ui.Canvas(Grid()));
        world.Step("Tab", () => world.World.Input.Key("Tab"));
        // Walks by Tab to the starting button; a name that is not in the grid would keep this loop
        // running for ever.
        while (Focused(world) != from)
        {
            world.Step("Tab", () => world.World.Input.Key("Tab"));
        }

        world.Step(key, () => world.World.Input.Key(key));

        Assert.Equal(to, Focused(world));
    }

    [Fact]
    public void The_ring_surrounds_its_button_Enter_presses_it_and_a_pointer_press_hides_the_ring()
    {
        var world = new TestWorld(Ui.Canvas(Grid()));
        world.Step("Tab", () => world.World.Input.Key("Tab"));

        var ring = world.World.Find("FocusRing")!;
        var around = Placement.Find(world.World, ring)!.Value.Rect;
        var button = Placement.Find(world.World, world.Find("Canvas/A"))!.Value.Rect;
        // The padding is added on each side, so the ring starts one padding to the left of the
        // button and is two paddings wider.
        Assert.Equal(button.X - FocusNavigator.RingPadding, around.X, 1);
        Assert.Equal(button.Width + (2 * FocusNavigator.RingPadding), around.Width, 1);
        Assert.Same(ring, world.World.Roots[^1]);
        // The ring is recognised by its border width; Single fails the test if no image, or more
        // than one, was drawn with that width.
        var drawn = world.Host.LastDrawn.OfType<DrawImage>().Single(d => d.BorderWidth == 10);
        Assert.Equal((around.X, around.Width), (drawn.Rect.X, drawn.Rect.Width));

        world.Step("Enter", () => world.World.Input.Key("Enter"));
        world.Step("Space", () => world.World.Input.Key("Space"));
        Assert.Equal(["A", "A"], pressed);

        // The lowest button ends at y = 800, so this press hits none of them and only hides the
        // ring.
        world.Step("a click on empty space", () => world.World.Input.Click(new Vector2(1000, 1800)));
        Assert.False(ring.ActiveSelf);
        Assert.False(world.World.Input.Navigator.Shown);
    }

    [Fact]
    public void Without_the_ring_arrows_and_Enter_go_to_the_screen_as_before()
    {
        // With no Tab pressed the ring stays hidden. Right must not bring it up, and Enter must
        // reach the shortcut on Go although Other comes first in the tree. KeyPressed reports both
        // keys, even the one the shortcut used.
        var heard = new List<string>();
        var go = Ui.Button("Go", "Go", Anchor.TopLeft, new Vector2(200, 100), () => pressed.Add("Go")).Offset(100, 100);
        go.AddComponent(new KeyShortcut { Keys = ["Enter"] });
        var world = new TestWorld(Ui.Canvas(Ui.Button("Other", "Other", Anchor.TopLeft, new Vector2(200, 100), () => pressed.Add("Other")).Offset(100, 500), go));
        world.World.Input.KeyPressed += heard.Add;

        world.Step("Right and Enter", () =>
        {
            world.World.Input.Key("Right");
            world.World.Input.Key("Enter");
        });

        Assert.Equal(["Go"], pressed);
        Assert.Equal(["Right", "Enter"], heard);
        Assert.False(world.World.Input.Navigator.Shown);
    }

    /// <summary>
    /// Ten rows of 100 do not fit a view 400 high, so the focus can reach the later rows only if
    /// the list scrolls along with it.
    /// </summary>
    [Fact]
    public void The_focus_scrolls_a_list_to_keep_its_item_in_view_and_reaches_items_scrolled_out_of_sight()
    {
        var content = new GameObject("Content") { Components = { new VerticalLayout { FitContent = true } } };
        for (var i = 0; i < 10; i++)
        {
            var row = Ui.Button($"Row{i}", $"Row {i}", Anchor.TopLeft, new Vector2(0, 100));
            content.Children.Add(row);
        }

        var scroll = new ScrollArea();
        var view = new GameObject("View") { Components = { new Image(), scroll }, Children = { content } };
        view.Rect.Place(Anchor.TopLeft, new Vector2(400, 400));
        var world = new TestWorld(Ui.Canvas(view));
        world.Frames(1);

        world.Step("Tab", () => world.World.Input.Key("Tab"));
        // Tab lands on Row0 and six moves down lead to Row6.
        for (var i = 0; i < 6; i++)
        {
            world.Step("Down", () => world.World.Input.Key("Down"));
        }

        Assert.Equal("Row6", Focused(world));
        var item = Placement.Find(world.World, world.Find("Canvas/View/Content/Row6"))!.Value.Rect;
        // The view sits at the top left of the screen, so the row's screen position can be
        // compared with the view directly: from 0 to 300 it is wholly visible.
        Assert.InRange(item.Y, 0, 400 - item.Height);
        Assert.True(scroll.Offset > 0);

        world.Step("Shift+Tab back to the top wraps to the last row", () =>
        {
            // Six steps back lead from Row6 to Row0 and the seventh wraps to Row9. They all come
            // between two frames, so each move must start from the target the previous key set.
            for (var i = 0; i < 7; i++)
            {
                world.World.Input.Key("Shift+Tab");
            }
        });
        Assert.Equal("Row9", Focused(world));
        Assert.Equal(scroll.MaxOffset, scroll.Offset, 1);
    }

    [Fact]
    public void An_open_overlay_keeps_the_ring_inside_it_starting_on_its_way_back_and_closing_it_gives_the_focus_back()
    {
        var dialog = Ui.Panel("Dialog", new InputOverlay());
        dialog.Children.Add(Ui.Button("Yes", "Yes", Anchor.TopLeft, new Vector2(200, 100), () => pressed.Add("Yes")).Offset(100, 1000));
        var no = Ui.Button("No", "No", Anchor.TopLeft, new Vector2(200, 100), () => pressed.Add("No")).Offset(600, 1000);
        // The Escape shortcut marks No as the way back, which is why the ring starts there and not
        // on Yes, the first button in reading order.
        no.AddComponent(new KeyShortcut { Keys = ["Escape"] });
        dialog.Children.Add(no);
        // Closed at first, so the two Tabs below walk the grid and leave B as the focus to return
        // to.
        dialog.SetActive(false);
        var screen = Grid().Append(dialog).ToArray();
        var world = new TestWorld(Ui.Canvas(screen));
        world.Step("Tab twice", () =>
        {
            world.World.Input.Key("Tab");
            world.World.Input.Key("Tab");
        });
        Assert.Equal("B", Focused(world));

        // The ring lands on the answer that backs out, so a reflex Enter changes nothing.
        world.Step("the dialog opens", () => dialog.SetActive(true));
        Assert.Equal("No", Focused(world));
        var seen = new List<string?>();
        // With only two buttons inside, Tab alternates between them and does not leave for the
        // grid.
        for (var i = 0; i < 3; i++)
        {
            world.Step("Tab", () => world.World.Input.Key("Tab"));
            seen.Add(Focused(world));
        }

        world.Step("Enter", () => world.World.Input.Key("Enter"));
        Assert.Equal(["Yes", "No", "Yes"], seen);
        Assert.Equal(["Yes"], pressed);

        world.Step("the dialog closes", () => dialog.SetActive(false));
        Assert.Equal("B", Focused(world));
    }

    [Fact]
    public void Tab_out_of_a_text_field_moves_on_and_the_ring_gives_a_field_the_typing()
    {
        var field = new GameObject("Field") { Components = { new Image(), new InputField() } };
        field.Rect.Place(Anchor.TopLeft, new Vector2(600, 100));
        field.Rect.AnchoredPosition = new Vector2(100, 100);
        var ok = Ui.Button("OK", "OK", Anchor.TopLeft, new Vector2(200, 100), () => pressed.Add("OK")).Offset(100, 300);
        var world = new TestWorld(Ui.Canvas(field, ok));

        // The screen gives the field the typing as it opens; the ring is not shown yet.
        world.Step("the field takes the typing, Tab", () =>
        {
            // Typing goes to the field while the ring is hidden. Tab must therefore move on from
            // the field to OK, not start at the first widget, which is the field itself.
            world.World.Input.Focus(field.GetComponent<InputField>());
            world.World.Input.Text("Kim");
            world.World.Input.Key("Tab");
        });
        Assert.Equal("OK", Focused(world));

        world.Step("Shift+Tab back onto the field, type", () =>
        {
            // Landing on the field gives it the typing within the same step, and the new text is
            // added after what it already held.
            world.World.Input.Key("Shift+Tab");
            world.World.Input.Text("!");
        });
        Assert.Equal("Kim!", field.GetComponent<InputField>()!.Text);

        world.Step("Tab to OK, Enter", () =>
        {
            world.World.Input.Key("Tab");
            world.World.Input.Key("Enter");
        });
        Assert.Equal("OK", Focused(world));
        Assert.Equal(["OK"], pressed);
    }
}

/// <summary>
/// Replaces the anchored position and returns the same object, so a button can be built and moved
/// in one expression.
/// </summary>
internal static class Offsets
{
    public static GameObject Offset(this GameObject obj, float x, float y)
    {
        obj.Rect.AnchoredPosition = new Vector2(x, y);
        return obj;
    }
}
