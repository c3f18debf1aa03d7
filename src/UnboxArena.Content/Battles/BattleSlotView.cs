using System.Numerics;
using UnboxArena.Content.Art;
using UnboxArena.Content.Theme;
using UnboxArena.Game.Battles;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Battles;

/// <summary>
/// One line-up slot: a card with the fighter's level on top, its avatar and its trophies below, inside a
/// frame that the battle colours (red for the player's own fighter), and under it how the fighter finished. The row lays the slot out; the card
/// inside it pops in around its own centre.
/// </summary>
public static class BattleSlotView
{
    public static readonly Vector2 Size = new(184, 250);

    private const float Frame = 9;

    public static FighterTemplate Build(string name, out GameObject slot)
    {
        var pop = new ClipPlayer();
        pop.AddClip(PopClip());
        var background = new GameObject("background") { Components = { new Image { Color = FighterTemplate.OpponentFrame, CornerRadius = 26, RaycastTarget = false } } }.Stretched();
        var icon = UiFactory.Picture("fighterIcon", null, Anchor.Center, new Vector2(150, 150), new Vector2(0, -4));
        var level = UiFactory.Text("levelText", "", 28).Stretched(6, 2, 6, 4);
        var trophies = UiFactory.Text("trophiesText", "", 34, alignment: TextAnchor.MiddleLeft).Placed(Anchor.BottomLeft, new Vector2(110, 46), new Vector2(Frame + 58, -Frame - 4));
        var placeLabel = UiFactory.Text("placeText", "", 30).Stretched(8, 2, 8, 4);
        var place = new GameObject("place")
        {
            Components = { new Image { Color = UiStyle.Pill, CornerRadius = 22, BorderWidth = 4, BorderColor = UiStyle.PanelBorder, RaycastTarget = false } },
        }.Placed(Anchor.Bottom, new Vector2(Size.X + 10, 50), new Vector2(0, 34)).With(placeLabel);
        var card = new GameObject("card").Placed(Anchor.Center, Size, Vector2.Zero).With(
            background,
            new GameObject("inner")
            {
                Components = { new Image { Color = Color.FromBytes(0x3A, 0x6E, 0xE8), GradientBottom = Color.FromBytes(0x14, 0x2C, 0x8A), CornerRadius = 18, RaycastTarget = false } },
            }.Stretched(Frame, Frame, Frame, Frame),
            icon,
            new GameObject("levelBand") { Components = { new Image { Color = UiStyle.Pill, CornerRadius = 14, RaycastTarget = false } } }
                .Placed(Anchor.Top, new Vector2(Size.X - (2 * Frame) - 8, 40), new Vector2(0, Frame + 4))
                .With(level),
            UiFactory.Picture("trophy", GameArt.Trophy, Anchor.BottomLeft, new Vector2(46, 46), new Vector2(Frame + 8, -Frame - 4)),
            trophies,
            place);

        var template = new FighterTemplate
        {
            background = background.Part<Image>(),
            fighterIcon = icon.Part<Image>(),
            levelText = level.Part<TextView>(),
            trophiesText = trophies.Part<TextView>(),
            placeText = placeLabel.Part<TextView>(),
            animation = pop,
        };
        slot = new GameObject(name) { Components = { template, pop } }.Sized(Size.X, Size.Y).With(card);
        slot.Rect.LocalScale = Vector2.Zero;
        slot.SetActive(false);
        return template;
    }

    /// <summary>The slot, shown at zero scale, takes its full size at once; its card grows in past full and settles.</summary>
    private static AnimationClip PopClip() =>
        new AnimationClip("slot appear")
            .Scale(AnimationClip.Vectors().Key(0, Vector2.One))
            .Scale(AnimationClip.Vectors().Key(0, new Vector2(0.2f, 0.2f)).Key(0.22f, new Vector2(1.15f, 1.15f)).Key(0.34f, Vector2.One), "card");
}
