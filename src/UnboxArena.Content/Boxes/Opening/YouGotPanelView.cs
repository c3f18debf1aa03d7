using System.Numerics;
using UnboxArena.Content.Theme;
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Boxes;

/// <summary>The summary: "YOU GOT" over a row of cards, the bonus row of gems, and the way out, <c>Continue</c>.</summary>
public static class YouGotPanelView
{
    public static GameObject Build(out YouGotPanel panel)
    {
        var p = panel = new YouGotPanel();
        var obj = UiFactory.Screen(nameof(YouGotPanel));
        var heading = Heading("youGotText", "youGot", new Vector2(0, 260));
        var bonusHeading = Heading("bonusesText", "bonus", new Vector2(0, 900));
        var stuff = Row("stuffContainer", new Vector2(0, 420));
        var bonuses = Row("bonusesContainer", new Vector2(0, 1040));
        obj.Children.Add(heading);
        obj.Children.Add(stuff);
        obj.Children.Add(bonusHeading);
        obj.Children.Add(bonuses);
        // The way out toggles the summary back to the main panel.
        obj.Children.Add(UiFactory.Button("Continue", "", UiStyle.Yellow, () =>
        {
            p.SetBackground();
            PanelManager.instance?.SwitchPanel(PanelManager.SUMMARY_PANEL);
        }, "continue").Placed(Anchor.Bottom, 560, 150, 0, -140).OnKeys(UiFactory.TapKeys));
        obj.AddComponent(panel);
        panel.stuffContainer = stuff;
        panel.bonusesContainer = bonuses;
        panel.youGotTextAnim = heading.Part<ClipPlayer>();
        panel.bonusesTextAnim = bonusHeading.Part<ClipPlayer>();
        panel.cardTemplate = GameObject.Template(() => Card(withBackground: false));
        panel.bonusCardTemplate = GameObject.Template(() => Card(withBackground: true));
        panel.cardTemplate.SetActive(false);
        panel.bonusCardTemplate.SetActive(false);
        obj.SetActive(false);
        return obj;
    }

    private static GameObject Heading(string name, string key, Vector2 offset) =>
        UiFactory.Text(name, "", UiStyle.TitleSize * 1.1f, key: key).Placed(Anchor.Top, new Vector2(1000, 130), offset).PopsIn(0.35f);

    private static GameObject Row(string name, Vector2 offset) =>
        new GameObject(name) { Components = { new HorizontalLayout { Spacing = 24, StretchHeight = false } } }.Placed(Anchor.Top, new Vector2(1000, 300), offset);

    // A card starts shrunk to nothing; its default clip grows it in.
    private static GameObject Card(bool withBackground)
    {
        var card = UiFactory.Panel("card").Placed(Anchor.Center, 200, 270);
        if (withBackground)
        {
            card.Children.Add(new GameObject("background") { Components = { new Image { CornerRadius = 30, RaycastTarget = false } } }.Placed(Anchor.Center, 188, 258));
            card.Children.Add(UiFactory.Picture("icon", null, Anchor.Center, new Vector2(140, 140), new Vector2(0, -34)));
        }
        else
        {
            card.Children.Add(UiFactory.Picture("avatar", null, Anchor.Center, new Vector2(170, 170), new Vector2(0, -34)));
        }

        card.Children.Add(UiFactory.Text("count", "", UiStyle.BodySize + 8).Placed(Anchor.Bottom, 190, 64, 0, -12));
        card.Rect.LocalScale = Vector2.Zero;
        return card.PopsIn(0.3f);
    }
}
