/*
 * Builds the arena's object tree and stores its movable pieces in the fields of the ArenaShow on
 * its root. Nothing moves here: Build makes a fixed number of fighters, scores and pooled images
 * up front, hidden or at zero scale, so a battle only has to reveal and place them. Some of the
 * small builders below also fill fields of the show as they run, so it is fully wired only once
 * Build returns. Offsets count from each piece's anchor with y growing downwards, and later
 * children are drawn over earlier ones.
 */
using System.Numerics;
using UnboxArena.Content.Art;
using UnboxArena.Content.Theme;
using UnboxArena.Game.Battles;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Battles;

/// <summary>
/// The arena, <c>Arena</c>: a walled floor in the event's tint with the fighters' figures on it
/// (<c>ArenaFighter0</c>, the player's, to <c>ArenaFighter9</c>), their scores (<c>ArenaScore0</c>...), the
/// orbs, shots and bursts, the trio's ball and goals, the boss (<c>ArenaBoss</c>) with its bar
/// (<c>BossHealth</c>) and the survival clock (<c>ArenaTimer</c>), and a tap area over it all that skips the show.
/// </summary>
public static class ArenaView
{
    public static readonly Vector2 Size = new(GameArt.ArenaWidth, GameArt.ArenaHeight);

    /// <summary>
    /// Shared by the boss and the hidden figure holder, so figures are painted ahead at the very
    /// size the boss shows them.
    /// </summary>
    private static readonly Vector2 BossSize = new(440, 580);

    /// <summary>Ten team colours, bright on the pale floor; duo takes the first five, trio the first two.</summary>
    private static readonly Color[] Teams =
    [
        Palette.Hex(0x2F8CFF), Palette.Hex(0xFF3D4F), Palette.Hex(0x3FD65A), Palette.Hex(0xFFB21A), Palette.Hex(0xB34DFF),
        Palette.Hex(0x1FD2D2), Palette.Hex(0xFF5FB0), Palette.Hex(0xFF7A1A), Palette.Hex(0x8A6BFF), Palette.Hex(0x9DB8D2),
    ];

    /// <param name="figures">Every fighter's figure, kept in a hidden holder at the sizes the arena shows them, so they are painted before the first battle.</param>
    public static GameObject Build(out ArenaShow show, IEnumerable<Sprite?> figures)
    {
        // The spot is measured from the arena's centre: -(Size.Y / 2) is the top edge and + 8 lies
        // just below it. The scoreLine pill, 90 high and starting at -37, has its middle at -37 +
        // 45 = 8 as well, so move the two together.
        var s = show = new ArenaShow { teamColors = Teams, shotSprite = GameArt.ArenaShot, scoreLineSpot = new Vector2(130, -(Size.Y / 2) + 8) };
        var arena = new GameObject("Arena") { Components = { s } }.Placed(Anchor.Top, Size, Vector2.Zero);
        var floor = Picture("floor", GameArt.ArenaFloor, Size);
        floor.Rect.Stretch();
        s.floor = floor.Part<Image>();

        s.goals = new GameObject("goals").Stretched().With(
            Picture("far", GameArt.ArenaGoal, new Vector2(360, 110)).Placed(Anchor.Top, new Vector2(360, 110), new Vector2(0, 30)),
            Picture("near", GameArt.ArenaGoal, new Vector2(360, 110)).Placed(Anchor.Bottom, new Vector2(360, 110), new Vector2(0, -30)));
        // Child 1 is the near goal, turned so the shared art faces up the field; reordering the
        // two pictures would turn the wrong one.
        s.goals.Children[1].Rect.Rotation = 180;
        s.goals.SetActive(false);

        // Five, because ten fighters make five pairs.
        var tethers = Pool(5, "tether", () => new Image { Color = Color.White, CornerRadius = 9, BorderWidth = 4, BorderColor = UiStyle.PanelBorder, RaycastTarget = false }, new Vector2(100, 18), out s.tetherImages);
        s.tethers = tethers;
        // Sized by the plan's own slot count, so the pool grows with it. These images get no
        // sprite here, unlike the bursts.
        var flights = Pool(ArenaPlan.FLIGHT_SLOTS, "orb", () => new Image { PreserveAspect = true, RaycastTarget = false }, new Vector2(78, 78), out s.flightImages);
        s.flights = flights;

        var ball = Picture("ball", null, new Vector2(96, 96));
        s.ball = ball.Hidden();
        s.ballImage = ball.Part<Image>();

        var boss = Boss(s);
        var cast = new GameObject[10];
        s.figures = new Image[10];
        s.rings = new Image[10];
        // One index ties together a fighter's object, figure and ring.
        for (var i = 0; i < cast.Length; i++)
        {
            cast[i] = Fighter(i, out s.figures[i], out s.rings[i]);
        }

        s.fighters = cast;
        var flashes = Pool(6, "burst", () => new Image { Sprite = GameArt.ArenaBurst, RaycastTarget = false }, new Vector2(110, 110), out s.flashImages);
        s.flashes = flashes;

        s.scoreLine = new GameObject("scoreLine")
        {
            Components = { new Image { Color = UiStyle.Pill, CornerRadius = 40, BorderWidth = 5, BorderColor = UiStyle.PanelBorder, RaycastTarget = false } },
        }.Placed(Anchor.Top, new Vector2(420, 90), new Vector2(0, -37)).With(UiFactory.Text("dash", "-", 60).Stretched()).Hidden();
        s.scoreObjects = new GameObject[10];
        s.scores = new TextView[10];
        for (var j = 0; j < 10; j++)
        {
            s.scoreObjects[j] = Score(j, out s.scores[j]);
        }

        s.marker = Picture("marker", GameArt.ArenaMarker, new Vector2(70, 70)).Hidden();
        s.callout = UiFactory.Text("ArenaCallout", "", UiStyle.HeadingSize).Placed(Anchor.Center, new Vector2(980, 120), new Vector2(0, -120));
        s.calloutText = s.callout.Part<TextView>();
        s.calloutText.Color = UiStyle.Gold;
        s.calloutText.OutlineWidth = UiStyle.TextOutline * 1.5f;
        // Zero scale as well as inactive: activating the callout alone shows nothing until its
        // scale is raised.
        s.callout.Rect.LocalScale = Vector2.Zero;
        s.callout.SetActive(false);

        // Hover and press looks are off, since a button covering the whole arena should not
        // visibly react.
        var skipButton = new Button { HoverLook = false, PressedScale = 1 };
        skipButton.OnClick.AddListener(s.Skip);
        // The clear image paints nothing but gives the button an area to catch taps, so its
        // raycast target is not switched off as the other images' are.
        s.skip = new GameObject("ArenaSkip") { Components = { new Image { Color = Color.Clear }, skipButton } }.Stretched().OnKeys(UiFactory.TapKeys).Hidden();

        var holder = new GameObject("figures").Placed(Anchor.Center, BossSize, Vector2.Zero).Hidden();
        // Missing figures are dropped and a sprite shared by several entries is added once.
        foreach (var figure in figures.Where(f => f is not null).Distinct())
        {
            holder.Children.Add(Picture("figure", figure, BossSize).Stretched());
        }

        // BossBar and Timer run while this list is built and set their fields then. The order is
        // the stacking: floor lowest, fighters over flights, bursts over fighters, and the skip
        // area last so that nothing covers it.
        return arena.With([floor, s.goals, .. tethers, .. flights, ball, boss, .. cast, .. flashes, s.scoreLine, .. s.scoreObjects, s.marker, s.callout, BossBar(s), Timer(s), holder, s.skip]);
    }

    private static GameObject Fighter(int i, out Image figure, out Image ring)
    {
        var ringObject = new GameObject("ring") { Components = { new Image { Sprite = GameArt.ArenaRing, RaycastTarget = false } } }
            .Placed(Anchor.Bottom, new Vector2(150, 52), new Vector2(0, 14));
        // Replaces the anchors and size just given by Placed. Anchored to both ends of the bottom
        // edge with a width delta of 0, the ring is always as wide as its fighter, 150 at first,
        // and stays 52 high.
        ringObject.Rect.AnchorMin = new Vector2(0, 1);
        ringObject.Rect.AnchorMax = new Vector2(1, 1);
        ringObject.Rect.SizeDelta = new Vector2(0, 52);
        var figureObject = new GameObject("figure") { Components = { new Image { PreserveAspect = true, RaycastTarget = false } } }.Stretched();
        (figure, ring) = (figureObject.Part<Image>(), ringObject.Part<Image>());
        return new GameObject("ArenaFighter" + i).Placed(Anchor.Center, new Vector2(150, 200), Vector2.Zero).With(ringObject, figureObject).Hidden();
    }

    private static GameObject Boss(ArenaShow s)
    {
        // Wider than the boss's 440 by 580 box on purpose, so the glow shows around the figure
        // drawn over it.
        var aura = Picture("aura", GameArt.BossAura, new Vector2(640, 640)).Placed(Anchor.Center, new Vector2(640, 640), new Vector2(0, -20));
        var figure = new GameObject("figure") { Components = { new Image { PreserveAspect = true, RaycastTarget = false } } }.Stretched();
        var horns = Picture("horns", GameArt.BossHorns, new Vector2(260, 122)).Placed(Anchor.Top, new Vector2(260, 122), new Vector2(0, 8));
        (s.bossAura, s.bossFigure) = (aura.Part<Image>(), figure.Part<Image>());
        s.boss = new GameObject("ArenaBoss").Placed(Anchor.Center, BossSize, Vector2.Zero).With(aura, figure, horns).Hidden();
        return s.boss;
    }

    /// <summary>The boss's health across the top of the arena, full at the start.</summary>
    private static GameObject BossBar(ArenaShow s)
    {
        // A horizontally filled image, so health is shown through its fill amount and the rect
        // keeps its size.
        s.bossHealth = new Image { Color = Palette.Hex(0xFF3D4F), GradientBottom = Palette.Hex(0xB0122E), Type = ImageType.FilledHorizontal, CornerRadius = 20, RaycastTarget = false };
        // The fill is inset by 6 on each side, leaving the border of 5 visible; its corner radius
        // of 20 is the track's 26 less that inset, which keeps the curves parallel.
        s.bossBar = new GameObject("bossBar")
        {
            Components = { new Image { Color = UiStyle.Track, CornerRadius = 26, BorderWidth = 5, BorderColor = UiStyle.PanelBorder, RaycastTarget = false } },
        }.Placed(Anchor.Top, new Vector2(640, 58), new Vector2(0, -24)).With(new GameObject("BossHealth") { Components = { s.bossHealth } }.Stretched(6, 6, 6, 6)).Hidden();
        return s.bossBar;
    }

    /// <summary>The survival clock in a pill at the arena's foot.</summary>
    private static GameObject Timer(ArenaShow s)
    {
        var text = UiFactory.Text("ArenaTimer", "", UiStyle.HeadingSize * 0.9f).Stretched(10, 4, 10, 4);
        s.timer = text.Part<TextView>();
        // Offset 30 down from the bottom anchor, so the pill hangs over the arena's lower edge.
        s.timerObject = new GameObject("timer")
        {
            Components = { new Image { Color = UiStyle.Pill, CornerRadius = 40, BorderWidth = 5, BorderColor = UiStyle.PanelBorder, RaycastTarget = false } },
        }.Placed(Anchor.Bottom, new Vector2(330, 90), new Vector2(0, 30)).With(text).Hidden();
        return s.timerObject;
    }

    /// <summary>
    /// Returns the box to be moved and shown, and hands out the text inside it, which starts at
    /// "0".
    /// </summary>
    private static GameObject Score(int j, out TextView text)
    {
        var label = UiFactory.Text("ArenaScore" + j, "0", 44).Stretched(4, 0, 4, 2);
        text = label.Part<TextView>();
        return new GameObject("score" + j)
        {
            Components = { new Image { Color = Color.White, CornerRadius = 26, BorderWidth = 4, BorderColor = UiStyle.PanelBorder, RaycastTarget = false } },
        }.Placed(Anchor.Center, new Vector2(86, 56), Vector2.Zero).With(label).Hidden();
    }

    /// <summary>
    /// Makes count objects named from name + 0, with images[i] belonging to objects[i]. The factory
    /// runs once per object, so each has its own Image to change.
    /// </summary>
    private static GameObject[] Pool(int count, string name, Func<Image> image, Vector2 size, out Image[] images)
    {
        var objects = new GameObject[count];
        images = new Image[count];
        for (var i = 0; i < count; i++)
        {
            images[i] = image();
            objects[i] = new GameObject(name + i) { Components = { images[i] } }.Placed(Anchor.Center, size, Vector2.Zero);
            // Pooled objects stay active and are unseen only through their scale, so raising it is
            // enough to show one.
            objects[i].Rect.LocalScale = Vector2.Zero;
        }

        return objects;
    }

    /// <summary>
    /// A picture that ignores taps, centred until the caller places it again; the sprite may be
    /// null when it is chosen later, as for the ball.
    /// </summary>
    private static GameObject Picture(string name, Sprite? sprite, Vector2 size) =>
        new GameObject(name) { Components = { new Image { Sprite = sprite, PreserveAspect = true, RaycastTarget = false } } }.Placed(Anchor.Center, size, Vector2.Zero);
}
