using System.Numerics;
using UnboxArena.Content.Art;
using UnboxArena.Content.Theme;
using UnboxArena.Game.Fighters;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Profile;

/// <summary>
/// The icon picker: a scrolling grid of every fighter's portrait (<c>iconsContainer</c>), rebuilt from the
/// entry template each time the roster opens it; locked fighters are covered, the current icon is framed.
/// </summary>
public static class IconPickerPanel
{
    public static readonly Vector2 EntrySize = new(220, 220);

    public static GameObject Build(FighterManager roster, PanelManager panels)
    {
        var grid = new GameObject("Content")
        {
            Components =
            {
                new GridLayout { CellSize = EntrySize, CellSpacing = new Vector2(28, 28), Columns = 4, FitContent = true, PaddingTop = 30, PaddingBottom = 40 },
            },
        };
        grid.Rect.SizeDelta = new Vector2(0, 100);
        var template = GameObject.Template(Entry);
        template.SetActive(false);
        roster.iconsContainer = grid;
        roster.iconTemplate = template;
        roster.selectedColor = UiStyle.Gold;

        var card = UiFactory.Panel("Card").Stretched(40, 200, 40, 60).With(
            new GameObject("Scroll") { Components = { new ScrollArea() }, Children = { grid } }.Stretched(10, 10, 10, 10));
        return UiFactory.Screen("IconPickerPanel").With(
            card,
            UiFactory.BackButton(() => panels.SwitchPanel(PanelManager.ICON_CHOICE_PANEL)),
            UiFactory.Title("chooseIcon"),
            template);
    }

    /// <summary>One portrait: its frame ("border"), the picture ("icon") and the lock over a fighter not won yet ("cover").</summary>
    private static GameObject Entry()
    {
        var cover = UiFactory.Box("cover", new Color(0.02f, 0.04f, 0.16f, 0.72f), 30).Stretched(10, 10, 10, 10).With(
            UiFactory.Picture("lock", GameArt.Lock, Anchor.Center, new Vector2(96, 96)));
        cover.Part<Image>().RaycastTarget = false;
        return new GameObject("entry")
        {
            Components = { new Image { Color = Color.Clear }, new Button() },
            Children =
            {
                UiFactory.Box("border", UiStyle.PanelBorder, 36).Stretched(),
                UiFactory.Box("back", UiStyle.Bar, 30).Stretched(10, 10, 10, 10),
                UiFactory.Picture("icon", null, Anchor.Center, new Vector2(190, 190)),
                cover.Hidden(),
            },
        };
    }
}
