using System.Numerics;
using UnboxArena.Content.Art;
using UnboxArena.Content.Theme;
using UnboxArena.Game.Road;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Road;

/// <summary>
/// The trophy road screen: a band over the whole screen below the title that scrolls sideways, holding the track
/// with its fill, one segment per prize (a node on the track, its threshold below, its entry standing above it,
/// the large ones towering over the small), the player's pin with their trophies and "N more" under the next prize.
/// </summary>
public static class RoadPanel
{
    /// <summary>Width of one segment.</summary>
    public const float Step = 380;

    /// <summary>Height of the scrolling band.</summary>
    public const float BandHeight = 1560;

    /// <summary>Where the band starts from the screen's top.</summary>
    public const float BandTop = 190;

    /// <summary>Where the first segment's middle sits from the road's left edge; the track starts a step before it.</summary>
    public const float FirstSegment = 420;

    /// <summary>Room after the last segment.</summary>
    public const float EndMargin = 200;

    /// <summary>Where the track runs, from the band's top, and where the entries' bases stand.</summary>
    public const float TrackY = 1160;
    public const float EntryBase = 1010;

    /// <summary>Where "N more" sits, between the next prize's base and the track.</summary>
    public const float MoreY = EntryBase + 8;

    public static GameObject Build(RoadPrizeController road, Action back)
    {
        var (slider, fill, background, line, marker, markerText) = Track();

        // Room for five segments; each prize past the fifth widens it by a step.
        var width = FirstSegment + (4 * Step) + EndMargin;
        var content = new GameObject("Content") { Children = { slider } };
        content.Rect.AnchorMin = new Vector2(0, 0);
        content.Rect.AnchorMax = new Vector2(0, 1);
        content.Rect.Pivot = new Vector2(0.5f, 0.5f);
        content.Rect.SizeDelta = new Vector2(width, 0);
        content.Rect.AnchoredPosition = new Vector2(width / 2, 0);

        var scroll = new RoadScroll { content = content, step = Step };
        var band = new GameObject("Road")
        {
            Components = { new Image { Color = UiStyle.Shade }, new Mask(), scroll },
            Children = { content },
        }.Placed(Anchor.Top, 1080, BandHeight, 0, BandTop);

        var hint = UiFactory.Text("hint", "", UiStyle.BodySize * 0.8f, key: "roadHint", fontIndex: 1).Placed(Anchor.Top, 1000, 120, 0, BandTop + BandHeight + 20);
        (road.slider, road.content, road.fill, road.background, road.line) = (slider, content, fill, background, line);
        (road.scroll, road.playerMarker, road.playerTrophies, road.stepSize) = (scroll, marker, markerText, Step);
        road.nextMore = slider.FindChild("nextMore")!.Part<TextView>();
        (road.reward, road.bigReward) = (RoadEntryView.Template(false, EntryBase), RoadEntryView.Template(true, EntryBase));
        (road.coins, road.gems, road.doubleTokens) = (GameArt.Coin, GameArt.Gem, GameArt.Token);
        (road.freeBox, road.bigBox, road.megaBox) = (GameArt.Box(0, false), GameArt.Box(1, false), GameArt.Box(2, false));
        return UiFactory.Screen("TROPHYROADPanel").With(band, hint, UiFactory.BackButton(back), UiFactory.Title("trophyRoad"));
    }

    private static (GameObject Slider, GameObject Fill, GameObject Background, GameObject Line, GameObject Marker, TextView MarkerText) Track()
    {
        // Both bars start one step before the first segment, so each prize's share ends at its own node.
        var background = OnTrack(UiFactory.Box("background", UiStyle.Track, 26), FirstSegment - (Step / 2), Step, 52);
        var bg = background.Part<Image>();
        (bg.BorderWidth, bg.BorderColor, bg.RaycastTarget) = (5, UiStyle.PanelBorder, false);
        var fill = OnTrack(new GameObject("fill")
        {
            Components = { new Image { Color = UiStyle.Gold, GradientBottom = UiStyle.Yellow.Bottom, Type = ImageType.FilledHorizontal, CornerRadius = 18, RaycastTarget = false } },
        }, FirstSegment - (Step / 2), Step, 36);

        var line = GameObject.Template(Segment);
        line.SetActive(false);
        var (marker, markerText) = Marker();
        var slider = new GameObject("slider") { Children = { background, fill, line, marker, NextMore() } }.Stretched();
        return (slider, fill, background, line, marker, markerText);
    }

    // One segment: a column a step wide over the whole band, its node on the track and its threshold below.
    private static GameObject Segment()
    {
        var segment = new GameObject("line");
        segment.Rect.AnchorMin = new Vector2(0, 0);
        segment.Rect.AnchorMax = new Vector2(0, 1);
        segment.Rect.SizeDelta = new Vector2(Step, 0);
        segment.Rect.AnchoredPosition = new Vector2(FirstSegment, 0);
        var node = UiFactory.Box("node", RoadPrizeController.AheadNode, 44).Placed(Anchor.Top, 88, 88, 0, TrackY - 44);
        var image = node.Part<Image>();
        (image.BorderWidth, image.BorderColor, image.RaycastTarget) = (6, UiStyle.PanelBorder, false);
        node.Children.Add(UiFactory.Picture("trophy", GameArt.Trophy, Anchor.Center, new Vector2(56, 56)));
        var trophies = UiFactory.Text("trophies", "", UiStyle.BodySize).Placed(Anchor.Top, Step - 20, 60, 0, TrackY + 50);
        return segment.With(node, trophies);
    }

    // The player's pin under the fill's end: a pointer and a pill with the trophy count.
    private static (GameObject Marker, TextView Text) Marker()
    {
        var marker = new GameObject("player").Placed(Anchor.TopLeft, 200, 140, 0, TrackY + 122);
        marker.Rect.Pivot = new Vector2(0.5f, 0);
        var pointer = UiFactory.Box("pointer", UiStyle.Gold, 4).Placed(Anchor.Top, 34, 34, 0, -8);
        pointer.Rect.Rotation = 45;
        var pill = UiFactory.Box("pill", UiStyle.Pill, 40).Placed(Anchor.Top, 200, 84, 0, 6);
        var pillImage = pill.Part<Image>();
        (pillImage.BorderWidth, pillImage.BorderColor) = (5, UiStyle.Gold);
        var count = UiFactory.Text("count", "0", UiStyle.CounterTextSize, alignment: TextAnchor.MiddleLeft).Stretched(84, 6, 12, 6);
        pill.With(UiFactory.Picture("icon", GameArt.Trophy, Anchor.Left, new Vector2(64, 64), new Vector2(12, 0)), count);
        foreach (var image in marker.With(pointer, pill).GetComponentsInChildren<Image>(includeInactive: true))
        {
            image.RaycastTarget = false;
        }

        return (marker, count.Part<TextView>());
    }

    // A gold pill under the next prize's entry: the trophies it still needs, placed there by the controller.
    private static GameObject NextMore()
    {
        var more = UiFactory.Box("nextMore", UiStyle.Pill, 30);
        more.Rect.AnchorMin = new Vector2(0, 0);
        more.Rect.AnchorMax = new Vector2(0, 0);
        more.Rect.Pivot = new Vector2(0.5f, 0);
        more.Rect.SizeDelta = new Vector2(Step - 40, 70);
        more.Rect.AnchoredPosition = new Vector2(FirstSegment, MoreY);
        var image = more.Part<Image>();
        (image.BorderWidth, image.BorderColor, image.RaycastTarget) = (4, UiStyle.Gold, false);
        more.AddComponent(new TextView
        {
            Font = UiStyle.Bold,
            FontSize = UiStyle.SmallSize + 6,
            Color = UiStyle.Gold,
            OutlineWidth = UiStyle.TextOutline,
            OutlineColor = UiStyle.Outline,
        });
        return more;
    }

    private static GameObject OnTrack(GameObject bar, float x, float width, float height)
    {
        bar.Rect.AnchorMin = new Vector2(0, 0);
        bar.Rect.AnchorMax = new Vector2(0, 0);
        bar.Rect.Pivot = new Vector2(0.5f, 0.5f);
        bar.Rect.SizeDelta = new Vector2(width, height);
        bar.Rect.AnchoredPosition = new Vector2(x, TrackY);
        return bar;
    }
}
