using System.Globalization;
using System.Numerics;
using UnboxArena.Game.Localization;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Road;

public sealed partial class RoadPrizeController
{
    /// <summary>The node colour of a segment whose prize has been reached, and of one still ahead.</summary>
    public static readonly Color ReachedNode = Color.FromBytes(255, 200, 42);
    public static readonly Color AheadNode = Color.FromBytes(20, 40, 110);

    /// <summary>
    /// Where the fill ends on the track, in the track's units from its left edge: the player's place on the road.
    /// </summary>
    public float PlayerX
    {
        get
        {
            var bar = fill.Rect;
            var amount = fill.GetComponent<Image>()?.FillAmount ?? 0;
            return bar.AnchoredPosition.X - (bar.SizeDelta.X / 2) + (amount * bar.SizeDelta.X);
        }
    }

    /// <summary>
    /// Grows the track by one segment and adds it to <see cref="lines"/>: the bars grow from the second
    /// segment on and the content from the sixth, each keeping its left edge; segment k sits k steps right.
    /// </summary>
    public void ResizeSlider()
    {
        var s = stepSize;
        var k = lines.Count;
        if (k >= 1)
        {
            Grow(fill.Rect, s);
            Grow(background.Rect, s);
        }

        if (k >= 5)
        {
            Grow(content.Rect, s);
        }

        var segment = Instantiate(line, slider);
        segment.Name = "line" + k.ToString(CultureInfo.InvariantCulture);
        segment.SetActive(true);
        segment.Rect.AnchoredPosition = new Vector2(segment.Rect.AnchoredPosition.X + (s * k), segment.Rect.AnchoredPosition.Y);
        lines.Add(segment);
    }

    /// <summary>Sets the track's fill and the main screen's bar for a trophy total.</summary>
    public void CalculateBarSize(int trophy)
    {
        var c = saveData.currentPrize;
        var track = RoadBars.Track(c, prizes, trophy);
        SetBarSize(track);
        fillMainPanel.FillAmount = RoadBars.Main(c, prizes, trophy);
        PlaceMarker(trophy);
    }

    public void SetBarSize(float normalizedValue) => fill.GetComponent<Image>()?.FillAmount = normalizedValue;

    public void SetBarMainPanelSize(float normalizedValue) => fillMainPanel.FillAmount = normalizedValue;

    private static void Grow(RectTransform rect, float s)
    {
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X + (s / 2), rect.AnchoredPosition.Y);
        rect.SizeDelta = new Vector2(rect.SizeDelta.X + s, rect.SizeDelta.Y);
    }

    private void PlaceMarker(int trophy)
    {
        if (playerMarker is not null)
        {
            playerMarker.Rect.AnchoredPosition = new Vector2(PlayerX, playerMarker.Rect.AnchoredPosition.Y);
        }

        playerTrophies?.Text = trophy.ToString(CultureInfo.InvariantCulture);
        PlaceNextMore(trophy);
    }

    // Under the next prize, how many trophies it still needs; gone once every prize is reached, and while the total
    // is already past it (it becomes ready at the next change of the total), where "0 more" would say nothing true.
    private void PlaceNextMore(int trophy)
    {
        if (nextMore is null)
        {
            return;
        }

        var c = saveData.currentPrize;
        var shown = c >= 0 && c < prizes.Length && c < lines.Count && prizes[c].trophies > trophy;
        nextMore.GameObject.SetActive(shown);
        if (!shown)
        {
            return;
        }

        var left = prizes[c].trophies - trophy;
        nextMore.Text = LocalizationManager.instance?.GetPluralValue("roadMore", left) ?? left.ToString(CultureInfo.InvariantCulture);
        var rect = nextMore.GameObject.Rect;
        rect.AnchoredPosition = new Vector2(lines[c].Rect.AnchoredPosition.X, rect.AnchoredPosition.Y);
    }

    // Each segment's node lights up once its prize has been reached.
    private void PaintSegments()
    {
        for (var i = 0; i < lines.Count; i++)
        {
            if (lines[i].FindChild("node")?.GetComponent<Image>() is { } node)
            {
                node.Color = i < saveData.currentPrize ? ReachedNode : AheadNode;
            }
        }
    }
}
