using System.Numerics;
using UnboxArena.Content.Art;
using UnboxArena.Content.Theme;
using UnboxArena.Game.Road;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Road;

/// <summary>
/// The prize entries of the road, as templates the controller clones: a raised blue tile with a gloss band,
/// the prize's picture and its words, a tick once claimed, and the "prize_ready" pulse that turns it gold.
/// </summary>
public static class RoadEntryView
{
    /// <summary>The small entry and the large one (fighters and rank prizes), by their outer size.</summary>
    public static readonly Vector2 SmallSize = new(344, 700);
    public static readonly Vector2 LargeSize = new(372, 920);

    /// <summary>How far the tile's raised edge shows below it.</summary>
    private const float Depth = 14;

    /// <summary>How far the rim reaches round the tile.</summary>
    private const float Rim = 12;

    private static readonly Color ReadyGold = Color.FromBytes(255, 186, 36);
    private static readonly Color ReadyBright = Color.FromBytes(255, 222, 100);
    private static readonly Color ReadyEdge = Color.FromBytes(255, 120, 10);
    private static readonly Color ReadyEdgeBright = Color.FromBytes(255, 246, 170);
    private static readonly Color ReadyBlick = Color.FromBytes(255, 240, 180);

    /// <summary>The entry's template; <paramref name="bottom"/> is where its base sits in the segment, from the segment's top.</summary>
    public static GameObject Template(bool large, float bottom) => GameObject.Template(() => Build(large, bottom));

    /// <summary>The pulse of a ready prize: gold and brighter, the picture swelling; it changes only what the idle look restores.</summary>
    public static AnimationClip ReadyClip()
    {
        var clip = new AnimationClip(RoadPrizeController.READY_CLIP) { Loop = true };
        clip.Tint(AnimationClip.Colors().Key(0, ReadyGold).Key(0.5f, ReadyBright).Key(1, ReadyGold), "background");
        clip.Tint(AnimationClip.Colors().Key(0, ReadyEdge).Key(0.5f, ReadyEdgeBright).Key(1, ReadyEdge), "shadow");
        clip.Tint(AnimationClip.Colors().Key(0, ReadyBlick).Key(0.5f, Color.White).Key(1, ReadyBlick), "blick");
        clip.Scale(AnimationClip.Vectors().Key(0, Vector2.One).Key(0.5f, new Vector2(1.16f, 1.16f)).Key(1, Vector2.One), "item");
        return clip;
    }

    private static GameObject Build(bool large, float bottom)
    {
        var size = large ? LargeSize : SmallSize;
        var clips = new ClipPlayer();
        clips.AddClip(ReadyClip());
        var rewind = new RoadPrizeRewind();
        var entry = new GameObject("Prize")
        {
            // A clear image takes the presses for the whole tile.
            Components = { new Image { Color = Color.Clear }, new Button { PressedScale = 0.96f }, clips, rewind },
        }.Placed(Anchor.Top, size, new Vector2(0, bottom - size.Y));

        // The rim around the tile and its raised edge below; it glows while the prize is ready.
        var shadow = Tile("shadow", RoadPrizeRewind.ShadowColor).Stretched(-Rim, -Rim, -Rim, 0);
        var background = Tile("background", RoadPrizeRewind.BackgroundColor).Stretched(0, 0, 0, Depth);
        var pictureHeight = large ? 580 : 400;
        var pictureTop = large ? 56 : 60;

        // A soft light behind the picture: pale blue at rest, a bright glow while the prize is ready.
        var blick = new GameObject("blick") { Components = { new Image { Sprite = GameArt.Halo, Color = RoadPrizeRewind.BlickColor, RaycastTarget = false } } }
            .Placed(Anchor.Top, size.X + 10, pictureHeight + 40, 0, pictureTop - 20);
        var item = UiFactory.Picture("item", null, Anchor.Top, new Vector2(size.X - 30, pictureHeight), new Vector2(0, pictureTop));
        var descr = UiFactory.Text("descr", "", 40).Placed(Anchor.Bottom, size.X - 24, large ? 190 : 150, 0, -Depth - 10);
        var claimed = UiFactory.Box("claimed", new Color(0.02f, 0.05f, 0.2f, 0.45f), UiStyle.Radius - 6).Stretched(0, 0, 0, Depth);
        claimed.Part<Image>().RaycastTarget = false;
        claimed.Children.Add(UiFactory.Picture("tick", GameArt.Tick, Anchor.Center, new Vector2(150, 150), new Vector2(0, -20)));
        claimed.SetActive(false);
        entry.With(shadow, background, blick, item, descr, claimed);
        (rewind.background, rewind.shadow, rewind.blick, rewind.item) = (background.Part<Image>(), shadow.Part<Image>(), blick.Part<Image>(), item);
        return entry;
    }

    private static GameObject Tile(string name, Color color)
    {
        var tile = UiFactory.Box(name, color, UiStyle.Radius - 6);
        var image = tile.Part<Image>();
        (image.BorderWidth, image.BorderColor, image.RaycastTarget) = (5, UiStyle.PanelBorder, false);
        return tile;
    }
}
