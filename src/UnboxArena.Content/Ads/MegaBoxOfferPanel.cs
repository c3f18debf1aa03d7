using System.Numerics;
using UnboxArena.Content.Art;
using UnboxArena.Content.Theme;
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Ads;

/// <summary>
/// The free Mega box offer: a video for a Mega box opened for nothing, from the <c>AdSpecialMegaBox</c>
/// button, which locks for <see cref="Delay"/> seconds after use. Back returns to the shop it came from.
/// </summary>
public static class MegaBoxOfferPanel
{
    /// <summary>How long the offer stays locked after its video, in seconds.</summary>
    public const int Delay = 900;

    public static (GameObject Panel, Button Offer) Build(PanelManager panels)
    {
        var watch = UiFactory.Button("AdSpecialMegaBox", "", UiStyle.Yellow, () => { }, key: "watchVideo").Placed(Anchor.Bottom, 640, 170, 0, -90);
        var label = watch.Find("Label")!;
        label.Rect.Stretch(140, 8, 30, 14);
        watch.Children.Add(UiFactory.Picture("play", GameArt.Play, Anchor.Left, new Vector2(110, 110), new Vector2(28, 0)));
        var button = watch.Part<Button>();
        var locked = AdvertTiles.Lock(UiStyle.ButtonRadius, UiStyle.BodySize, out var time);
        watch.Children.Add(locked);
        watch.AddComponent(new SpecialOffer { delay = Delay, button = button, locked = locked, timeRemain = time });

        var rays = UiFactory.Picture("rays", GameArt.Rays, Anchor.Top, new Vector2(760, 760), new Vector2(0, 60));
        rays.Part<Image>().Color = UiStyle.Gold.WithAlpha(0.6f);
        var card = UiFactory.Panel("Card").Stretched(50, 200, 50, 60).With(
            rays,
            UiFactory.Picture("megaBox", GameArt.Box(2, false), Anchor.Top, new Vector2(460, 460), new Vector2(0, 210)),
            UiFactory.Text("Offer", "", UiStyle.HeadingSize, key: "megaBoxOfferText").Placed(Anchor.Top, 880, 260, 0, 800),
            watch);
        var panel = UiFactory.Screen("MegaBoxOfferPanel").With(
            card,
            UiFactory.BackButton(() =>
            {
                panels.SwitchPanel(PanelManager.MEGA_BOX_OFFER_PANEL);
                panels.SwitchPanel(PanelManager.BOX_SHOP_PANEL);
            }),
            UiFactory.Title("megaBoxOffer"));
        return (panel, button);
    }
}
