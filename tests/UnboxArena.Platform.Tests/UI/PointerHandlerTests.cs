/*
 * Checks how pointer and key input is routed to components that implement the handler interfaces.
 * Recorder and KeyRecorder write each call they get into one list shared with the test, so
 * assertions compare both the calls and their order. PadFixture builds a dot on a pad and puts the
 * given components on either one, which sets up nested handlers. What a handler returns from its
 * calls, such as its claim on the press, steers what it is sent next. Other tests cover a scroll
 * area taking over a drag, and memory use.
 */
using System.Numerics;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Tests.Support;
using UnboxArena.Platform.UI;

namespace UnboxArena.Platform.Tests.UI;

public sealed class PointerHandlerTests
{
    /// <summary>
    /// OnPad is on the 400x400 pad but clear of the dot, which covers 0 to 100 on both axes. Away
    /// is outside both.
    /// </summary>
    private static readonly Vector2 OnPad = new(200, 200);
    private static readonly Vector2 Away = new(800, 800);

    private readonly List<string> log = [];

    /// <summary>A 400x400 pad at the top left holding a 100x100 dot, each an image.</summary>
    private static (TestWorld World, GameObject Pad, GameObject Dot) PadFixture(Component[] onPad, Component[] onDot)
    {
        var dot = new GameObject("Dot") { Components = { new Image() } };
        dot.Rect.Place(Anchor.TopLeft, new(100, 100));
        var pad = new GameObject("Pad") { Components = { new Image() }, Children = { dot } };
        pad.Rect.Place(Anchor.TopLeft, new(400, 400));
        foreach (var c in onPad)
        {
            pad.AddComponent(c);
        }

        foreach (var c in onDot)
        {
            dot.AddComponent(c);
        }

        return (new TestWorld(Ui.Canvas(pad)), pad, dot);
    }

    [Fact]
    public void A_custom_handler_receives_hover_press_drag_release_click_and_wheel_in_order()
    {
        // The claim must be Drag for the drag calls to arrive, as a Press claim would leave them
        // out.
        var (world, _, _) = PadFixture([new Recorder("pad", log) { Claim = PointerClaim.Drag }], []);
        var input = world.World.Input;

        world.Step("over the dot on the pad", () => input.Move(new(50, 50)))
            .Step("press on the pad", () => input.Down(OnPad))
            .Step("a small move", () => input.Move(OnPad + new Vector2(0, 10)))
            .Step("past the drag distance", () => input.Move(OnPad + new Vector2(0, 60)))
            .Step("release on the pad", () => input.Up(OnPad + new Vector2(0, 60)))
            .Step("wheel", () => input.Wheel(OnPad, -1))
            .Step("away", () => input.Move(Away));

        // The 10 unit move is still reported as held and the next, 60 from the press, as dragging.
        // Each delta is measured from the previous point, so the second is 50 and the release at
        // the same place adds one of 0. A click still follows the drag because the release is on
        // the pad.
        Assert.Equal(
            [
                "pad.enter",
                "pad.down 200,200",
                "pad.drag 0,10 held",
                "pad.drag 0,50 dragging",
                "pad.drag 0,0 dragging",
                "pad.up 200,260",
                "pad.click 200,260",
                "pad.scroll -1",
                "pad.exit",
            ],
            log);
    }

    /// <summary>
    /// With no claim the handler hears nothing after the press, not even the release. With a claim
    /// it gets the release wherever that happens, but the click only when it is released on the
    /// pad.
    /// </summary>
    public static TheoryData<PointerClaim, bool, string[]> Claims => new()
    {
        { PointerClaim.None, true, ["enter", "down"] },
        { PointerClaim.Press, true, ["enter", "down", "up", "click"] },
        { PointerClaim.Press, false, ["enter", "down", "exit", "up"] },

        // The release point comes as a last drag, after the pointer has left when it is released elsewhere.
        { PointerClaim.Drag, true, ["enter", "down", "drag", "drag", "up", "click"] },
        { PointerClaim.Drag, false, ["enter", "down", "drag", "exit", "drag", "up"] },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void What_a_handler_claims_on_the_press_decides_what_follows(PointerClaim claim, bool releasedOnIt, string[] expected)
    {
        var (world, _, _) = PadFixture([new Recorder("pad", log) { Claim = claim }], []);
        var release = releasedOnIt ? OnPad + new Vector2(0, 100) : Away;
        world.Step("press, drag and release", () =>
        {
            // No move comes before the press, yet enter is expected first, so pressing also has to
            // update the hover.
            world.World.Input.Down(OnPad);
            world.World.Input.Move(OnPad + new Vector2(0, 100));
            world.World.Input.Up(release);
        });

        Assert.Equal(expected, Verbs("pad"));
    }

    [Fact]
    public void Presses_and_the_wheel_reach_the_nearest_enabled_handler_of_each_type_while_hover_reaches_all()
    {
        var inner = new Recorder("inner", log) { Claim = PointerClaim.Press, UsesWheel = true };
        var outer = new Recorder("outer", log) { Claim = PointerClaim.Press, UsesWheel = true };
        // Other sits on the pad beside outer but has its own type, so inner shadows outer and not
        // this one.
        var other = new OtherRecorder("other", log) { Claim = PointerClaim.Press };
        var (world, _, _) = PadFixture([outer, other], [inner]);
        var input = world.World.Input;

        world.Step("press and wheel on the dot", () =>
        {
            input.Click(new(50, 50));
            input.Wheel(new(50, 50), 1);
        });
        // Outer is hovered but gets neither the press nor the wheel, since inner is nearer and of
        // the same type. Other gets the press but no wheel, because inner used it up.
        Assert.Equal(["enter"], Verbs("outer"));
        Assert.Equal(["enter", "down", "up", "click", "scroll"], Verbs("inner"));
        Assert.Equal(["enter", "down", "up", "click"], Verbs("other"));

        // The pointer stays on the dot between the two halves, so no new enter is expected after
        // the list is cleared.
        log.Clear();
        world.Step("press with the inner one disabled", () =>
            {
                inner.Enabled = false;
                input.Click(new(50, 50));
            })
            .Step("wheel with the inner one enabled but letting the wheel pass", () =>
            {
                inner.Enabled = true;
                inner.UsesWheel = false;
                input.Wheel(new(50, 50), 1);
            });
        // Outer takes the press while inner is disabled. In the wheel step inner is enabled again
        // and shadows it, so outer has no scroll here, while other gets the wheel that inner let
        // pass.
        Assert.Equal(["down", "up", "click"], Verbs("outer"));
        Assert.Equal(["scroll"], Verbs("inner"));
        Assert.Equal(["down", "up", "click", "scroll"], Verbs("other"));
    }

    [Fact]
    public void A_scroll_that_takes_the_drag_over_cancels_the_presses_under_it()
    {
        var recorder = new Recorder("row", log) { Claim = PointerClaim.Press };
        var button = new Button();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var content = new GameObject("Content") { Components = { new VerticalLayout { FitContent = true } } };
        content.Rect.SizeDelta = Vector2.Zero;
        for (var i = 0; i < 10; i++)
        {
            var row = new GameObject($"Row{i}") { Components = { new Image() } };
            row.Rect.SizeDelta = new(0, 100);
            content.Children.Add(row);
        }

        // The recorder and the button share the second row, so one press covers both a custom
        // handler and the built-in one.
        content.ChildObjects[1].AddComponent(recorder);
        content.ChildObjects[1].AddComponent(button);
        var scroll = new ScrollArea();
        var view = new GameObject("View") { Components = { new Image(), scroll }, Children = { content } };
        view.Rect.Place(Anchor.TopLeft, new(400, 400));
        var world = new TestWorld(view);
        world.Frames(1);

        world.Step("press on the second row", () => world.World.Input.Down(new(200, 150)));
        Assert.True(button.IsPressed);

        world.Step("drag up by 100 and release", () =>
        {
            // Moving from y = 150 to 50 scrolls the content by 100, which brings the second row
            // back under the pointer. A release there could pass for a click, so the press has to
            // be cancelled when the scroll takes over.
            world.World.Input.Move(new(200, 50));
            world.World.Input.Up(new(200, 50));
        });

        Assert.Equal(100, scroll.Offset);
        // Enter and exit are left out because this test is about the press alone. Neither up nor
        // click may follow cancel.
        Assert.Equal(["down", "cancel"], Verbs("row").Where(v => v is not ("enter" or "exit")));
        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);
        // The held look must be undone as well, or the row would stay shrunken after the scroll.
        Assert.Equal(Vector2.One, content.ChildObjects[1].Rect.DisplayScale);
    }

    [Fact]
    public void Routing_hover_presses_drags_and_the_wheel_allocates_nothing_once_warm()
    {
        // A hover area and a button on the dot, a slider beside it, all inside a scroll area.
        var slider = new Slider();
        var knob = new GameObject("Volume") { Components = { new Image(), slider } };
        knob.Rect.Place(Anchor.TopLeft, new(100, 100), new(200, 200));
        var (world, pad, _) = PadFixture([new ScrollArea(), new PointerArea()], [new Button(), new PointerArea()]);
        pad.Children.Add(knob);
        var input = world.World.Input;
        // Calls the input directly and ends with Process, with no step around it, so the measured
        // part holds input work alone. Moving 60 down takes the pointer off the dot, so hover
        // changes and dragging are exercised too.
        void Gesture(Vector2 at)
        {
            input.Move(at);
            input.Down(at);
            input.Move(at + new Vector2(0, 60));
            input.Up(at + new Vector2(0, 60));
            input.Wheel(at, -1);
            input.Move(Away);
            input.Process();
        }

        // The first round warms up both targets, so that one-time allocations fall outside the
        // measurement. The same two gestures are then repeated and counted.
        Gesture(new(50, 50));
        Gesture(new(250, 250));
        var before = GC.GetAllocatedBytesForCurrentThread();
        Gesture(new(50, 50));
        Gesture(new(250, 250));

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The knob spans x 200 to 300, so pressing at 250 gives the middle value. This shows that
        // the gesture really reached the slider and the zero is not from idle input.
        Assert.Equal(0.5f, slider.Value);
    }

    [Fact]
    public void A_custom_key_handler_is_focused_by_a_press_gets_keys_and_text_and_is_blurred()
    {
        var keys = new KeyRecorder(log);
        var (world, _, _) = PadFixture([keys], []);
        var input = world.World.Input;
        // KeyPressed writes to the same list as the handler, which lets the assertion show their
        // order.
        input.KeyPressed += k => log.Add("pressed " + k);

        world.Step("keys before focus", () => input.Key("A"))
            .Step("press the pad", () => input.Click(OnPad))
            .Step("keys and text", () =>
            {
                input.Key("A");
                input.Text("hi");
            });
        Assert.Same(keys, input.Focused);

        world.Step("a key that gives the focus up", () => input.Key("Escape"));
        Assert.Null(input.Focused);

        world.Step("focus again, press elsewhere", () =>
        {
            input.Click(OnPad);
            input.Click(Away);
        });
        keys.AcceptsFocus = false;
        world.Step("press a handler that refuses focus", () => input.Click(OnPad));

        Assert.Null(input.Focused);
        // KeyPressed fires with or without focus, and after the focused handler has had the key.
        // For Escape the blur comes between the two. The last press adds nothing, because the
        // handler refused the focus.
        Assert.Equal(
            ["pressed A", "focus", "key A", "pressed A", "text hi", "key Escape", "blur", "pressed Escape", "focus", "blur"],
            log);
    }

    /// <summary>
    /// Turns an entry such as "pad.down 200,200" into "down" by dropping the tag and its dot, then
    /// cutting at the first space. The dot in the filter keeps a tag from matching a longer one
    /// that starts the same way.
    /// </summary>
    private List<string> Verbs(string tag) =>
        log.Where(e => e.StartsWith(tag + ".", StringComparison.Ordinal)).Select(e => e[(tag.Length + 1)..].Split(' ')[0]).ToList();

    /// <summary>Logs every pointer event as "tag.event detail".</summary>
    private class Recorder(string tag, List<string> log) : Component, IPointerHandler
    {
        /// <summary>
        /// Returned from OnPointerDown, so it must be set before the press. UsesWheel can change
        /// during a test and is the answer OnScroll gives.
        /// </summary>
        public PointerClaim Claim { get; init; }
        public bool UsesWheel { get; set; }

        public void OnPointerEnter() => log.Add($"{tag}.enter");

        public void OnPointerExit() => log.Add($"{tag}.exit");

        public PointerClaim OnPointerDown(PointerEvent e)
        {
            log.Add($"{tag}.down {At(e.Position)}");
            return Claim;
        }

        public bool OnDrag(PointerEvent e)
        {
            log.Add($"{tag}.drag {At(e.Delta)} {(e.IsDragging ? "dragging" : "held")}");
            return false;
        }

        public void OnPointerCancel() => log.Add($"{tag}.cancel");

        public void OnPointerUp(PointerEvent e) => log.Add($"{tag}.up {At(e.Position)}");

        public void OnClick(PointerEvent e) => log.Add($"{tag}.click {At(e.Position)}");

        public bool OnScroll(PointerEvent e)
        {
            log.Add($"{tag}.scroll {e.ScrollNotches}");
            return UsesWheel;
        }

        private static string At(Vector2 v) => $"{v.X},{v.Y}";
    }

    /// <summary>A second handler type, so that it is routed beside <see cref="Recorder"/> rather than shadowed by it.</summary>
    private sealed class OtherRecorder(string tag, List<string> log) : Recorder(tag, log);

    private sealed class KeyRecorder(List<string> log) : Component, IKeyHandler
    {
        public bool AcceptsFocus { get; set; } = true;

        public void OnFocus() => log.Add("focus");

        public void OnBlur() => log.Add("blur");

        public bool OnKey(string name)
        {
            log.Add("key " + name);
            // Returning false for Escape gives up the focus, and true for other keys keeps it.
            return name != "Escape";
        }

        public void OnText(string chars) => log.Add("text " + chars);
    }
}
