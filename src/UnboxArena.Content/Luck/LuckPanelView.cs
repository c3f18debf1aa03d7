/*
 * Builds the luck screen as a tree of UI objects and hands the parts that change to one LuckPanel
 * component, which is how later updates reach them. Build makes the summary card, the note for an
 * empty history and the contents, then attaches LuckPanel and leaves the screen hidden. Chart,
 * Line and Table create the bars, segments and rows and store their Image and TextView parts in
 * LuckPanel's arrays. A find's index picks its slot in those arrays and, through ColorOf, Mark and
 * Row, its colour and icon, so the order of finds must agree across them all.
 */
using System.Numerics;
using UnboxArena.Content.Art;
using UnboxArena.Content.Shell;
using UnboxArena.Content.Theme;
using UnboxArena.Game.Luck;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Luck;

/// <summary>
/// "Your luck", opened over the drop chances and the settings: a card of boxes opened and the headline, a
/// chart card (bars of found against expected for every find, the luck line over the boxes) and the table.
/// Its <c>Back</c> (or Escape) closes it and leaves the screen under it as it was.
/// </summary>
public static class LuckPanelView
{
    /// <summary>
    /// Shared by the summary, the empty note, the chart and the table so their edges line up; the
    /// 960 wide content inside leaves 30 at either side.
    /// </summary>
    private const float ChartWidth = 1020;
    /// <summary>
    /// A pair takes 38 + 6 + 38 = 82, so a column must be at least that wide: 11 columns of about
    /// 87 fit in 960, 12 columns of 80 would not.
    /// </summary>
    private const float BarWidth = 38;
    private const float LineThickness = 10;

    /// <summary>The screen at its index, drawn over every panel, and the box history it reads.</summary>
    public static ShellFeature Feature()
    {
        // The panel goes in twice: under its index, so the panel switch can find it, and in the
        // overlay list, which puts it above the ordinary panels. The history travels in the
        // managers' list.
        var history = new BoxHistory();
        var panel = Build();
        return new ShellFeature(new Dictionary<int, GameObject> { [PanelManager.LUCK_PANEL] = panel }, [panel], [history], []);
    }

    /// <summary>
    /// Returns the screen inactive, with LuckPanel's fields filled in.
    /// </summary>
    public static GameObject Build()
    {
        var luck = new LuckPanel();
        var obj = UiFactory.Screen("LuckPanel", opaque: true);
        var summary = UiFactory.Panel("summary").Placed(Anchor.Top, ChartWidth, 250, 0, 170);
        // In the 250 high card this text spans 14 to 110 (250 - 140), and the headline starts at
        // 110, so changing one inset means changing the other.
        var boxes = UiFactory.Text(nameof(LuckPanel.boxesOpenedText), "", UiStyle.SmallSize + 6).Stretched(30, 14, 30, 140);
        var headline = UiFactory.Text(nameof(LuckPanel.headlineText), "", UiStyle.BodySize + 2).Stretched(30, 110, 30, 14);
        headline.Part<TextView>().Color = UiStyle.Gold;
        summary.With(boxes, headline);
        (luck.boxesOpenedText, luck.headlineText) = (boxes.Part<TextView>(), headline.Part<TextView>());

        var empty = UiFactory.Panel("emptyNote").Placed(Anchor.Top, ChartWidth, 480, 0, 440)
            .With(UiFactory.Text("text", "", UiStyle.BodySize, key: "luckEmpty", fontIndex: 1).Stretched(50, 40, 50, 40),
                UiFactory.Picture("box", GameArt.Box(0, false)).Placed(Anchor.Bottom, 220, 220, 0, -30));
        // Replaces the even inset given above: the picture is 220 high and raised 30, so it
        // reaches 250 from the bottom, and an inset of 260 keeps the words 10 clear of it.
        empty.FindChild("text")!.Rect.Stretch(50, 40, 50, 260);
        var contents = new GameObject("contents").Stretched();
        contents.With(Chart(luck), Table(luck));
        (luck.emptyNote, luck.contents) = (empty, contents);

        obj.With(summary, empty, contents, UiFactory.BackButton(() => obj.SetActive(false)), UiFactory.Title("yourLuck"));
        // Attached only after Chart and Table have filled its arrays, so the component joins the
        // tree with its references in place.
        obj.AddComponent(luck);
        obj.SetActive(false);
        return obj;
    }

    // The bars of every find over the luck line, in one card.
    private static GameObject Chart(LuckPanel luck)
    {
        // Ends at 440 + 780 = 1220, 20 above the table at 1240; a taller chart has to push the
        // table down.
        var card = UiFactory.Panel("chart").Placed(Anchor.Top, ChartWidth, 780, 0, 440);
        card.Children.Add(UiFactory.Text("barsTitle", "", UiStyle.SmallSize + 4, key: "luckBarsTitle").Placed(Anchor.Top, 960, 56, 0, 18));
        card.Children.Add(Legend().Placed(Anchor.Top, 960, 44, 0, 70));
        // The extra 110 is 80 under the bars for the marks and 30 above the tallest for its label.
        // The area starts at 116 and the next title at 452, so barHeight can grow to 226 before
        // they meet.
        var bars = new GameObject("bars").Placed(Anchor.Top, 960, luck.barHeight + 110, 0, 116);
        var columns = BoxHistory.Finds.Count;
        var step = 960f / columns;
        (luck.foundBars, luck.expectedBars) = (new Image[columns], new Image[columns]);
        (luck.foundLabels, luck.expectedLabels) = (new TextView[columns], new TextView[columns]);
        // Negative offsets go up from the bottom: the floor fills 74 to 80, and the bars start at
        // 80, right on top of it. It is added before the columns so they are drawn over it.
        bars.Children.Add(UiFactory.Box("floor", UiStyle.PanelBorder, 3).Placed(Anchor.BottomLeft, 960, 6, 0, -74));
        for (var f = 0; f < columns; f++)
        {
            var column = new GameObject("column" + f).Placed(Anchor.BottomLeft, step, luck.barHeight + 110, f * step, 0);
            // Starts with no height, as does the found bar. The pair sits 3 either side of the
            // column's middle: in a column 120 wide, expected spans 19 to 57 and found 63 to 101.
            var expected = UiFactory.Box("expected", Color.White.WithAlpha(0.16f), 10).Placed(Anchor.BottomLeft, BarWidth, 0, (step / 2) - BarWidth - 3, -80);
            var expectedFace = expected.Part<Image>();
            (expectedFace.BorderWidth, expectedFace.BorderColor) = (4, UiStyle.SoftText.WithAlpha(0.8f));
            var found = UiFactory.Box("found", ColorOf(f), 10).Placed(Anchor.BottomLeft, BarWidth, 0, (step / 2) + 3, -80);
            var foundFace = found.Part<Image>();
            (foundFace.GradientBottom, foundFace.BorderWidth, foundFace.BorderColor) = (Palette.Darken(ColorOf(f), 0.3f), 4, UiStyle.PanelBorder);
            // Each label takes half the column, so a number wider than its bar still keeps clear
            // of its neighbour's half.
            var expectedLabel = UiFactory.Text("expectedLabel", "", UiStyle.SmallSize - 8).Placed(Anchor.BottomLeft, step / 2, 34, 0, -84);
            var foundLabel = UiFactory.Text("foundLabel", "", UiStyle.SmallSize - 4).Placed(Anchor.BottomLeft, step / 2, 34, step / 2, -84);
            expectedLabel.Part<TextView>().Color = UiStyle.SoftText;
            column.With(expected, found, expectedLabel, foundLabel, Mark(f).Placed(Anchor.Bottom, 52, 52, 0, -8));
            bars.Children.Add(column);
            // All four arrays take the same index f, so a bar, its label and its colour belong to
            // one find.
            luck.foundBars[f] = foundFace;
            luck.expectedBars[f] = expectedFace;
            luck.foundLabels[f] = foundLabel.Part<TextView>();
            luck.expectedLabels[f] = expectedLabel.Part<TextView>();
        }

        card.Children.Add(bars);
        card.Children.Add(UiFactory.Text("lineTitle", "", UiStyle.SmallSize + 4, key: "luckLineTitle").Placed(Anchor.Top, 960, 56, 0, 452));
        // Moved 30 to the right because the percentages hang outside the area, to its left.
        card.Children.Add(Line(luck).Placed(Anchor.Top, luck.lineSize.X, luck.lineSize.Y, 30, 512));
        return card;
    }

    private static GameObject Legend()
    {
        var legend = new GameObject("legend") { Components = { new HorizontalLayout { Spacing = 16 } } };
        // Repeats the fill and border of the expected bars in Chart; change both together or the
        // legend stops matching.
        var ghost = UiFactory.Box("expectedSwatch", Color.White.WithAlpha(0.16f), 8).Sized(40, 30);
        (ghost.Part<Image>().BorderWidth, ghost.Part<Image>().BorderColor) = (4, UiStyle.SoftText.WithAlpha(0.8f));
        legend.With(
            ghost,
            UiFactory.Text("expected", "", UiStyle.SmallSize - 4, key: "luckExpected", alignment: TextAnchor.MiddleLeft).Sized(300, 40),
            FoundSwatch(),
            UiFactory.Text("found", "", UiStyle.SmallSize - 4, key: "luckFound", alignment: TextAnchor.MiddleLeft).Sized(300, 40));
        return legend;
    }

    // Found bars take their find's colour: the swatch shows a few of them side by side.
    private static GameObject FoundSwatch()
    {
        var swatch = new GameObject("foundSwatch") { Components = { new HorizontalLayout { Spacing = 2 } } }.Sized(40, 30);
        // Three parts of 12 with two gaps of 2 make 40, the width of the other swatch. The picks
        // are find indexes below 6, so ColorOf gives rarity colours.
        foreach (var find in new[] { 0, 2, 5 })
        {
            swatch.Children.Add(UiFactory.Box("part" + find, ColorOf(find), 4).Sized(12, 30));
        }

        return swatch;
    }

    // The luck line over a track with its halfway mark: above it the player did better than most.
    private static GameObject Line(LuckPanel luck)
    {
        var area = new GameObject("line") { Components = { new Image { Color = UiStyle.Track, CornerRadius = 16 } } };
        var size = luck.lineSize;
        area.Children.Add(UiFactory.Box("half", UiStyle.SoftText.WithAlpha(0.35f), 2).Placed(Anchor.Left, size.X, 4, 0, 0));
        area.Children.Add(Axis("top", "100%", Anchor.TopLeft, -6));
        area.Children.Add(Axis("middle", "50%", Anchor.Left, 0));
        area.Children.Add(Axis("bottom", "0%", Anchor.BottomLeft, 6));
        // The positive offset drops it below the area: 34 high and 38 down, it starts 4 under the
        // bottom edge.
        var end = UiFactory.Text("lineEnd", "", UiStyle.SmallSize - 8, alignment: TextAnchor.MiddleRight).Placed(Anchor.BottomRight, 500, 34, 0, 38);
        end.Part<TextView>().Color = UiStyle.SoftText;
        area.Children.Add(end);
        luck.lineEndLabel = end.Part<TextView>();
        // Segments join neighbouring points, so there is one fewer than the points: 3 points need
        // 2 segments.
        luck.lineSegments = new Image[LuckReport.LINE_POINTS - 1];
        for (var s = 0; s < luck.lineSegments.Length; s++)
        {
            // A radius of half the thickness rounds the ends, so turns in the line show no
            // notches.
            var segment = UiFactory.Box("segment" + s, UiStyle.Gold, LineThickness / 2);
            Centred(segment, new Vector2(LineThickness, LineThickness));
            area.Children.Add(segment);
            luck.lineSegments[s] = segment.Part<Image>();
        }

        // Added after the segments so it is drawn over them; a radius of 15 on a size of 30 makes
        // it a circle.
        var dot = UiFactory.Box("dot", UiStyle.Gold, 15);
        var face = dot.Part<Image>();
        (face.BorderWidth, face.BorderColor) = (5, UiStyle.PanelBorder);
        Centred(dot, new Vector2(30, 30));
        area.Children.Add(dot);
        luck.lineDot = face;
        return area;
    }

    private static GameObject Axis(string name, string text, Vector2 anchor, float y)
    {
        var label = UiFactory.Text(name, text, UiStyle.SmallSize - 10, alignment: TextAnchor.MiddleRight).Placed(anchor, 110, 34, -120, y);
        // With the pivot on the left edge, -120 is where the label starts; being 110 wide, it ends
        // 10 short of the line's area.
        label.Rect.Pivot = new Vector2(0, label.Rect.Pivot.Y);
        label.Part<TextView>().Color = UiStyle.SoftText;
        return label;
    }

    // Placed by its centre from the area's top-left corner, so a point of the line is its position.
    private static void Centred(GameObject obj, Vector2 size)
    {
        // Both anchors on one point make SizeDelta the full size, independent of the area's own.
        obj.Rect.AnchorMin = Vector2.Zero;
        obj.Rect.AnchorMax = Vector2.Zero;
        obj.Rect.Pivot = new Vector2(0.5f, 0.5f);
        obj.Rect.SizeDelta = size;
    }

    private static GameObject Table(LuckPanel luck)
    {
        // The rows get 650 - 70 - 12 = 568, room for ten lines of 52 with the header counted; an
        // eleventh would need 572.
        var card = UiFactory.Panel("table").Placed(Anchor.Top, ChartWidth, 650, 0, 1240);
        var rows = new GameObject("rows") { Components = { new VerticalLayout { Spacing = 0, PaddingTop = 12, PaddingLeft = 24, PaddingRight = 24 } } }.Stretched(0, 0, 0, 70);
        // A null find gives a line with no mark and the default colours; its name column stays
        // blank.
        rows.Children.Add(Row("header", null, out _, out var counts, out var share));
        (counts.Text, share.Text) = ("", "");
        counts.GameObject.AddComponent(new UnboxArena.Game.Localization.LocalizedText { key = "luckColumnFound" });
        share.GameObject.AddComponent(new UnboxArena.Game.Localization.LocalizedText { key = "luckColumnLuck" });
        counts.Color = share.Color = UiStyle.SoftText;
        // The row number is also passed to Row as the find, so RowKeys must keep the order of the
        // find indexes.
        var n = LuckPanel.RowKeys.Length;
        (luck.rowNames, luck.rowCounts, luck.rowLuck) = (new TextView[n], new TextView[n], new TextView[n]);
        for (var r = 0; r < n; r++)
        {
            rows.Children.Add(Row("row" + r, r, out luck.rowNames[r], out luck.rowCounts[r], out luck.rowLuck[r]));
        }

        var run = UiFactory.Text(nameof(LuckPanel.longestRunText), "", UiStyle.SmallSize + 2).Placed(Anchor.Bottom, 960, 60, 0, -14);
        luck.longestRunText = run.Part<TextView>();
        return card.With(rows, run);
    }

    private static GameObject Row(string name, int? find, out TextView label, out TextView counts, out TextView share)
    {
        var size = UiStyle.SmallSize + 2;
        var nameText = UiFactory.Text("name", "", size, alignment: TextAnchor.MiddleLeft).Placed(Anchor.Left, 400, 52, 70, 0);
        var countText = UiFactory.Text("counts", "", size).Placed(Anchor.Left, 280, 52, 480, 0);
        var shareText = UiFactory.Text("luck", "", size, alignment: TextAnchor.MiddleRight).Placed(Anchor.Right, 200, 52, 0, 0);
        (label, counts, share) = (nameText.Part<TextView>(), countText.Part<TextView>(), shareText.Part<TextView>());
        var row = new GameObject(name).Sized(0, 52).With(nameText, countText, shareText);
        // Runs after the out values are set, since it recolours them.
        if (find is { } f)
        {
            row.Children.Add(Mark(f).Placed(Anchor.Left, 46, 46, 6, 0));
            label.Color = f < 6 ? UiStyle.RarityText(f + 1) : UiStyle.Text;
            // Comes after the general colour so that gold replaces it; the counts keep their usual
            // colour.
            if (f == LuckReport.AllFighters)
            {
                label.Color = share.Color = UiStyle.Gold;
            }
        }

        return row;
    }

    // A rarity's chip, or the star power's and the gadget's icons, or a chip of every rarity's colour.
    private static GameObject Mark(int find)
    {
        // These two are pictures rather than chips. Marks ignore raycasts, so they take no
        // presses.
        if (find is 6 or 7)
        {
            return new GameObject("mark") { Components = { new Image { Sprite = find == 6 ? GameArt.StarPower : GameArt.Gadget, PreserveAspect = true, RaycastTarget = false } } };
        }

        // New fighters in all: a white chip, apart from every rarity's colour.
        var color = find < 6 ? GameArt.RarityColor(find + 1) : UiStyle.Text;
        var chip = UiFactory.Box("mark", color, 12);
        var face = chip.Part<Image>();
        (face.GradientBottom, face.BorderWidth, face.BorderColor, face.RaycastTarget) = (find < 6 ? Palette.Darken(color, 0.35f) : UiStyle.SoftText, 4, UiStyle.PanelBorder, false);
        return chip;
    }

    /// <summary>
    /// Finds count from 0 and rarities from 1, so find 0 is rarity 1 and find 5 is rarity 6. Index
    /// 7 and above share the green.
    /// </summary>
    private static Color ColorOf(int find) => find switch
    {
        < 6 => GameArt.RarityColor(find + 1),
        6 => UiStyle.Orange.Top,
        _ => UiStyle.Green.Top,
    };
}
