using System.Numerics;
using UnboxArena.Content.Art;
using UnboxArena.Content.Theme;
using UnboxArena.Game.Boxes;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Boxes;

/// <summary>The new-fighter reveal (flicker, rarity backgrounds) and the description that follows it.</summary>
public static class RollingPanelView
{
    private static readonly string[] RarityNames = ["trophy", "rare", "superRare", "epic", "mythic", "legendary", "chromatic"];

    // The language table's rarity words, in the same order.
    private static readonly string[] RarityKeys = ["Trophy", "Rare", "SuperRare", "Epic", "Mythic", "Legendary", "Chromatic"];

    /// <summary>
    /// <paramref name="model"/> is the main screen's fighter figure: the reveal shows the new fighter on it
    /// and plays "roll fighter" there. <paramref name="mainPanel"/> is what the description's tap brings back.
    /// </summary>
    public static (GameObject Rolling, GameObject Backgrounds, GameObject Description) Build(GameObject model, GameObject mainPanel, out RollingPanel rolling)
    {
        var nameText = UiFactory.Text("nameText", "", UiStyle.TitleSize * 1.15f).Placed(Anchor.Top, 940, 140, 0, 30);
        var descrText = UiFactory.Text("descrText", "", UiStyle.BodySize, fontIndex: 1).Placed(Anchor.Top, 900, 190, 0, 175);
        var detailsText = UiFactory.Text("detailsText", "", UiStyle.BodySize + 4).Placed(Anchor.Bottom, 940, 90, 0, -40);
        var description = new DescriptionPanel
        {
            mainPanel = mainPanel,
            nameText = nameText.Part<TextView>(),
            descrText = descrText.Part<TextView>(),
            detailsText = detailsText.Part<TextView>(),
        };
        var descriptionObj = UiFactory.TapScreen(nameof(DescriptionPanel), Color.Clear, description.Close).With(
            UiFactory.Panel("card").Placed(Anchor.Bottom, 1000, 520, 0, -150).With(nameText, descrText, detailsText),
            UiFactory.Text("tapHint", "", UiStyle.BodySize, key: "tapToContinue").Placed(Anchor.Bottom, 900, 80, 0, -50));
        descriptionObj.AddComponent(description);
        descriptionObj.SetActive(false);

        var material = new Material("fighter");
        var anim = model.GetComponent<ClipPlayer>() ?? model.AddComponent<ClipPlayer>();
        // The fighter comes out of the burst as a dark silhouette and fills with its colours just before its rarity shows.
        anim.AddClip(new AnimationClip("roll fighter")
            .Scale(AnimationClip.Vectors().Key(0, Vector2.Zero).Key(0.25f, new Vector2(0.3f, 0.3f)).Key(1.6f, new Vector2(1.1f, 1.1f)).Key(2f, Vector2.One))
            .Tint(AnimationClip.Colors().Key(0, Silhouette).Key(1.2f, Silhouette).Key(1.95f, Color.White)));
        if (model.GetComponent<Image>() is { } figure)
        {
            figure.Material = material;
        }

        var bg = new Image { Color = UiStyle.BackdropTop, GradientBottom = UiStyle.BackdropBottom };
        var flicker = new BGDrop { bg = bg, pos = new Sprite?[12], tints = [.. Enumerable.Range(0, 12).Select(i => PulseTints[i % 3])] };
        var canvas = new CanvasGroup();
        var rollingObj = new GameObject(nameof(RollingPanel)) { Components = { bg, canvas } };
        rollingObj.Rect.Stretch();
        var rays = UiFactory.Picture("rays", GameArt.Rays, Anchor.Center, new Vector2(1400, 1400), new Vector2(0, -280));
        rays.AddComponent(new IdleMotion { spinSpeed = 24, pulseScale = 0.1f, pulsePeriod = 0.9f, pulseAlpha = 0.4f });
        rollingObj.Children.Add(rays);
        var sparkHost = new GameObject("sparkles").Placed(Anchor.Center, new Vector2(10, 10), new Vector2(0, -280));
        rollingObj.Children.Add(sparkHost);
        Drizzle(SparkBurst.On(sparkHost, 40, GameArt.Sparkle), [Color.White, Palette.Hex(0x9FD8FF)], 14);
        rolling = new RollingPanel { fighterMaterial = material, fighterAnim = anim, descriptionPanel = description, canvasGroup = canvas };
        rollingObj.AddComponent(rolling);
        rollingObj.AddComponent(flicker);
        rollingObj.SetActive(false);

        // The rarity backgrounds show from 2 seconds on and stay behind the description, so they live apart.
        var backgrounds = new GameObject("RarityBackgrounds");
        backgrounds.Rect.Stretch();
        var backs = new GameObject[RarityNames.Length];
        for (var r = 0; r < RarityNames.Length; r++)
        {
            var back = RarityBackground(r);
            back.SetActive(false);
            backgrounds.Children.Add(back);
            backs[r] = back;
        }

        (rolling.trophy, rolling.rare, rolling.superRare, rolling.epic, rolling.mythic, rolling.legendary, rolling.chromatic) =
            (backs[0], backs[1], backs[2], backs[3], backs[4], backs[5], backs[6]);
        return (rollingObj, backgrounds, descriptionObj);
    }

    // Deep blue, violet and a brighter blue: the walk's three colours, eased into one another.
    private static readonly Color[] PulseTints = [Palette.Hex(0x1A3C9E), Palette.Hex(0x4A2A9E), Palette.Hex(0x2E6FD8)];

    // The new fighter before its colours come: a dark blue shape.
    private static readonly Color Silhouette = new(0.05f, 0.06f, 0.3f);

    /// <summary>
    /// A rarity's screen: its colour, turning rays and sparks in it, and the name plate that lands with a
    /// burst each time the screen shows.
    /// </summary>
    private static GameObject RarityBackground(int r)
    {
        var color = GameArt.RarityColor(r);
        var back = new GameObject(RarityNames[r]) { Components = { new Image { Color = color * new Color(0.55f, 0.55f, 0.7f), GradientBottom = UiStyle.BackdropBottom, RaycastTarget = false } } };
        back.Rect.Stretch();
        var rays = UiFactory.Picture("rays", GameArt.Rays, Anchor.Center, new Vector2(1700, 1700), new Vector2(0, -280));
        rays.Part<Image>().Color = Palette.Lighten(color, 0.35f).WithAlpha(0.9f);
        rays.AddComponent(new IdleMotion { spinSpeed = 14, pulseScale = 0.06f, pulsePeriod = 1.6f, pulseAlpha = 0.35f });
        var sparkHost = new GameObject("sparkles").Placed(Anchor.Center, new Vector2(10, 10), new Vector2(0, -280));
        back.With(rays, sparkHost);
        var sparks = SparkBurst.On(sparkHost, 90, GameArt.Sparkle, GameArt.Flake);
        Drizzle(sparks, [Color.White, Palette.Lighten(color, 0.5f), color], 10);

        // Under the figure (which stands where the main screen has it, 180 to 700 from the top) and above the description card.
        var plate = UiFactory.Picture("panel", GameArt.RarityNamePanel(r), Anchor.Top, new Vector2(900, 200), new Vector2(0, 730)).With(
            UiFactory.Text("rarity", "", UiStyle.TitleSize, key: RarityKeys[r]).Placed(Anchor.Center, 580, 140, 0, -6),
            UiFactory.Text("newFighter", "", UiStyle.BodySize, key: "newFighter").Placed(Anchor.Bottom, 820, 70, 0, 60));
        var plateIn = new ClipPlayer();
        plateIn.AddClip(new AnimationClip("plate in")
            .Scale(AnimationClip.Vectors().Key(0, new Vector2(0.1f)).Key(0.22f, new Vector2(1.18f)).Key(0.34f, new Vector2(0.94f)).Key(0.45f, Vector2.One)
                .Key(1.6f, Vector2.One).Key(1.9f, new Vector2(1.05f)).Key(2.2f, Vector2.One)));
        plate.AddComponent(plateIn);
        back.Children.Add(plate);
        back.AddComponent(new RevealOnEnable { players = [plateIn], sparks = sparks, burst = 36 + (8 * r) });
        return back;
    }

    private static void Drizzle(SparkBurst sparks, Color[] colors, float perSecond)
    {
        sparks.colors = colors;
        sparks.drizzle = perSecond;
        (sparks.speedMin, sparks.speedMax, sparks.gravity, sparks.drag) = (350, 1000, 300, 0.3f);
        (sparks.lifeMin, sparks.lifeMax, sparks.size, sparks.drizzleRadius) = (0.8f, 1.6f, 44, 420);
    }
}
