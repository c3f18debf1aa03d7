/*
 * Builds the summary screen's object tree and connects it to its YouGotPanel. Build creates two
 * headings and two empty rows, then hands the panel the rows, the headings' clip players and two
 * card templates from which the rows can be filled. The finished screen is returned inactive, so
 * something else has to show it.
 */
using System.Numerics;
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Boxes;

/// <summary>The summary: "YOU GOT" over a row of cards, the bonus row of gems, and the way out, <c>Continue</c>.</summary>
public static class YouGotPanelView
{
    /// <summary>The summary's place in the panel list; its way out toggles it back to the main panel.</summary>
    public const int YOU_GOT_PANEL = 12;

    public static GameObject Build(out YouGotPanel panel)
    {
        // The button's lambda needs this local copy, because C# does not let a lambda capture an
        // out parameter.
        var p = panel = new YouGotPanel();
        var obj = new GameObject(nameof(YouGotPanel)) { Components = { new Image { Color = BoxLook.Backdrop } } };
        obj.Rect.Stretch();
        var heading = Heading("youGotText", "YOU GOT", new Vector2(0, 260));
        var bonusHeading = Heading("bonusesText", "BONUS", new Vector2(0, 900));
        var stuff = Row("stuffContainer", new Vector2(0, 420));
        var bonuses = Row("bonusesContainer", new Vector2(0, 1040));
        obj.Children.Add(heading);
        obj.Children.Add(stuff);
        obj.Children.Add(bonusHeading);
        obj.Children.Add(bonuses);
        obj.Children.Add(BoxLook.TextButton("Continue", "CONTINUE", BoxLook.ButtonYellow, Anchor.Bottom, new Vector2(520, 150), new Vector2(0, -140), () =>
        {
            // The background is set before the switch, while this panel is still the one being
            // left. Without a PanelManager instance the press does only this.
            p.SetBackground();
            PanelManager.instance?.SwitchPanel(YOU_GOT_PANEL);
        }));
        obj.AddComponent(panel);
        panel.stuffContainer = stuff;
        panel.bonusesContainer = bonuses;
        panel.youGotTextAnim = heading.GetComponent<ClipPlayer>();
        panel.bonusesTextAnim = bonusHeading.GetComponent<ClipPlayer>();
        // The two templates differ in their children: reward cards have an "avatar", bonus cards a
        // "background" and an "icon". Code that fills a card has to look for the right names.
        panel.cardTemplate = GameObject.Template(() => Card(withBackground: false));
        panel.bonusCardTemplate = GameObject.Template(() => Card(withBackground: true));
        // Templates are kept inactive because they serve only as patterns for cards, not as cards
        // to be seen.
        panel.cardTemplate.SetActive(false);
        panel.bonusCardTemplate.SetActive(false);
        obj.SetActive(false);
        return obj;
    }

    private static GameObject Heading(string name, string text, Vector2 offset)
    {
        var obj = BoxLook.Label(name, text, 100, Anchor.Top, new Vector2(800, 130), offset);
        var clips = new ClipPlayer();
        clips.AddClip(BoxLook.PopIn(name + " appear", 0.35f).WithoutPath());
        obj.AddComponent(clips);
        return obj;
    }

    /// <summary>
    /// The row is 1000 wide: five cards of 180 with four gaps of 24 take 996, while a sixth would
    /// bring the total to 1200.
    /// </summary>
    private static GameObject Row(string name, Vector2 offset) =>
        new GameObject(name) { Components = { new HorizontalLayout { Spacing = 24, StretchHeight = false } } }.Placed(Anchor.Top, new Vector2(1000, 300), offset);

    // A card starts shrunk to nothing; its default clip grows it in.
    private static GameObject Card(bool withBackground)
    {
        var card = BoxLook.Panel("card", BoxLook.PanelBlue, Anchor.Center, new Vector2(180, 240));
        if (withBackground)
        {
            card.Children.Add(new GameObject("background") { Components = { new Image { CornerRadius = 20, RaycastTarget = false } } }.Placed(Anchor.Center, new Vector2(170, 230)));
            // The picture starts without a sprite and the count below starts empty; both are for
            // whoever fills the card.
            card.Children.Add(BoxLook.Picture("icon", null, Anchor.Center, new Vector2(120, 120), new Vector2(0, -30)));
        }
        else
        {
            card.Children.Add(BoxLook.Picture("avatar", null, Anchor.Center, new Vector2(150, 150), new Vector2(0, -30)));
        }

        card.Children.Add(BoxLook.Label("count", "", 48, Anchor.Bottom, new Vector2(170, 60), new Vector2(0, -10)));
        // With the scale at zero the card stays invisible until its clip plays, so removing the
        // clip means removing this line too.
        card.Rect.LocalScale = Vector2.Zero;
        var clips = new ClipPlayer();
        clips.AddClip(BoxLook.PopIn("card appear", 0.3f).WithoutPath());
        card.AddComponent(clips);
        return card;
    }
}
