using System.Globalization;
using System.Numerics;
using UnboxArena.Game.Fighters;
using UnboxArena.Game.Localization;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Luck;

/// <summary>
/// "Your luck": boxes opened by type, and for every find how many came against how many the chances promised,
/// with how lucky that is among all players; the bars and the luck line grow in as the screen opens. Worked out
/// afresh from the box history each time it opens.
/// </summary>
public sealed class LuckPanel : Component
{
    public const float GROW_SECONDS = 0.7f;

    /// <summary>Language keys of the rows' names: the rarities, star powers, gadgets, and new fighters in all.</summary>
    public static readonly string[] RowKeys = ["Rare", "SuperRare", "Epic", "Mythic", "Legendary", "Chromatic", "starPower", "gadget", "luckAllFighters"];

    private static readonly string[] BoxKeys = ["freeBox", "bigBox", "megaBox"];

    public TextView boxesOpenedText = null!;
    public TextView headlineText = null!;
    public TextView longestRunText = null!;

    /// <summary>Shown instead of the chart and the table while no box has been opened.</summary>
    public GameObject emptyNote = null!;
    public GameObject contents = null!;

    // One bar pair per find: found in the find's colour, expected as a pale outline, each pair to its own scale.
    public Image[] foundBars = [];
    public Image[] expectedBars = [];
    public TextView[] foundLabels = [];
    public TextView[] expectedLabels = [];
    public float barHeight = 220;

    // The table: one row per find and one for new fighters in all.
    public TextView[] rowNames = [];
    public TextView[] rowCounts = [];
    public TextView[] rowLuck = [];

    /// <summary>The luck line's segments (one fewer than its points are used), its last point, and the area it is drawn in.</summary>
    public Image[] lineSegments = [];
    public Image lineDot = null!;
    public Vector2 lineSize = new(880, 200);
    public TextView lineEndLabel = null!;

    private readonly Vector2[] points = new Vector2[LuckReport.LINE_POINTS];
    private float[] foundHeights = [];
    private float[] expectedHeights = [];
    private int pointCount;
    private float grown = 1;

    /// <summary>The report last shown.</summary>
    public LuckReport? Report { get; private set; }

    /// <summary>Opens the screen over whatever is showing.</summary>
    public static void Open()
    {
        if (PanelManager.instance?.panels is { Length: > PanelManager.LUCK_PANEL } panels && panels[PanelManager.LUCK_PANEL] is { } panel)
        {
            panel.SetActive(true);
            AudioManager.Instance?.Click();
        }
    }

    /// <summary>Writes the report into the screen; the bars and the line start growing.</summary>
    public void Show(LuckReport report)
    {
        Report = report;
        var total = report.TotalBoxes;
        boxesOpenedText.Text = Format("boxesOpened", Count(total)) + "\n" + string.Join("   ", BoxKeys.Select((k, i) => Words(k) + ": " + Count(report.Boxes[i])));
        emptyNote.SetActive(total == 0);
        contents.SetActive(total > 0);
        var fighters = report.Rows[LuckReport.AllFighters];
        headlineText.Text = total == 0 ? Words("luckNoBoxes") : Format("luckHeadline", Percent(fighters.Luck) + "\u00A0%");
        longestRunText.Text = Format("luckLongestRun", Count(report.LongestWithoutFighter));
        for (var r = 0; r < rowNames.Length && r < report.Rows.Count; r++)
        {
            var row = report.Rows[r];
            rowNames[r].Text = Words(RowKeys[r]);
            rowCounts[r].Text = Count(row.Found) + " / " + Decimal(row.Expected);
            rowLuck[r].Text = Percent(row.Luck) + "\u00A0%";
        }

        foundHeights = new float[foundBars.Length];
        expectedHeights = new float[foundBars.Length];
        for (var f = 0; f < foundBars.Length && f < report.Rows.Count; f++)
        {
            var row = report.Rows[f];
            // Each pair to its own scale, so a rare find shows its ratio; never finer than one find.
            var top = Math.Max(1, Math.Max(row.Found, row.Expected));
            foundHeights[f] = (float)(barHeight * row.Found / top);
            expectedHeights[f] = (float)(barHeight * row.Expected / top);
            foundLabels[f].Text = Count(row.Found);
            expectedLabels[f].Text = Decimal(row.Expected);
        }

        pointCount = Math.Min(points.Length, report.Line.Count);
        var first = pointCount > 0 ? report.Line[0].Boxes : 0;
        var last = pointCount > 0 ? report.Line[pointCount - 1].Boxes : 0;
        for (var i = 0; i < pointCount; i++)
        {
            var (boxes, luck) = report.Line[i];
            var x = last == first ? lineSize.X : lineSize.X * (boxes - first) / (last - first);
            points[i] = new Vector2(x, lineSize.Y * (1 - (float)luck));
        }

        lineEndLabel.Text = Format("boxesOpened", Count(last));
        var font = Texts.FirstFont;
        foreach (var view in new[] { boxesOpenedText, headlineText, longestRunText, lineEndLabel }.Concat(rowNames).Concat(rowCounts).Concat(rowLuck))
        {
            view.Font = font ?? view.Font;
        }

        grown = 0;
        Grow(0);
    }

    /// <summary>"Luckier than" as a whole percentage: rounded down, so a share just under all is never called all.</summary>
    public static string Percent(double luck) => Math.Clamp((int)Math.Floor(luck * 100), 0, 99).ToString(CultureInfo.InvariantCulture);

    protected override void OnEnable()
    {
        if (BoxHistory.instance is { } history)
        {
            Show(LuckReport.From(history.record));
        }
    }

    protected override void Update()
    {
        if (grown >= 1)
        {
            return;
        }

        grown = Math.Min(1, grown + (Time.DeltaTime / GROW_SECONDS));
        Grow(grown);
    }

    private void Grow(float t)
    {
        // Ease out: quick at first, settling into place.
        var eased = 1 - ((1 - t) * (1 - t) * (1 - t));
        for (var f = 0; f < foundBars.Length && f < foundHeights.Length; f++)
        {
            Height(foundBars[f], foundLabels[f], foundHeights[f] * eased);
            Height(expectedBars[f], expectedLabels[f], expectedHeights[f] * eased);
        }

        // The line draws itself from the first box to the last.
        var reach = eased * Math.Max(0, pointCount - 1);
        for (var s = 0; s < lineSegments.Length; s++)
        {
            var shown = s < pointCount - 1 && s < reach;
            lineSegments[s].GameObject.SetActive(shown);
            if (shown)
            {
                var end = Vector2.Lerp(points[s], points[s + 1], Math.Min(1, reach - s));
                Segment(lineSegments[s].GameObject.Rect, points[s], end);
            }
        }

        lineDot.GameObject.SetActive(pointCount > 0);
        if (pointCount > 0)
        {
            var head = (int)Math.Floor(reach);
            var at = head >= pointCount - 1 ? points[pointCount - 1] : Vector2.Lerp(points[head], points[head + 1], reach - head);
            lineDot.GameObject.Rect.AnchoredPosition = at;
        }
    }

    // The bar grows from the floor and its number rides on its top.
    private static void Height(Image bar, TextView label, float height)
    {
        var rect = bar.GameObject.Rect;
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, Math.Max(0, height));
        bar.GameObject.SetActive(height > 0.5f);
        var at = label.GameObject.Rect;
        at.AnchoredPosition = new Vector2(at.AnchoredPosition.X, rect.AnchoredPosition.Y - 4 - Math.Max(0, height));
    }

    // A segment is a thin capsule centred between its ends and turned along them.
    private static void Segment(RectTransform rect, Vector2 from, Vector2 to)
    {
        var d = to - from;
        rect.AnchoredPosition = (from + to) / 2;
        rect.SizeDelta = new Vector2(d.Length() + rect.SizeDelta.Y, rect.SizeDelta.Y);
        rect.Rotation = MathF.Atan2(d.Y, d.X) * 180 / MathF.PI;
    }

    private static string Words(string key) => Texts.Localized(key);

    private static string Format(string key, string value) => Words(key).Replace("{0}", value, StringComparison.Ordinal);

    private static string Count(long n) => n.ToString("N0", CultureInfo.InvariantCulture);

    private static string Decimal(double value) =>
        LocalizationManager.instance?.FormatNumber(value, value < 10 ? "0.00" : "0.0") ?? value.ToString("0.00", CultureInfo.InvariantCulture);
}
