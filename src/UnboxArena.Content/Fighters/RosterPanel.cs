/*
 * Assembles the fighters screen and wires it into a FighterManager for the list and an
 * ObservePanel for the details. Build makes two three-column grids with a divider between them
 * inside one scroll area, adds the header, and then builds the detail screen and the figure. A
 * RosterContentSizer on the scroll content follows the locked grid's bottom edge, so the scroll
 * range grows with the cards. The roster also gets the ObservePanel itself, which links the list
 * to the details.
 */
using System.Numerics;
using UnboxArena.Content.Art;
using UnboxArena.Content.Theme;
using UnboxArena.Game.Fighters;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;
using static UnboxArena.Content.Theme.UiFactory;

namespace UnboxArena.Content.Fighters;

/// <summary>
/// The fighters screen: a scrollable grid of cards, unlocked ones above the divider and locked ones below,
/// with the detail screen and its fighter figure beside it. Wires the parts into the roster and detail components.
/// </summary>
public static class RosterPanel
{
    /// <summary>Height step per card for the divider: one 450 px row per three cards.</summary>
    public const float CardSize = 450;

    public static GameObject Build(FighterManager roster, ObservePanel detail, Action back)
    {
        var unlocked = Grid("unlockedFighterContainer", 20);
        var locked = Grid("lockedFighterContainer", 0);
        var line = new GameObject("lockedLine")
        {
            Components = { new Image { Color = UiStyle.Bar, CornerRadius = 35, BorderWidth = 4, BorderColor = UiStyle.PanelBorder } },
            Children =
            {
                Picture("lock", GameArt.Lock).Placed(Anchor.Left, new Vector2(52, 52), new Vector2(24, 0)),
                Text("caption", "", UiStyle.BodySize, key: "locked").Placed(Anchor.Center, new Vector2(600, 60), Vector2.Zero),
            },
        };
        // Anchored across the full width at y = 0, from which offsets run downwards. A width of
        // -80 with an x of 40 leaves 40 free on both sides.
        line.Rect.AnchorMin = Vector2.Zero;
        line.Rect.AnchorMax = new Vector2(1, 0);
        line.Rect.Pivot = Vector2.Zero;
        line.Rect.SizeDelta = new Vector2(-80, 70);
        line.Rect.AnchoredPosition = new Vector2(40, 0);
        // The sizer adds the locked grid's position, height and padding: a grid at 1000 that is
        // 900 high gives 1000 + 900 + 60 = 1960. That sum is the bottom edge because Grid sets a
        // zero pivot.
        var content = new GameObject("Content") { Components = { new RosterContentSizer { lockedFighterContainer = locked } }, Children = { unlocked, line, locked } };
        // The header says "Fighters 3/25" once: the count is the screen's title.
        var count = Text("fighterCountText", "", UiStyle.HeadingSize * 1.15f).Placed(Anchor.Top, new Vector2(1080 - (2 * (BackSize.X + 50)), BackSize.Y), new Vector2(0, 30));
        var fighterPanel = new GameObject("fighterPanel")
        {
            Children =
            {
                new GameObject("Scroll") { Components = { new ScrollArea() }, Children = { content } }.Stretched(0, 175, 0, 0),
                new GameObject("Header") { Components = { new Image { Color = UiStyle.Bar, RaycastTarget = false } } }.Placed(Anchor.Top, 1080, 170),
                BackButton(back),
                count,
                CoinsWallet(),
            },
        }.Stretched();

        // A sibling of the detail screen and not its child, so hiding that screen does not hide
        // the figure. Both start hidden, and the ObservePanel gets a reference to each.
        var figure = Picture("fighter").Placed(Anchor.TopLeft, new Vector2(460, 690), new Vector2(40, 350)).Hidden();
        var observe = ObservePanelView.Build(detail);
        detail.observePanel = observe;
        detail.fighterPanel = fighterPanel;
        detail.fighter = figure;

        roster.cardTemplate = FighterCardView.Template();
        // The template is part of the screen's tree below, so it is switched off to keep it from
        // appearing as a card.
        roster.cardTemplate.SetActive(false);
        roster.unlockedFighterContainer = unlocked;
        roster.lockedFighterContainer = locked;
        roster.lockedLine = line;
        roster.observePanel = detail;
        roster.fighterCountText = count.Part<TextView>();
        // Must stay equal to the card height plus the grid's vertical spacing, 420 + 30, or the
        // divider's steps no longer match the rows.
        roster.cardSize = CardSize;
        roster.offsetY = 0;
        roster.lockedGadgetBackground = FighterCardView.LockedGadget;
        roster.unlockedGadgetBackground = FighterCardView.UnlockedGadget;
        roster.lockedStarPowerBackground = FighterCardView.LockedStarPower;
        roster.unlockedStarPowerBackground = FighterCardView.UnlockedStarPower;

        return Screen("FightersPanel").With(fighterPanel, observe, figure, roster.cardTemplate);
    }

    /// <summary>The coins upgrades cost, in the header's right corner.</summary>
    public static GameObject CoinsWallet() => Wallet(("Coins", GameArt.Coin)).Placed(Anchor.TopRight, new Vector2(240, 84), new Vector2(-30, 43));

    private static GameObject Grid(string name, float top)
    {
        var grid = new GameObject(name)
        {
            Components =
            {
                new GridLayout
                {
                    // Three cards and two gaps take 3 * 320 + 2 * 30 = 1020 of the width.
                    // FitContent lets the grid's height follow its cards, which the content sizer
                    // relies on.
                    CellSize = FighterCardView.Size, CellSpacing = new Vector2(30, 30), Columns = 3, FitContent = true,
                    PaddingTop = top, PaddingBottom = 30,
                },
            },
        };
        grid.Rect.AnchorMin = Vector2.Zero;
        grid.Rect.AnchorMax = new Vector2(1, 0);
        grid.Rect.Pivot = Vector2.Zero;
        // With the anchors spread from 0 to 1, a width of 0 means exactly as wide as the parent.
        // The 100 is a starting height.
        grid.Rect.SizeDelta = new Vector2(0, 100);
        return grid;
    }
}
