using System.Numerics;
using UnboxArena.Content.Art;
using UnboxArena.Content.Main;
using UnboxArena.Content.Theme;
using UnboxArena.Game.Online;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Online;

/// <summary>
/// The leaderboard screen: column heads, the scrolling ranked rows, a status line (loading, or the server out
/// of reach) and the player's own row pinned below the list. Wires the table's containers and template.
/// </summary>
public static class LeaderboardPanel
{
    /// <summary>Screen pixels between the card's edges and the list.</summary>
    private const float Inset = 20;

    public static GameObject Build(HighscoreTable table, PanelManager panels)
    {
        var panel = TitledPanel.Build("LEADERBOARDPanel", "leaderboard", () => panels.SwitchPanel(PanelManager.LEADERBOARD_PANEL), bodyKey: null);
        var card = panel.FindChild("Card")!;
        var listWidth = LeaderboardRow.Width * LeaderboardRow.Scale;

        var entries = Container("Entries");
        entries.Rect.AnchorMin = Vector2.Zero;
        entries.Rect.AnchorMax = Vector2.Zero;
        entries.Rect.Pivot = Vector2.Zero;
        entries.Rect.SizeDelta = new Vector2(LeaderboardRow.Width, 0);
        entries.Rect.AnchoredPosition = new Vector2(0, 12);
        var scroll = new ScrollArea();
        var failure = StatusLine("failureLine", "leaderboardOffline", UiStyle.Warning, Color.FromBytes(0x5A, 0x10, 0x22), UiStyle.Warning);
        var loading = StatusLine("loadingLine", "leaderboardLoading", UiStyle.SoftText, UiStyle.Pill, UiStyle.PanelBorder).Placed(Anchor.Center, 860, 90, 0, -60);
        var view = new LeaderboardView
        {
            scroll = scroll,
            entries = entries,
            failureLine = failure,
            failureAtFoot = (Anchor.Bottom, new Vector2(0, -182)),
            failureAlone = (Anchor.Center, new Vector2(0, -60)),
        };
        // The rows let the pointer through, so the list's own clear face is what the wheel and a drag land on.
        var face = new Image { Color = Color.White.WithAlpha(0) };
        var list = new GameObject("Scroll") { Components = { face, scroll, view }, Children = { new GameObject("Content") { Children = { entries } } } }
            .Stretched(Inset, 96, Inset, 184);

        var self = Container("Self").Placed(Anchor.Bottom, LeaderboardRow.Width, HighscoreTable.ROW_SPACING, 0, -34);
        card.With(
            Header(listWidth),
            list,
            UiFactory.Box("Divider", UiStyle.PanelBorder, 3).Placed(Anchor.Bottom, listWidth, 6, 0, -170),
            failure,
            loading,
            self);

        table.entryContainer = entries;
        table.selfEntryContainer = self;
        table.entryTemplate = LeaderboardRow.Template();
        table.unknownFighterIcon = GameArt.UnknownFighter;
        table.medalSprites = [GameArt.Medal(1), GameArt.Medal(2), GameArt.Medal(3)];
        table.failureLine = failure;
        table.loadingLine = loading;
        return panel;
    }

    /// <summary>A row container in the table's units, scaled up to the screen.</summary>
    private static GameObject Container(string name)
    {
        var obj = new GameObject(name);
        obj.Rect.LocalScale = new Vector2(LeaderboardRow.Scale);
        return obj;
    }

    private static GameObject Header(float width)
    {
        // The header is not inside a scaled container, so horizontal measures are multiplied by
        // hand. They mirror the row template: the player head starts at 118 units like the names,
        // and the trophies head ends 16 units from the right like the scores.
        var s = LeaderboardRow.Scale;
        var header = new GameObject("Header").Placed(Anchor.Top, width, 70, 0, 24);
        header.With(
            Label("rankHead", "#", null, TextAnchor.MiddleCenter).Placed(Anchor.Left, 60 * s, 70),
            Label("playerHead", "", "leaderboardPlayer", TextAnchor.MiddleLeft).Placed(Anchor.Left, 300 * s, 70, 118 * s),
            Label("trophiesHead", "", "leaderboardTrophies", TextAnchor.MiddleRight).Placed(Anchor.Right, 122 * s, 70, -16 * s));
        return header;
    }

    /// <summary>
    /// With a null key the literal text is shown, as for "#"; the other heads pass empty text and a
    /// localization key.
    /// </summary>
    private static GameObject Label(string name, string text, string? key, TextAnchor alignment)
    {
        var label = UiFactory.Text(name, text, UiStyle.SmallSize * 1.15f, key: key, alignment: alignment);
        label.GetComponent<TextView>()!.Color = UiStyle.SoftText;
        return label;
    }

    // A banner over the list, so it takes no room while there is nothing to say.
    private static GameObject StatusLine(string name, string key, Color color, Color fill, Color border)
    {
        var line = new GameObject(name) { Components = { new Image { Color = fill, CornerRadius = 24, BorderWidth = 4, BorderColor = border, RaycastTarget = false } } }
            .Placed(Anchor.Bottom, (LeaderboardRow.Width * LeaderboardRow.Scale) + 4, 100, 0, -182);

        var text = UiFactory.Text("Text", "", UiStyle.BodySize, key: key).Stretched(30, 4, 30, 8);
        text.GetComponent<TextView>()!.Color = color;
        line.Children.Add(text);
        // Starts hidden; the table receives both lines and can show them when needed.
        line.SetActive(false);
        return line;
    }
}
