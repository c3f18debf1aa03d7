/*
 * Puts an overlay over a screen with a button and a text field, sends both the same kinds of input
 * while it is up and after it closes, and checks what got through. Button clicks and keys heard by
 * the screen go into one log, so their relative order is checked too.
 */
using System.Numerics;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Tests.Support;
using UnboxArena.Platform.UI;

namespace UnboxArena.Platform.Tests.UI;

/// <summary>An overlay over a screen: the screen below gets no press, wheel, key or typing while it is up, nor after.</summary>
public sealed class InputOverlayTests
{
    /// <summary>
    /// Must stay empty until the overlay's own button is used.
    /// </summary>
    private readonly List<string> log = [];

    [Fact]
    public void Nothing_below_an_overlay_hears_presses_keys_or_typing_and_the_screen_works_again_once_it_closes()
    {
        var box = Ui.Button("Box", "Box", Anchor.TopLeft, new Vector2(400, 400), () => log.Add("box"));
        box.AddComponent(new KeyShortcut { Keys = ["Space", "Escape"] });
        var field = new GameObject("Field") { Components = { new Image(), new InputField() } };
        field.Rect.Place(Anchor.Bottom, new Vector2(600, 100));
        var close = Ui.Button("Close", "Close", Anchor.TopRight, new Vector2(100, 100), () => log.Add("close"));
        close.AddComponent(new KeyShortcut { Keys = ["Enter"] });

        // The overlay's own backdrop lets the pointer through, so only the overlay rule keeps presses from below.
        var overlay = new GameObject("Overlay") { Components = { new InputOverlay() }, Children = { close } };
        overlay.Rect.Stretch();
        overlay.SetActive(false);
        var world = new TestWorld(Ui.Canvas(box, field, overlay));
        var input = world.World.Input;
        input.KeyPressed += k => log.Add("heard " + k);

        world.Step("focus the field, then the overlay comes up", () =>
        {
            // This hits the centre of the field before the overlay appears, so the typing had a
            // receiver that the overlay must cut off.
            input.Click(new Vector2(540, 1870));
            overlay.SetActive(true);
        });
        world.Step("press the box, wheel, Space, Escape and type, all under the overlay", () =>
        {
            input.Click(new Vector2(200, 200));
            input.Wheel(new Vector2(200, 200), -1);
            input.Key("Space");
            input.Key("Escape");
            input.Text("abc");
        });
        Assert.Empty(log);
        Assert.Equal("", field.GetComponent<InputField>()!.Text);

        world.Step("the overlay's own key and button work", () =>
        {
            input.Key("Enter");
            input.Click(new Vector2(1030, 50));
        });
        // One entry comes from the Enter shortcut and one from the click. There is no "heard
        // Enter", as the screen's key event stays silent under an overlay.
        Assert.Equal(["close", "close"], log);

        world.Step("it closes; then Space and a press reach the box", () =>
        {
            overlay.SetActive(false);
            input.Key("Space");
            input.Click(new Vector2(200, 200));
        });
        // The shortcut runs before KeyPressed is raised, so "box" precedes "heard Space"; the last
        // "box" is the click.
        Assert.Equal(["close", "close", "box", "heard Space", "box"], log);
    }
}
