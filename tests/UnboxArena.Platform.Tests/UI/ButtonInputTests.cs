/*
 * Checks which button a pointer press reaches and when it counts as a click. Each test builds a
 * canvas through Screen, where a large button lies under a layer holding a smaller one, then sends
 * pointer input at fixed screen points. The click actions raise two counters, so a test can tell a
 * press that was swallowed from one that fell through to the button beneath. Blocking, grouping,
 * covering and scaling are varied by changing components on the built objects before the pointer
 * is used.
 */
using System.Numerics;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.Tests.Support;
using UnboxArena.Platform.UI;

namespace UnboxArena.Platform.Tests.UI;

public sealed class ButtonInputTests
{
    /// <summary>
    /// OK is 200x100 around (540, 960), so it spans x 440 to 640 and y 910 to 1010. InsideEdge lies
    /// 5 units in from its top left corner. Outside misses OK but still lies on Below, which spans
    /// y 660 to 1260.
    /// </summary>
    private static readonly Vector2 Inside = new(540, 960);
    private static readonly Vector2 InsideEdge = new(445, 915);
    private static readonly Vector2 Outside = new(540, 1200);

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so both counters start at zero
    /// without a reset.
    /// </summary>
    private int presses;
    private int pressesBelow;

    /// <summary>
    /// Later children lie on top, so the order is Below, then the layer with OK, then whatever is
    /// passed in. The layer is stretched over the canvas, which keeps OK centred on the screen.
    /// </summary>
    private TestWorld Screen(params GameObject[] over)
    {
        var below = Ui.Button("Below", "Below", Anchor.Center, new(600, 600), () => pressesBelow++);
        var ok = Ui.Button("OK", "Press", Anchor.Center, new(200, 100), () => presses++);
        var layer = new GameObject("Layer") { Children = { ok } };
        layer.Rect.Stretch();
        var canvas = Ui.Canvas(below, layer);
        foreach (var o in over)
        {
            canvas.Children.Add(o);
        }

        return new TestWorld(canvas);
    }

    public static TheoryData<Vector2, Vector2, int> PressAndRelease => new()
    {
        { Inside, Inside, 1 },
        { Inside, InsideEdge, 1 },
        { Inside, Outside, 0 },
        { Outside, Inside, 0 },
    };

    [Theory]
    [MemberData(nameof(PressAndRelease))]
    public void A_press_counts_only_when_released_on_the_same_button(Vector2 down, Vector2 up, int expected)
    {
        var world = Screen();
        world.Drag(down, up);

        Assert.Equal(expected, presses);
        Assert.False(world.Find("Canvas/Layer/OK").GetComponent<Button>()!.IsPressed);
    }

    [Fact]
    public void Button_looks_pressed_between_down_and_up()
    {
        var world = Screen();
        var ok = world.Find("Canvas/Layer/OK");
        var button = ok.GetComponent<Button>()!;
        float DrawnWidth() => Placement.Find(world.World, ok)!.Value.Rect.Width;

        // The held look shrinks the button on top of whatever scale it has of its own.
        ok.Rect.LocalScale = new Vector2(2, 2);
        world.Step("press", () => world.World.Input.Down(Inside));
        Assert.True(button.IsPressed);
        // 200 wide times its own scale of 2 is 400, and the held look takes 5% off that, giving
        // 380. LocalScale must stay at 2 throughout, as the last assertion checks.
        Assert.Equal(380, DrawnWidth(), 3);
        Assert.Equal(0, presses);

        world.Step("release", () => world.World.Input.Up(Inside));
        Assert.Equal(1, presses);
        Assert.False(button.IsPressed);
        Assert.Equal(400, DrawnWidth(), 3);
        Assert.Equal(new Vector2(2, 2), ok.Rect.LocalScale);
    }

    [Fact]
    public void A_new_press_after_a_lost_release_lets_go_of_the_old_button()
    {
        var world = Screen();
        var ok = world.Find("Canvas/Layer/OK").GetComponent<Button>()!;
        var below = world.Find("Canvas/Below").GetComponent<Button>()!;

        world.Step("press on OK, the release never comes", () => world.World.Input.Down(Inside))
            .Step("press and release on the button below", () =>
            {
                // This point is on Below and clear of OK, so the second press has a different
                // target from the one still held.
                world.World.Input.Down(new(540, 1200));
                world.World.Input.Up(new(540, 1200));
            });

        Assert.False(ok.IsPressed);
        Assert.False(below.IsPressed);
        Assert.Equal((0, 1), (presses, pressesBelow));
    }

    public static TheoryData<string> Blockers => ["not interactable", "component disabled", "group not interactable", "hidden"];

    [Theory]
    [MemberData(nameof(Blockers))]
    public void A_button_that_cannot_be_pressed_ignores_presses_and_does_not_pass_them_below(string blocker)
    {
        var world = Screen();
        var ok = world.Find("Canvas/Layer/OK");
        switch (blocker)
        {
            case "not interactable": ok.GetComponent<Button>()!.Interactable = false; break;
            case "component disabled": ok.GetComponent<Button>()!.Enabled = false; break;
            case "group not interactable": world.Find("Canvas/Layer").AddComponent(new CanvasGroup { Interactable = false }); break;
            case "hidden": ok.SetActive(false); break;
        }

        world.Drag(Inside, Inside);

        Assert.Equal(0, presses);
        // A hidden button is no longer hit, so the press lands on Below. In the other three cases
        // OK still catches the pointer and swallows the press.
        Assert.Equal(blocker == "hidden" ? 1 : 0, pressesBelow);
        Assert.False(ok.GetComponent<Button>()!.IsPressable);
    }

    [Fact]
    public void A_group_that_lets_the_pointer_through_passes_presses_below()
    {
        var world = Screen();
        world.Find("Canvas/Layer").AddComponent(new CanvasGroup { BlocksRaycasts = false });

        world.Drag(Inside, Inside);

        Assert.Equal(0, presses);
        Assert.Equal(1, pressesBelow);
    }

    [Fact]
    public void A_panel_on_top_covers_the_button()
    {
        var world = Screen(Ui.Panel("Cover"));
        world.Drag(Inside, Inside);
        // The sum is zero only if neither button was pressed, so the panel must stop the press
        // rather than pass it to either one.
        Assert.Equal(0, presses + pressesBelow);

        world.Step("panel ignores the pointer", () => world.Find("Canvas/Cover").GetComponent<Image>()!.RaycastTarget = false);
        world.Drag(Inside, Inside);
        Assert.Equal(1, presses);
    }

    [Fact]
    public void Scaled_parent_moves_where_the_button_is_hit()
    {
        var world = Screen();
        world.Find("Canvas/Layer").Rect.LocalScale = new Vector2(0.5f, 0.5f);

        // The layer shrinks around the screen centre, so the 200x100 button becomes 100x50 there.
        world.Drag(InsideEdge, InsideEdge);
        // At half scale OK spans x 490 to 590 and y 935 to 985. The old edge point (445, 915) now
        // misses it, while (495, 940) is just inside.
        Assert.Equal(0, presses);
        world.Drag(new(495, 940), new(495, 940));
        Assert.Equal(1, presses);
    }
}
