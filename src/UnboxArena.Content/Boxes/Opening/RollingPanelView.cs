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
        anim.AddClip(new AnimationClip("roll fighter").Scale(AnimationClip.Vectors().Key(0, new Vector2(0.3f, 0.3f)).Key(1.6f, new Vector2(1.1f, 1.1f)).Key(2f, Vector2.One)));
        if (model.GetComponent<Image>() is { } figure)
        {
            figure.Material = material;
        }

        var bg = new Image { Color = UiStyle.BackdropTop, GradientBottom = UiStyle.BackdropBottom };
        var flicker = new BGDrop { bg = bg, pos = [.. Enumerable.Range(0, 12).Select(i => GameArt.BoxBackground(i % 3))] };
        var canvas = new CanvasGroup();
        var rollingObj = new GameObject(nameof(RollingPanel)) { Components = { bg, canvas } };
        rollingObj.Rect.Stretch();
        rollingObj.Children.Add(UiFactory.Picture("rays", GameArt.Rays, Anchor.Center, new Vector2(1400, 1400), new Vector2(0, -280)));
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
            var back = new GameObject(RarityNames[r]) { Components = { new Image { Color = GameArt.RarityColor(r) * new Color(0.55f, 0.55f, 0.7f), RaycastTarget = false } } };
            back.Rect.Stretch();
            back.Children.Add(UiFactory.Picture("panel", GameArt.RarityPanel(r), Anchor.Top, new Vector2(900, 200), new Vector2(0, 200)).With(
                UiFactory.Text("rarity", "", UiStyle.TitleSize, key: RarityKeys[r]).Placed(Anchor.Center, 820, 140, 0, -6),
                UiFactory.Text("newFighter", "", UiStyle.BodySize, key: "newFighter").Placed(Anchor.Bottom, 820, 70, 0, 60)));
            back.SetActive(false);
            backgrounds.Children.Add(back);
            backs[r] = back;
        }

        (rolling.trophy, rolling.rare, rolling.superRare, rolling.epic, rolling.mythic, rolling.legendary, rolling.chromatic) =
            (backs[0], backs[1], backs[2], backs[3], backs[4], backs[5], backs[6]);
        return (rollingObj, backgrounds, descriptionObj);
    }
}
