using UnboxArena.Game.Ads;
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Core;

namespace UnboxArena.Content.Ads;

/// <summary>
/// What advertising adds to the main scene: the shop's advert tiles, the free Mega box offer's panel, the
/// view shown while a video is looked for, and the <see cref="AdMobScript"/> they are wired into.
/// </summary>
public sealed class AdsContent
{
    private AdsContent()
    {
    }

    public required AdMobScript Controller { get; init; }

    /// <summary>The free Mega box offer, for panel <see cref="PanelManager.MEGA_BOX_OFFER_PANEL"/>.</summary>
    public required GameObject MegaBoxOffer { get; init; }

    /// <summary>The view over everything while a rewarded video is looked for (<c>exitButton</c>).</summary>
    public required GameObject Waiting { get; init; }

    /// <param name="adverts">The shop's advert section, which the tiles fill.</param>
    /// <param name="boxPanel">The box screen the free Mega box opens on.</param>
    public static AdsContent Build(GameObject adverts, BoxPanel boxPanel, PanelManager panels)
    {
        var (offerPanel, megaBox) = MegaBoxOfferPanel.Build(panels);
        var controller = new AdMobScript
        {
            boxPanelScript = boxPanel,
            specialMegaBox = megaBox,
            exitButton = WaitingView.Build(),
        };
        AdvertTiles.Build(adverts, controller, panels);
        return new AdsContent { Controller = controller, MegaBoxOffer = offerPanel, Waiting = controller.exitButton };
    }
}
