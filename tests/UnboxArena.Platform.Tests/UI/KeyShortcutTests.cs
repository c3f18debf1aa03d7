/*
 * Checks which shortcut a key press goes to when several objects listen for the same key. Most
 * tests build buttons through Keyed, whose click adds the button's name to a shared list, so the
 * list shows who acted and in what order. Keys are sent through the world's input inside steps,
 * and the list is never cleared within a test, so later assertions include earlier presses.
 */
using System.Numerics;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Tests.Support;
using UnboxArena.Platform.UI;

namespace UnboxArena.Platform.Tests.UI;

public sealed class KeyShortcutTests
{
    private readonly List<string> pressed = [];

    [Fact]
    public void A_key_goes_to_the_topmost_shown_shortcut_only()
    {
        // Back comes first on the canvas and so lies under the dialog. Both take Escape, and only
        // their order decides who gets it.
        var back = Keyed("Back", "Escape");
        var dialogNo = Keyed("No", "Escape");
        var dialog = Ui.Panel("Dialog");
        dialog.Children.Add(dialogNo);
        var world = new TestWorld(Ui.Canvas(back, dialog));

        world.Step("Escape with the dialog up", () => world.World.Input.Key("Escape"));
        Assert.Equal(["No"], pressed);

        world.Step("hide the dialog, Escape again", () =>
        {
            dialog.SetActive(false);
            world.World.Input.Key("Escape");
        });
        Assert.Equal(["No", "Back"], pressed);
    }

    [Fact]
    public void A_shortcut_that_cannot_act_lets_the_key_through_to_the_one_below()
    {
        var below = Keyed("Below", "Space", "Enter");
        var above = Keyed("Above", "Space");
        var world = new TestWorld(Ui.Canvas(below, above));

        world.Step("Enter, which the upper one does not take", () => world.World.Input.Key("Enter"));
        world.Step("Space with the upper button disabled", () =>
        {
            // Two different reasons for passing a key down are covered: Enter is not among the
            // upper shortcut's keys, while Space is, but its button cannot be pressed.
            above.GetComponent<Button>()!.Interactable = false;
            world.World.Input.Key("Space");
        });

        Assert.Equal(["Below", "Below"], pressed);
    }

    [Fact]
    public void Keys_typed_into_a_focused_field_never_reach_a_shortcut()
    {
        var field = new GameObject("Field") { Components = { new Image(), new InputField() } };
        field.Rect.Place(Anchor.Center, new Vector2(600, 100));
        var world = new TestWorld(Ui.Canvas(Keyed("Go", "Space", "Enter"), field));
        // The field is 600x100 around the screen centre, so this click lands on it. The shortcut's
        // button sits in the top left corner, out of the way.
        world.Step("focus the field", () => world.World.Input.Click(new Vector2(540, 960)));

        world.Step("Space in the field", () => world.World.Input.Key("Space"));
        Assert.Empty(pressed);

        // Enter ends the edit in the field; only the next Enter is the shortcut's.
        world.Step("Enter twice", () =>
        {
            world.World.Input.Key("Enter");
            world.World.Input.Key("Enter");
        });
        Assert.Equal(["Go"], pressed);
    }

    [Fact]
    public void A_shortcut_without_a_button_runs_its_action()
    {
        var runs = 0;
        // Main has no Button, so Action is what runs. Tab is not in Keys and must leave the count
        // at 1.
        var screen = Ui.Panel("Main", new KeyShortcut { Keys = ["Escape"], Action = () => runs++ });
        var world = new TestWorld(Ui.Canvas(screen));

        world.Step("Escape", () => world.World.Input.Key("Escape"));
        world.Step("Tab", () => world.World.Input.Key("Tab"));

        Assert.Equal(1, runs);
    }

    /// <summary>
    /// The buttons all share one corner, which does no harm because these tests never press them
    /// with the pointer.
    /// </summary>
    private GameObject Keyed(string name, params string[] keys)
    {
        var obj = Ui.Button(name, name, Anchor.TopLeft, new Vector2(100, 100), () => pressed.Add(name));
        obj.AddComponent(new KeyShortcut { Keys = keys });
        return obj;
    }
}
