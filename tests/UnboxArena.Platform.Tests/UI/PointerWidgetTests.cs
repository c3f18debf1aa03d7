/*
 * Checks the ready-made pointer widgets: hover areas, sliders and text input fields. Slider and
 * field tests take their widget from a fixture that also returns a list filled by its event
 * listener, so both the final state and the events raised can be compared. Input goes through the
 * world as screen points, keys and text. The field tests also follow the input's Focused property,
 * which must agree with the field about who is being edited.
 */
using System.Numerics;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Tests.Support;
using UnboxArena.Platform.UI;

namespace UnboxArena.Platform.Tests.UI;

public sealed class PointerWidgetTests
{
    [Fact]
    public void Pointer_area_reports_enter_once_and_leave_once_including_over_its_children()
    {
        var area = new PointerArea();
        var events = new List<string>();
        area.PointerEntered += () => events.Add("enter");
        area.PointerExited += () => events.Add("exit");
        var child = new GameObject("Star") { Components = { new Image() } };
        // The star covers 10 to 30 on both axes, so (15, 15) is on it while (50, 50) is on the
        // icon alone. Its own image is hit there, yet the icon must not report a leave.
        child.Rect.Place(Anchor.TopLeft, new(20, 20), new(10, 10));
        var icon = new GameObject("Icon") { Components = { new Image(), area }, Children = { child } };
        icon.Rect.Place(Anchor.TopLeft, new(100, 100));
        var world = new TestWorld(icon);

        world.Step("over the icon", () => world.World.Input.Move(new(50, 50)))
            .Step("over its child", () => world.World.Input.Move(new(15, 15)));
        Assert.Equal(["enter"], events);
        Assert.True(area.IsHovered);

        world.Step("away", () => world.World.Input.Move(new(500, 500)));
        Assert.Equal(["enter", "exit"], events);
        Assert.False(area.IsHovered);
    }

    /// <summary>
    /// The track spans x 100 to 500 for values 10 to 20, so each 40 units of travel adds 1. The
    /// listener is attached after the range is set, so values holds just the changes made by the
    /// test.
    /// </summary>
    private static (TestWorld World, Slider Slider, List<float> Values) SliderFixture(bool interactable = true)
    {
        var slider = new Slider { MinValue = 10, MaxValue = 20, Interactable = interactable };
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        var fill = new GameObject("Fill") { Components = { new Image { Type = ImageType.FilledHorizontal } } };
        fill.Rect.Stretch();
        var handle = new GameObject("Handle");
        var obj = new GameObject("Volume") { Components = { new Image(), slider }, Children = { fill, handle } };
        obj.Rect.Place(Anchor.TopLeft, new(400, 40), new(100, 500));
        return (new TestWorld(obj), slider, values);
    }

    [Fact]
    public void Slider_follows_a_drag_clamps_at_the_ends_and_moves_its_fill_and_handle()
    {
        var (world, slider, values) = SliderFixture();
        world.Step("press at the left end, drag along and past the right end", () =>
        {
            var input = world.World.Input;
            input.Down(new(100, 520));
            input.Move(new(400, 520));
            input.Move(new(900, 520));
            input.Up(new(900, 520));
        });

        // Pressing at x = 100 gives 10, which the slider already has, so no event is raised. At
        // 400 it is 10 + 10 * 300 / 400 = 17.5, and 900 is clamped to 20. The release repeats 20
        // and stays silent.
        Assert.Equal([17.5f, 20f], values);
        Assert.Equal(1f, world.Find("Volume/Fill").GetComponent<Image>()!.FillAmount);
        // The handle is moved by its anchor, whose x is the normalized value, while y stays at the
        // middle.
        Assert.Equal(new Vector2(1, 0.5f), world.Find("Volume/Handle").Rect.AnchorMin);

        world.Step("drag past the left end", () =>
        {
            world.World.Input.Down(new(300, 520));
            world.World.Input.Move(new(-50, 520));
            world.World.Input.Up(new(-50, 520));
        });
        // The press at 300 sets 15 first, then the move to -50 is clamped to the minimum.
        Assert.Equal(10, slider.Value);
        Assert.Equal(0, slider.NormalizedValue);
    }

    [Fact]
    public void Slider_that_is_not_interactable_ignores_drags()
    {
        var (world, slider, values) = SliderFixture(interactable: false);
        // On a working slider this point would give 17.5, so an unchanged 10 shows that the press
        // was ignored.
        world.Drag(new(400, 520), new(400, 520));

        Assert.Empty(values);
        Assert.Equal(10, slider.Value);
    }

    /// <summary>
    /// The field covers 600x100 at the top left, so tests press (300, 50) to focus it. Its limit of
    /// 10 is low enough to reach by typing, and ended collects the text passed on at each end of an
    /// edit.
    /// </summary>
    private static (TestWorld World, InputField Field, List<string> Ended) FieldFixture()
    {
        var field = new InputField { CharacterLimit = 10 };
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        var obj = new GameObject("Name")
        {
            Components = { new Image(), field },
            Children =
            {
                new GameObject("Text") { Components = { new TextView() } },
                new GameObject("Placeholder") { Components = { new TextView { Text = "Enter a name" } } },
            },
        };
        obj.Rect.Place(Anchor.TopLeft, new(600, 100));
        return (new TestWorld(Ui.Canvas(obj)), field, ended);
    }

    [Fact]
    public void Input_field_takes_typing_while_focused_keeps_its_limit_and_ends_on_enter()
    {
        var (world, field, ended) = FieldFixture();
        var input = world.World.Input;
        var placeholder = world.Find("Canvas/Name/Placeholder");
        Assert.True(placeholder.ActiveSelf);

        world.Step("type before focusing", () => input.Text("nope"));
        Assert.Equal("", field.Text);

        world.Drag(new(300, 50), new(300, 50));
        Assert.True(field.IsFocused);
        Assert.Same(field, input.Focused);
        // The placeholder goes as soon as the field has focus, while the text is still empty.
        Assert.False(placeholder.ActiveSelf);

        world.Step("type", () => input.Text("Hello"))
            .Step("backspace", () => input.Key("Backspace"))
            .Step("type past the limit", () => input.Text(" wonderful world\t"));
        // Backspace leaves "Hell", which is 4 letters, so 6 more fit: the space and "wonde". The
        // text is cut at the limit rather than refused as a whole.
        Assert.Equal("Hell wonde", field.Text);

        world.Step("enter", () => input.Key("Enter"));
        Assert.Equal(["Hell wonde"], ended);
        Assert.False(field.IsFocused);
        Assert.Null(input.Focused);
        Assert.Equal("Hell wonde", world.Find("Canvas/Name/Text").GetComponent<TextView>()!.Text);

        world.Step("type after the edit ended", () => input.Text("!"));
        Assert.Equal("Hell wonde", field.Text);
    }

    [Fact]
    public void Pressing_elsewhere_ends_the_edit_and_an_empty_field_shows_its_placeholder()
    {
        var (world, field, ended) = FieldFixture();
        world.Drag(new(300, 50), new(300, 50));
        world.Step("type then clear", () =>
        {
            world.World.Input.Text("ab");
            world.World.Input.Key("Backspace");
            world.World.Input.Key("Backspace");
            // The third Backspace meets an empty field and must do nothing.
            world.World.Input.Key("Backspace");
        });

        world.Drag(new(300, 900), new(300, 900));

        // The edit ends with a press outside the field, and the listener is told even though the
        // text is empty.
        Assert.Equal([""], ended);
        Assert.False(field.IsFocused);
        Assert.True(world.Find("Canvas/Name/Placeholder").ActiveSelf);
    }

    [Fact]
    public void Input_field_focused_from_code_submits_on_Enter_and_lets_the_focus_go_when_hidden()
    {
        var (world, field, ended) = FieldFixture();
        var submitted = new List<string>();
        field.OnSubmit.AddListener(submitted.Add);
        var input = world.World.Input;

        world.Step("focus from code", field.ActivateInputField).Step("type", () => input.Text("Ana"));
        Assert.Same(field, input.Focused);
        world.Step("enter", () => input.Key("Enter"));
        Assert.Equal(["Ana"], submitted);
        Assert.Equal(["Ana"], ended);
        Assert.Null(input.Focused);

        // Hiding ends the edit as well, which is why ended gets a second "Ana". Text typed
        // afterwards has no focused field to go to and must not change it.
        world.Step("focus again", field.ActivateInputField).Step("hide the field", () => world.Find("Canvas/Name").SetActive(false))
            .Step("type into nothing", () => input.Text("!"));
        Assert.Null(input.Focused);
        Assert.Equal("Ana", field.Text);
        Assert.Equal(["Ana", "Ana"], ended);
    }

    /// <summary>
    /// In the last two cases the final letter takes two chars: an e followed by a combining accent,
    /// and a surrogate pair. Removing a single char would leave a bare e or half a pair.
    /// </summary>
    [Theory]
    [InlineData("Ёжик", "Ёжи")]
    [InlineData("Weiß", "Wei")]
    [InlineData("Jose\u0301", "Jos")]
    [InlineData("ab\U0001F600", "ab")]
    public void Backspace_takes_a_whole_letter_away_with_its_accent(string typed, string left)
    {
        var (world, field, _) = FieldFixture();
        world.Step("focus", field.ActivateInputField)
            .Step("type", () => world.World.Input.Text(typed))
            .Step("backspace", () => world.World.Input.Key("Backspace"));

        Assert.Equal(left, field.Text);
    }

    [Fact]
    public void The_limit_counts_letters_so_an_accent_typed_apart_never_costs_a_letter()
    {
        var (world, field, _) = FieldFixture();
        // The text has 11 letters counting the "!", which is the one dropped. The 10 that are kept
        // take 12 chars, so a limit counted in chars would have cut into the name.
        world.Step("focus", field.ActivateInputField)
            .Step("type ten letters, two with accents typed apart", () => world.World.Input.Text("Jose\u0301 Rene\u0301e!"));

        Assert.Equal("Jose\u0301 Rene\u0301e", field.Text);
        Assert.Equal(10, new System.Globalization.StringInfo(field.Text).LengthInTextElements);
    }

    [Fact]
    public void Input_field_shows_markup_as_it_was_typed()
    {
        var (world, field, _) = FieldFixture();
        field.Text = "<b>x</b>";

        var shown = world.Find("Canvas/Name/Text").GetComponent<TextView>()!;
        // With rich text off, the tags are shown as plain characters, so PlainText must match the
        // typed text exactly.
        Assert.False(shown.RichText);
        Assert.Equal("<b>x</b>", shown.PlainText);
    }
}
