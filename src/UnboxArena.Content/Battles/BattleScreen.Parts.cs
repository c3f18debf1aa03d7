using System.Numerics;
using UnboxArena.Content.Art;
using UnboxArena.Content.Theme;
using UnboxArena.Game.Battles;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Battles;

public static partial class BattleScreen
{
    /// <summary>Room between the two rows, where the versus mark and the duo sticks go.</summary>
    private const float RowGap = 240;

    /// <summary>
    /// Two rows of slots with the versus mark between them. Each row holds its slots from the highest index
    /// on the left, so a side's reveal runs left to right and the player, in the highest used slot, comes
    /// first; unused slots are hidden and the row centres the rest. A stick below each first-row slot joins
    /// it to the slot under it: the five duo teams.
    /// </summary>
    private static GameObject LineUp(FighterBattle battle)
    {
        var lineUp = new GameObject("LineUp").Placed(Anchor.Center, new Vector2(1040, (2 * BattleSlotView.Size.Y) + RowGap + 40), new Vector2(0, -230));
        var first = Row("first", Anchor.Top, 20);
        var second = Row("second", Anchor.Bottom, -20);
        battle.templates_first = new FighterTemplate[SLOTS];
        battle.templates_second = new FighterTemplate[SLOTS];
        battle.connectedPairs = new GameObject[SLOTS];
        for (var i = SLOTS - 1; i >= 0; i--)
        {
            battle.templates_first[i] = BattleSlotView.Build("first" + i, out var top);
            battle.templates_second[i] = BattleSlotView.Build("second" + i, out var bottom);
            var stick = new GameObject("stick")
            {
                Components = { new Image { Color = UiStyle.Gold, GradientBottom = UiStyle.Orange.Bottom, CornerRadius = 9, BorderWidth = 4, BorderColor = UiStyle.PanelBorder, RaycastTarget = false } },
            }.Placed(Anchor.Bottom, new Vector2(26, RowGap + 16), new Vector2(0, RowGap + 8)).Hidden();
            stick.SetParent(top, 0);
            battle.connectedPairs[i] = stick;
            first.Children.Add(top);
            second.Children.Add(bottom);
        }

        var vs = UiFactory.Text("vs", "VS", UiStyle.TitleSize * 1.5f).Placed(Anchor.Center, new Vector2(300, 200), Vector2.Zero);
        vs.Part<TextView>().Color = UiStyle.Gold;
        vs.Part<TextView>().OutlineWidth = UiStyle.TextOutline * 2;
        battle.vs = vs;
        return lineUp.With(first, vs, second);
    }

    private static GameObject Row(string name, Vector2 anchor, float y) =>
        new GameObject(name) { Components = { new HorizontalLayout { Spacing = 20 } } }.Placed(anchor, new Vector2(1040, BattleSlotView.Size.Y), new Vector2(0, y));

    /// <summary>The result in big letters over a row of pills: the trophy change (ranked events only), tokens and mega tokens.</summary>
    private static GameObject Result(FighterBattle battle)
    {
        var trophies = Pill("resultPanel", GameArt.Trophy, "trophiesText", out battle.trophiesText);
        var rewards = new GameObject("Rewards") { Components = { new HorizontalLayout { Spacing = 28 } } }
            .Placed(Anchor.Bottom, new Vector2(1040, 130), new Vector2(0, -20)).With(
                trophies,
                Pill("tokens", GameArt.Token, "tokensText", out battle.tokensText),
                Pill("megaTokens", GameArt.MegaToken, "megaTokensText", out battle.megaTokensText));
        var resultText = UiFactory.Text("resultText", "", UiStyle.TitleSize * 1.35f).Placed(Anchor.Top, new Vector2(1000, 170), new Vector2(0, 10));
        battle.resultText = resultText.Part<TextView>();
        battle.resultText.OutlineWidth = UiStyle.TextOutline * 2;
        battle.resultPanel = trophies;
        return new GameObject("Result").Placed(Anchor.Center, new Vector2(1040, 360), new Vector2(0, 430)).With(resultText, rewards);
    }

    private static GameObject Pill(string name, Sprite icon, string textName, out TextView text)
    {
        var amount = UiFactory.Text(textName, "", UiStyle.HeadingSize, alignment: TextAnchor.MiddleCenter).Stretched(112, 8, 18, 12);
        text = amount.Part<TextView>();
        return new GameObject(name)
        {
            Components = { new Image { Color = UiStyle.Pill, CornerRadius = 50, BorderWidth = 5, BorderColor = UiStyle.PanelBorder, RaycastTarget = false } },
        }.Sized(300, 0).With(UiFactory.Picture("icon", icon, Anchor.Left, new Vector2(110, 110), new Vector2(6, 0)), amount);
    }
}
