/*
 * Builds the summary screen shown after the drops: two animated headings, two empty card rows, a
 * continue button and confetti. No cards are made for the rows here; the panel component receives
 * the row containers, the heading players and two inactive card templates to fill them with. Cards
 * and headings both grow from zero scale, so they stay invisible until their clips play. The
 * screen itself starts inactive, and the confetti burst goes off when it is enabled.
 */
using System.Numerics;
using UnboxArena.Content.Art;
using UnboxArena.Content.Theme;
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Boxes;

/// <summary>The summary: "YOU GOT" over a row of cards, the bonus row of gems, and the way out, <c>Continue</c>.</summary>
public static class YouGotPanelView
{
    public static GameObject Build(out YouGotPanel panel)
    {
        // The button's lambda can't capture the out parameter, so it uses this local reference to
        // the same panel.
        var p = panel = new YouGotPanel();
        var obj = UiFactory.Screen(nameof(YouGotPanel));
        var heading = Heading("youGotText", "youGot", new Vector2(0, 300));
        var bonusHeading = Heading("bonusesText", "bonus", new Vector2(0, 960));
        var stuff = Row("stuffContainer", new Vector2(0, 480));
        var bonuses = Row("bonusesContainer", new Vector2(0, 1110));
        obj.Children.Add(heading);
        obj.Children.Add(stuff);
        obj.Children.Add(bonusHeading);
        obj.Children.Add(bonuses);
        // The way out toggles the summary back to the main panel.
        obj.Children.Add(UiFactory.Button("Continue", "", UiStyle.Yellow, () =>
        {
            // The background is set before the panels switch. If there is no PanelManager
            // instance, the switch is skipped and only the background changes.
            p.SetBackground();
            PanelManager.instance?.SwitchPanel(PanelManager.SUMMARY_PANEL);
        }, "continue").Placed(Anchor.Bottom, 560, 150, 0, -140).OnKeys(UiFactory.TapKeys));
        obj.AddComponent(panel);

        // Confetti as the summary comes up, and a light drizzle while it stays.
        var sparkHost = new GameObject("confetti").Placed(Anchor.Top, new Vector2(10, 10), new Vector2(0, 560));
        obj.Children.Add(sparkHost);
        var confetti = SparkBurst.On(sparkHost, 60, GameArt.Flake, GameArt.Sparkle);
        (confetti.colors, confetti.drizzle, confetti.drizzleRadius) = ([Palette.Hex(0xFFD23A), Palette.Hex(0x7FD4FF), Palette.Hex(0xFF7FBF), Color.White], 3, 450);
        (confetti.speedMin, confetti.speedMax, confetti.size, confetti.lifeMax) = (700, 1500, 36, 1.6f);
        // Only sparks are given, no clip players, so enabling the screen sets off 40 pieces of
        // confetti but doesn't start the headings; those are reached through the panel's own
        // fields.
        obj.AddComponent(new RevealOnEnable { sparks = confetti, burst = 40 });
        panel.stuffContainer = stuff;
        panel.bonusesContainer = bonuses;
        panel.youGotTextAnim = heading.Part<ClipPlayer>();
        panel.bonusesTextAnim = bonusHeading.Part<ClipPlayer>();
        // The plain card is for the main row, the one with a background for the bonus row. Neither
        // template is added to the screen's children, and both are switched off.
        panel.cardTemplate = GameObject.Template(() => Card(withBackground: false));
        panel.bonusCardTemplate = GameObject.Template(() => Card(withBackground: true));
        panel.cardTemplate.SetActive(false);
        panel.bonusCardTemplate.SetActive(false);
        obj.SetActive(false);
        return obj;
    }

    // A heading grows in from nothing, past its size, and settles.
    private static GameObject Heading(string name, string key, Vector2 offset)
    {
        var heading = UiFactory.Text(name, "", UiStyle.TitleSize * 1.1f, key: key).Placed(Anchor.Top, new Vector2(1000, 130), offset);
        var clips = new ClipPlayer();
        // The heading passes its size at 1.15 after 0.245 seconds, 70% of the clip, and is back at
        // 1 by 0.35.
        clips.AddClip(new AnimationClip(name + " appear").Scale(AnimationClip.Vectors().Key(0, Vector2.Zero).Key(0.245f, new Vector2(1.15f)).Key(0.35f, Vector2.One)));
        heading.AddComponent(clips);
        return heading;
    }

    /// <summary>
    /// Height stretching is off, so cards keep their 360 units inside the 380-unit row. Three cards
    /// at full size take 3 × 270 plus 2 × 30, or 870 of the 1000 units of width.
    /// </summary>
    private static GameObject Row(string name, Vector2 offset) =>
        new GameObject(name) { Components = { new HorizontalLayout { Spacing = 30, StretchHeight = false } } }.Placed(Anchor.Top, new Vector2(1000, 380), offset);

    // A card starts shrunk to nothing; its default clip lands it with a small bounce.
    private static GameObject Card(bool withBackground)
    {
        var card = UiFactory.Panel("card").Placed(Anchor.Center, 270, 360);
        if (withBackground)
        {
            // The 256 by 346 background leaves a 7-unit rim of the 270 by 360 card showing on each
            // side.
            card.Children.Add(new GameObject("background") { Components = { new Image { CornerRadius = 30, RaycastTarget = false } } }.Placed(Anchor.Center, 256, 346));
            card.Children.Add(UiFactory.Picture("icon", null, Anchor.Center, new Vector2(190, 190), new Vector2(0, -44)));
        }
        else
        {
            // The picture is named "avatar" here but "icon" on a bonus card, so code that looks up
            // a card's parts by name must know which template it came from.
            card.Children.Add(UiFactory.Picture("avatar", null, Anchor.Center, new Vector2(230, 230), new Vector2(0, -44)));
        }

        card.Children.Add(UiFactory.Text("count", "", UiStyle.BodySize + 18).Placed(Anchor.Bottom, 250, 84, 0, -14));
        // Matches the landing clip's first key, so a new card doesn't flash at full size before
        // the clip runs; a card whose clip never plays stays invisible.
        card.Rect.LocalScale = Vector2.Zero;
        var land = new ClipPlayer();
        land.AddClip(new AnimationClip("card lands")
            .Scale(AnimationClip.Vectors().Key(0, Vector2.Zero).Key(0.14f, new Vector2(1.2f, 1.2f)).Key(0.22f, new Vector2(1.05f, 0.9f)).Key(0.3f, new Vector2(0.97f, 1.04f)).Key(0.36f, Vector2.One)));
        card.AddComponent(land);
        return card;
    }
}
