/*
 * Builds the screen that shows one fighter with its stats, powers, level and upgrade button, and
 * connects it to an ObservePanel that the caller already made. Build creates the parts, arranges
 * them under one panel and then stores the references on that ObservePanel, which fills in the
 * texts and states later. The buttons call its Exit, SelectFighter and Upgrade methods. Small
 * helpers make the stat rows, power slots, bar and upgrade effects, and hand back the pieces that
 * have to change at run time.
 */
using System.Numerics;
using UnboxArena.Content.Art;
using UnboxArena.Content.Theme;
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Fighters;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;
using static UnboxArena.Content.Theme.UiFactory;

namespace UnboxArena.Content.Fighters;

/// <summary>The fighter detail and upgrade screen, hidden until a card is pressed.</summary>
public static class ObservePanelView
{
    /// <summary>
    /// The ObservePanel is not attached to the returned object here; it only gives its handlers and
    /// receives references. A new changeable part needs both a place in the panel's tree and an
    /// assignment in the block after it.
    /// </summary>
    public static GameObject Build(ObservePanel detail)
    {
        // Made before the upgrade button because the button takes it as a child, while the price
        // text and its Shake are also stored on the ObservePanel.
        var price = Text("price", "20", UiStyle.ButtonTextSize, alignment: TextAnchor.MiddleLeft).Placed(Anchor.Right, new Vector2(150, 80), new Vector2(-20, 0));
        price.AddComponent(new Shake());
        var namePanel = Picture("namePanel").Placed(Anchor.Top, new Vector2(620, 110), new Vector2(0, 150));
        var nameText = Text("nameText", "", 72).Placed(Anchor.Top, new Vector2(580, 100), new Vector2(0, 152));
        var rarity = Text("rarity", "", UiStyle.BodySize).Placed(Anchor.Top, new Vector2(600, 60), new Vector2(0, 268));
        var type = Text("type", "", UiStyle.BodySize, alignment: TextAnchor.MiddleLeft).Placed(Anchor.TopRight, new Vector2(500, 60), new Vector2(-40, 350));
        var descr = Text("descrText", "", UiStyle.SmallSize, fontIndex: 1, alignment: TextAnchor.UpperLeft).Placed(Anchor.TopRight, new Vector2(500, 200), new Vector2(-40, 415));
        var super = Text("super", "", UiStyle.SmallSize * 0.95f, fontIndex: 1, alignment: TextAnchor.UpperLeft).Placed(Anchor.TopRight, new Vector2(500, 170), new Vector2(-40, 875));
        var level = Text("level", "", UiStyle.HeadingSize * 0.8f, alignment: TextAnchor.MiddleLeft).Placed(Anchor.Left, new Vector2(560, 90), new Vector2(36, 0));
        // Measured from the right edge, the star-power slot covers 40 to 150 and the gadget slot
        // 190 to 300, which leaves 40 units between them.
        var gadget = Slot("gadget", new Vector2(-190, 0), GameArt.Gadget, out var gadgetParts);
        var starPower = Slot("starPower", new Vector2(-40, 0), GameArt.StarPower, out var starPowerParts);
        var bar = PowerBar(out var barFill, out var blick, out var barText);
        var upgrade = UpgradeButton(detail, price, out var upgradeBackground);
        // Shares its place with the StatsPanel that holds the upgrade button, both starting at
        // 1400, so the two overlap if they are visible together.
        var requirement = Text("requirement", "", UiStyle.BodySize).Placed(Anchor.Top, new Vector2(900, 180), new Vector2(0, 1400));
        // The panel writes "Select" or "Selected" on it for each fighter shown.
        var select = Button("Select", "", UiStyle.Blue, detail.SelectFighter).Placed(Anchor.Bottom, new Vector2(480, 140), new Vector2(0, -70));
        // Relies on UiFactory.Button naming its text child "Label". With another name, Find would
        // give nothing to read the TextView from and the build would fail here.
        select.AddComponent(new ChangePop { Watched = select.Find("Label")!.Part<TextView>() });
        level.AddComponent(new ChangePop { Watched = level.Part<TextView>(), Height = 0.12f });
        var notice = Notice("upgradeNotice", out var toast).Placed(Anchor.Top, new Vector2(900, 100), new Vector2(0, 1575));
        var sun = Sun();
        var levelBurst = LevelBurst();
        var particles = UpgradeParticles();
        // The stat rows are 60 high and start at 630, 710 and 790, a step of 80. The last ends at
        // 850, just above the super text at 875, so another row would need the lower parts moved.
        // The out variables declared among these arguments are stored on the ObservePanel further
        // down.
        var panel = Screen("observePanel", opaque: true).With(
            BackButton(detail.Exit),
            namePanel,
            nameText,
            rarity,
            type,
            descr,
            Stat("offense", "offense", 630, out var offense),
            Stat("defense", "defense", 710, out var defense),
            Stat("utility", "utility", 790, out var utility),
            super,
            Panel("LevelPanel").Placed(Anchor.Top, new Vector2(1000, 150), new Vector2(0, 1090)).With(levelBurst, level, gadget, starPower),
            bar,
            new GameObject("StatsPanel").Placed(Anchor.Top, new Vector2(1000, 160), new Vector2(0, 1400)).With(upgrade),
            requirement,
            select,
            sun,
            // The upgrade's particles fly out of the level badge.
            new GameObject("Particle UI") { Components = { particles } }.Placed(Anchor.Top, new Vector2(10, 10), new Vector2(BadgeX, 1160)),
            notice,
            RosterPanel.CoinsWallet());
        panel.AddComponent(toast);
        detail.notice = toast;
        detail.priceShake = price.Part<Shake>();
        (detail.barFillingColor, detail.barFullColor, detail.priceShortColor) = (UiStyle.PointsFilling, UiStyle.PointsFull, UiStyle.Warning);
        (detail.blockReadyColor, detail.blockShortColor, detail.blockWaitingColor) = (UiStyle.Green.Top, UiStyle.Green.Bottom, UiStyle.Waiting);

        detail.level = level.Part<TextView>();
        // Two fields point at one text, so writing through either changes the same words and the
        // later write stays.
        detail.type = detail.fighterType = type.Part<TextView>();
        detail.rarity = rarity.Part<TextView>();
        detail.nameText = nameText.Part<TextView>();
        detail.namePanel = namePanel.Part<Image>();
        (detail.offense, detail.defense, detail.utility) = (offense, defense, utility);
        detail.super = super.Part<TextView>();
        detail.bar = bar;
        (detail.gadgetIcon, detail.gadgetIconImage, detail.gadgetLock, detail.gadgetEmpty) = (gadgetParts.Icon, gadgetParts.IconImage, gadgetParts.Lock, gadgetParts.Empty);
        (detail.starPowerIcon, detail.starPowerIconImage, detail.starPowerLock, detail.starPowerEmpty, detail.starPowerText) =
            (starPowerParts.Icon, starPowerParts.IconImage, starPowerParts.Lock, starPowerParts.Empty, starPowerParts.Text);
        detail.barBlick = blick;
        detail.barPowerPointsText = barText;
        detail.barFill = barFill;
        detail.fighterDescrText = descr.Part<TextView>();
        // This is the upgrade button, not the object named "StatsPanel" around it. Hiding it
        // leaves an empty container in place, and the requirement text can use the room.
        detail.statsPanel = upgrade;
        detail.priceToUpgrade = price.Part<TextView>();
        detail.upgradePanelBackground = upgradeBackground;
        // The same TextView as priceToUpgrade, so a price or colour set through one field shows
        // through the other.
        detail.upgradePriceText = price.Part<TextView>();
        detail.requirement = requirement;
        detail.particleSystem = particles;
        detail.sun = sun.Part<ClipPlayer>();
        detail.levelBurst = levelBurst.Part<ClipPlayer>();
        // The same Image whose alpha the sun clip animates. Its red, green and blue may be set
        // freely, but an alpha set here lasts only until the clip's next step.
        detail.sunImage = sun.Part<Image>();
        detail.selectButton = select;
        // Hidden only after everything is wired, so the ObservePanel can fill in the parts before
        // the screen is first shown.
        return panel.Hidden();
    }

    /// <summary>A stat row: its label and a bar whose fill is named after the stat.</summary>
    private static GameObject Stat(string name, string key, float y, out Image fill)
    {
        // The 280 unit bar and the 210 unit label leave a gap of 10 in the 500 unit row.
        var back = Bar("barBack", UiStyle.Gold, 30, out fill).Placed(Anchor.Right, new Vector2(280, 30), Vector2.Zero);
        fill.GameObject.Name = name;
        return new GameObject(name + "Row")
        {
            Children =
            {
                Text("label", "", UiStyle.SmallSize, key: key, alignment: TextAnchor.MiddleLeft).Placed(Anchor.Left, new Vector2(210, 50), Vector2.Zero),
                back,
            },
        }.Placed(Anchor.TopRight, new Vector2(500, 60), new Vector2(-40, y));
    }

    /// <summary>
    /// Creates all the layers a slot can show, namely empty background, icon, lock and text, and
    /// returns them in SlotParts for the ObservePanel to choose from. Build passes on the text of
    /// the star-power slot only, so the gadget's text keeps its empty string.
    /// </summary>
    private static GameObject Slot(string name, Vector2 offset, Sprite icon, out SlotParts parts)
    {
        var empty = Picture("empty").Placed(Anchor.Center, new Vector2(110, 110), Vector2.Zero);
        var iconObject = Picture("icon", icon).Placed(Anchor.Center, new Vector2(80, 80), Vector2.Zero);
        var lockObject = Picture("lock", GameArt.Lock).Placed(Anchor.Center, new Vector2(60, 60), Vector2.Zero);
        var text = Text("text", "", 28).Placed(Anchor.Bottom, new Vector2(110, 36), new Vector2(0, 24));
        parts = new SlotParts(iconObject, iconObject.Part<Image>(), lockObject, empty.Part<Image>(), text.Part<TextView>());
        return new GameObject(name).Placed(Anchor.Right, new Vector2(110, 110), offset).With(empty, iconObject, lockObject, text);
    }

    /// <summary>
    /// The highlight and the caption are both 780 wide, 20 units inside each end of the 820 unit
    /// bar. The highlight starts hidden and is returned so that it can be switched apart from the
    /// fill.
    /// </summary>
    private static GameObject PowerBar(out Image fill, out GameObject blick, out TextView text)
    {
        blick = Box("blick", new Color(1, 1, 1, 0.45f), 8).Placed(Anchor.Center, new Vector2(780, 14), new Vector2(0, -14)).Hidden();
        var caption = Text("PowerPointsText", "", UiStyle.BodySize).Placed(Anchor.Center, new Vector2(780, 60), Vector2.Zero);
        text = caption.Part<TextView>();
        return Bar("bar", UiStyle.PointsFilling, 64, out fill).Placed(Anchor.Top, new Vector2(820, 64), new Vector2(0, 1290)).With(blick, caption);
    }

    /// <summary>
    /// The press handler sits on the outer object and the coloured image on a stretched child,
    /// returned separately so that its colour can change. From the right edge the price covers 20
    /// to 170 and the coin 180 to 250; the caption ends 264 units from that edge, so a wider price
    /// would run into the coin.
    /// </summary>
    private static GameObject UpgradeButton(ObservePanel detail, GameObject price, out Image background)
    {
        var button = new Button();
        button.OnClick.AddListener(detail.Upgrade);
        background = new Image { Color = UiStyle.Green.Top, CornerRadius = UiStyle.ButtonRadius, BorderWidth = UiStyle.Border, BorderColor = UiStyle.PanelBorder };
        return new GameObject("Upgrade") { Components = { button } }.Placed(Anchor.Center, new Vector2(600, 150), Vector2.Zero).With(
            new GameObject("background") { Components = { background } }.Stretched(),
            Text("caption", "", UiStyle.ButtonTextSize, key: "upgrade", alignment: TextAnchor.MiddleLeft).Placed(Anchor.Left, new Vector2(300, 80), new Vector2(36, 0)),
            Picture("coin", GameArt.Coin).Placed(Anchor.Right, new Vector2(70, 70), new Vector2(-180, 0)),
            price);
    }

    private static GameObject Sun()
    {
        // Starts with alpha 0, so the rays stay unseen until the clip plays. At 900 by 900 they
        // lie over much of the screen, and turning RaycastTarget off lets presses reach the
        // buttons beneath.
        var image = new Image { Sprite = GameArt.Rays, Color = new Color(1, 1, 1, 0), RaycastTarget = false };
        var clip = new AnimationClip("sun").Custom(1.2f, (o, t) =>
        {
            o.Rect.Rotation = t * 90;
            // Fades in over the first 0.3 and out over the remaining 0.9 of the 1.2 length. At t =
            // 0.15 alpha is 0.5, at 0.3 it is 1, at 0.75 it is 1 - 0.45 / 0.9 = 0.5, and at 1.2 it
            // is 0. Math.Max keeps it from going negative if a step lands past the end. WithAlpha
            // keeps the image's current colour.
            image.Color = image.Color.WithAlpha(t < 0.3f ? t / 0.3f : Math.Max(0, 1 - ((t - 0.3f) / 0.9f)));
        });
        var player = new ClipPlayer();
        player.AddClip(clip, "sun");
        player.Clip = clip;
        return new GameObject("sun") { Components = { image, player } }.Placed(Anchor.Center, new Vector2(900, 900), new Vector2(-200, -300));
    }

    // Across from the screen's centre to the middle of the level badge's words.
    private const float BadgeX = -250;

    /// <summary>
    /// Sparkles, flakes and power points thrown out of the level badge, many at a time, while an upgrade's
    /// half second of emission runs; each slows, turns, shrinks and fades within its life.
    /// </summary>
    private static UI_ParticleSystem UpgradeParticles()
    {
        // Used both for the system's lifeTime and for each particle's ParticleFade, so the fade
        // ends together with the particle's life. Change it here, not in one of the two.
        const float life = 0.9f;
        // Wraps each kind in a template, so a particle gets its own image, controller and fade.
        // The images ignore presses, which keeps flying particles from blocking the buttons below
        // them.
        static ParicleElement Kind(string name, Sprite sprite, float size, Color color, int chance) => new()
        {
            chance = chance,
            particle = GameObject.Template(() => new GameObject(name)
            {
                Components = { new Image { Sprite = sprite, Color = color, RaycastTarget = false }, new ParticleController(), new ParticleFade { lifeTime = life, spin = 300 } },
            }.Placed(Anchor.Center, new Vector2(size, size), Vector2.Zero)),
        };

        // The three chances add up to 100: 45 sparkles, 35 flakes and 20 power points. Keep that
        // sum when changing one or adding a kind.
        return new UI_ParticleSystem
        {
            PlayMode = false,
            delayMin = 0.02f,
            delayMax = 0.05f,
            particlesInOneMoment = 4,
            speedMin = 300,
            speedMax = 900,
            lifeTime = life,
            particles =
            [
                Kind("sparkle", GameArt.Sparkle, 64, UiStyle.Gold, 45),
                Kind("flake", GameArt.Flake, 30, UiStyle.PointsFilling, 35),
                Kind("point", GameArt.PowerPoint, 60, Color.White, 20),
            ],
        };
    }

    /// <summary>A ring of light that bursts out from behind the level badge when a level is won.</summary>
    private static GameObject LevelBurst()
    {
        var image = new Image { Sprite = GameArt.Ring, Color = UiStyle.Gold, RaycastTarget = false };
        // The 260 unit ring grows from 52 units (0.2) to 624 units (2.4) in half a second. It
        // stays fully opaque up to 0.15 and reaches 0 exactly when the growth ends, so nothing is
        // left on the screen.
        var clip = new AnimationClip("level burst")
            .Scale(AnimationClip.Vectors().Key(0, new Vector2(0.2f)).Key(0.5f, new Vector2(2.4f)))
            .Opacity(AnimationClip.Floats().Key(0, 1).Key(0.15f, 1).Key(0.5f, 0));
        var player = new ClipPlayer();
        player.AddClip(clip);
        // The CanvasGroup starts at alpha 0 so that the ring does not show before its first burst,
        // since the clip's opacity begins at 1 only once it plays.
        return new GameObject("levelBurst") { Components = { image, player, new CanvasGroup { Alpha = 0 } } }.Placed(Anchor.Left, new Vector2(260, 260), new Vector2(110, 0));
    }

    /// <summary>The parts of a gadget or star-power slot that the panel sets.</summary>
    private readonly record struct SlotParts(GameObject Icon, Image IconImage, GameObject Lock, Image Empty, TextView Text);
}
