/*
 * Builds the object trees for the reveal of a new fighter and hands them to the components that
 * run it. The description is made first, because the rolling panel holds a reference to it; one
 * material and one clip player then tie the fighter figure to that panel. The rolling panel and
 * the description start inactive, while the root of the backgrounds stays active over hidden
 * children.
 */
using System.Numerics;
using UnboxArena.Content.Art;
using UnboxArena.Game.Boxes;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Boxes;

/// <summary>The new-fighter reveal (flicker, rarity backgrounds) and the description that follows it.</summary>
public static class RollingPanelView
{
    /// <summary>
    /// The index is the rarity number given to GameArt, so the order matters: index 3 names the
    /// epic background, takes RarityColor(3) and ends up in rolling.epic. The assignment at the end
    /// reads slots 0 to 6, so a shorter list would throw there.
    /// </summary>
    private static readonly string[] RarityNames = ["trophy", "rare", "superRare", "epic", "mythic", "legendary", "chromatic"];

    /// <summary>
    /// <paramref name="model"/> is the main screen's fighter figure: the reveal shows the new fighter on it
    /// and plays "roll fighter" there. <paramref name="mainPanel"/> is what the description's tap brings back.
    /// </summary>
    public static (GameObject Rolling, GameObject Backgrounds, GameObject Description) Build(GameObject model, GameObject mainPanel, out RollingPanel rolling)
    {
        var description = new DescriptionPanel { mainPanel = mainPanel };
        var descriptionObj = BoxLook.TapScreen(nameof(DescriptionPanel), Color.Clear, description.Close);
        descriptionObj.Children.Add(BoxLook.Label("nameText", "", 110, Anchor.Bottom, new Vector2(1000, 140), new Vector2(0, -520)));
        descriptionObj.Children.Add(BoxLook.Label("descrText", "", 42, Anchor.Bottom, new Vector2(940, 170), new Vector2(0, -360)));
        descriptionObj.Children.Add(BoxLook.Label("detailsText", "", 52, Anchor.Bottom, new Vector2(1000, 90), new Vector2(0, -220)));
        descriptionObj.AddComponent(description);
        // These look-ups go by the label names given above, so rename both together; the ! checks
        // nothing at run time.
        description.nameText = descriptionObj.Find("nameText")!.GetComponent<TextView>();
        description.descrText = descriptionObj.Find("descrText")!.GetComponent<TextView>();
        description.detailsText = descriptionObj.Find("detailsText")!.GetComponent<TextView>();
        descriptionObj.SetActive(false);

        var material = new Material("fighter");
        var anim = model.GetComponent<ClipPlayer>() ?? model.AddComponent<ClipPlayer>();
        // Overshoots to 1.1 at 1.6 seconds and ends at exactly 1, which leaves the figure at its
        // normal size.
        anim.AddClip(new AnimationClip("roll fighter").Scale(AnimationClip.Vectors().Key(0, new Vector2(0.3f, 0.3f)).Key(1.6f, new Vector2(1.1f, 1.1f)).Key(2f, Vector2.One)));
        // The figure draws with the same material instance the rolling panel holds, so what the
        // panel changes on it shows on the figure.
        if (model.GetComponent<Image>() is { } figure)
        {
            figure.Material = material;
        }

        var bg = new Image { Color = BoxLook.Backdrop };
        // Twelve entries repeat three sprites in turn (0, 1, 2, 0, ...), and the Image given here
        // is the panel's own backdrop.
        var flicker = new BGDrop { bg = bg, pos = [.. Enumerable.Range(0, 12).Select(i => GameArt.BoxBackground(i % 3))] };
        var canvas = new CanvasGroup();
        var rollingObj = new GameObject(nameof(RollingPanel)) { Components = { bg, canvas } };
        rollingObj.Rect.Stretch();
        rollingObj.Children.Add(BoxLook.Picture("rays", GameArt.Rays, Anchor.Center, new Vector2(1400, 1400)));
        rolling = new RollingPanel { fighterMaterial = material, fighterAnim = anim, descriptionPanel = description, canvasGroup = canvas };
        rollingObj.AddComponent(rolling);
        rollingObj.AddComponent(flicker);
        rollingObj.SetActive(false);

        // The rarity backgrounds show from 2 seconds on and stay behind the description, so they live apart.
        var backgrounds = new GameObject("RarityBackgrounds");
        backgrounds.Rect.Stretch();
        var backs = new GameObject?[RarityNames.Length];
        for (var r = 0; r < RarityNames.Length; r++)
        {
            var back = new GameObject(RarityNames[r]) { Components = { new Image { Color = GameArt.RarityColor(r) * new Color(0.55f, 0.55f, 0.7f), RaycastTarget = false } } };
            back.Rect.Stretch();
            back.Children.Add(BoxLook.Picture("panel", GameArt.RarityPanel(r), Anchor.Top, new Vector2(900, 200), new Vector2(0, 260)));
            // The root is active, so switching on one child is enough to show its rarity.
            back.SetActive(false);
            backgrounds.Children.Add(back);
            backs[r] = back;
        }

        (rolling.trophy, rolling.rare, rolling.superRare, rolling.epic, rolling.mythic, rolling.legendary, rolling.chromatic) =
            (backs[0], backs[1], backs[2], backs[3], backs[4], backs[5], backs[6]);
        return (rollingObj, backgrounds, descriptionObj);
    }
}
