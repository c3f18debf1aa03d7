using System.Numerics;
using UnboxArena.Content.Theme;
using UnboxArena.Game.Road;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Road;

/// <summary>
/// The road's pieces on the main screen, all on the Trophy road button: the bar towards the next prize with
/// that prize's icon along its bottom, and the yellow notice of a ready prize over that icon, on the corner.
/// </summary>
public static class RoadMainWidgets
{
    /// <summary>The button the road opens from, found by name wherever the main screen puts it.</summary>
    public const string ROAD_BUTTON = "RoadButton";

    public static void Attach(GameObject mainPanel, RoadPrizeController road, PanelManager panels)
    {
        var button = mainPanel.FindDeep(ROAD_BUTTON) ?? throw new InvalidOperationException($"The main screen has no {ROAD_BUTTON}.");

        // The label moves up to leave the button's lower part to the bar.
        button.FindChild("Label")?.Rect.Stretch(14, 4, 14, 92);
        button.With(Bar(road), NextIcon(road), Notice(road, panels));
    }

    private static GameObject Bar(RoadPrizeController road)
    {
        var bar = UiFactory.Bar("mainBar", UiStyle.Gold, 34, out var fillImage);
        fillImage.GradientBottom = UiStyle.Yellow.Bottom;
        fillImage.GameObject.Name = "fillMainPanel";
        fillImage.RaycastTarget = false;
        bar.Part<Image>().RaycastTarget = false;
        road.fillMainPanel = fillImage;

        // Across the button's bottom, leaving room on the right for the next prize's icon.
        bar.Rect.AnchorMin = new Vector2(0, 1);
        bar.Rect.AnchorMax = new Vector2(1, 1);
        bar.Rect.Pivot = new Vector2(0.5f, 1);
        bar.Rect.SizeDelta = new Vector2(-(26 + 104), 34);
        bar.Rect.AnchoredPosition = new Vector2(-39, -30);
        return bar;
    }

    private static GameObject NextIcon(RoadPrizeController road)
    {
        var icon = UiFactory.Picture("nextPrizeIcon", null, Anchor.BottomRight, new Vector2(92, 92), new Vector2(-12, -4));
        road.nextPrizeIcon = icon.Part<Image>();
        return icon;
    }

    private static GameObject Notice(RoadPrizeController road, PanelManager panels)
    {
        var press = new Button();
        press.OnClick.AddListener(() => panels.SwitchPanel(PanelManager.ROAD_PANEL));
        var pulse = new ClipPlayer { PlayOnAwake = true };
        pulse.AddClip(new AnimationClip("notice pulse") { Loop = true }
            .Scale(AnimationClip.Vectors().Key(0, Vector2.One).Key(0.45f, new Vector2(1.1f, 1.1f)).Key(0.9f, Vector2.One)));
        var notice = new GameObject("yellowPanel")
        {
            Components =
            {
                new Image { Color = UiStyle.Yellow.Top, GradientBottom = UiStyle.Yellow.Bottom, CornerRadius = 34, BorderWidth = UiStyle.Border, BorderColor = UiStyle.PanelBorder },
                press,
                pulse,
            },
        }.Placed(Anchor.BottomRight, 132, 88, 16, 22);
        var preview = UiFactory.Picture("previewIcon", null, Anchor.Left, new Vector2(70, 70), new Vector2(8, 0));

        // The road's last fighter, kept for the notice; the notice shows only the prize that is ready.
        var target = UiFactory.Picture("target", null, Anchor.Center, new Vector2(80, 80)).Hidden();
        var mark = UiFactory.Text("mark", "!", UiStyle.HeadingSize).Placed(Anchor.Right, 40, 80, -4, 0);
        road.yellowPanel = notice.With(target, preview, mark);
        road.previewIcon = preview.Part<Image>();
        notice.SetActive(false);
        return notice;
    }
}
