using System.Numerics;
using UnboxArena.Game.Fighters;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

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
            Components = { new Image { Color = Look.PanelDark } },
            Children = { Look.Text("caption", "LOCKED", Anchor.Center, new Vector2(400, 60), Vector2.Zero, 40) },
        };
        line.Rect.AnchorMin = Vector2.Zero;
        line.Rect.AnchorMax = new Vector2(1, 0);
        line.Rect.Pivot = Vector2.Zero;
        line.Rect.SizeDelta = new Vector2(-80, 70);
        line.Rect.AnchoredPosition = new Vector2(40, 0);
        var content = new GameObject("Content") { Components = { new RosterContentSizer { lockedFighterContainer = locked } }, Children = { unlocked, line, locked } };
        var count = Look.Text("fighterCountText", "", Anchor.TopRight, new Vector2(500, 80), new Vector2(-40, 35), 48, TextAnchor.MiddleRight);
        var fighterPanel = new GameObject("fighterPanel")
        {
            Children =
            {
                Look.PressButton("Back", "BACK", Anchor.TopLeft, new Vector2(200, 90), new Vector2(30, 30), back, Look.Panel),
                count,
                new GameObject("Scroll") { Components = { new ScrollArea() }, Children = { content } }.Stretched().Let(s => s.Rect.Stretch(0, 150, 0, 0)),
            },
        }.Stretched();

        var figure = Look.Picture("fighter", Anchor.TopLeft, new Vector2(460, 690), new Vector2(40, 340)).Hidden();
        var observe = ObservePanelView.Build(detail);
        detail.observePanel = observe;
        detail.fighterPanel = fighterPanel;
        detail.fighter = figure;

        roster.cardTemplate = FighterCardView.Template();
        roster.cardTemplate.SetActive(false);
        roster.unlockedFighterContainer = unlocked;
        roster.lockedFighterContainer = locked;
        roster.lockedLine = line;
        roster.observePanel = detail;
        roster.fighterCountText = count.GetComponent<TextView>();
        roster.cardSize = CardSize;
        roster.offsetY = 0;
        roster.lockedGadgetBackground = FighterCardView.LockedGadget;
        roster.unlockedGadgetBackground = FighterCardView.UnlockedGadget;
        roster.lockedStarPowerBackground = FighterCardView.LockedStarPower;
        roster.unlockedStarPowerBackground = FighterCardView.UnlockedStarPower;

        return new GameObject("FightersPanel")
        {
            Components = { new Image { Color = Look.Backdrop } },
            Children = { fighterPanel, observe, figure, roster.cardTemplate },
        }.Stretched();
    }

    private static GameObject Grid(string name, float top)
    {
        var grid = new GameObject(name)
        {
            Components =
            {
                new GridLayout
                {
                    CellSize = FighterCardView.Size, CellSpacing = new Vector2(30, 30), Columns = 3, FitContent = true,
                    PaddingTop = top, PaddingBottom = 30,
                },
            },
        };
        grid.Rect.AnchorMin = Vector2.Zero;
        grid.Rect.AnchorMax = new Vector2(1, 0);
        grid.Rect.Pivot = Vector2.Zero;
        grid.Rect.SizeDelta = new Vector2(0, 100);
        return grid;
    }

    private static GameObject Let(this GameObject obj, Action<GameObject> action)
    {
        action(obj);
        return obj;
    }
}
