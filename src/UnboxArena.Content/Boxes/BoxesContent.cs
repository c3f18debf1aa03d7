using UnboxArena.Content.Art;
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Content.Boxes;

/// <summary>
/// Everything the boxes feature adds to the main scene. <see cref="Managers"/> go on the managers object;
/// <see cref="Shop"/>, <see cref="BoxScreen"/>, <see cref="Stuff"/> and <see cref="YouGot"/> go in the panel
/// list at their <see cref="PanelManager"/> indexes; the other roots are added above the main panel in the
/// order of <see cref="Roots"/>.
/// </summary>
public sealed class BoxesContent
{
    private BoxesContent()
    {
    }

    public required Component[] Managers { get; init; }
    public required GameObject Shop { get; init; }
    public required GameObject BoxScreen { get; init; }
    public required GameObject Stuff { get; init; }
    public required GameObject YouGot { get; init; }
    public required GameObject FreeBox { get; init; }
    public required GameObject BigBox { get; init; }
    public required GameObject DropChances { get; init; }

    /// <summary>The shop's advert section, left for advertising to fill.</summary>
    public required GameObject Adverts { get; init; }

    /// <summary>The box screen's component, where every box is paid for and opened.</summary>
    public required BoxPanel BoxPanel { get; init; }

    /// <summary>The new-fighter reveal's screens, which the main screen's figure is drawn over.</summary>
    public required GameObject[] FigureStage { get; init; }

    /// <summary>Screen roots in drawing order (later ones on top).</summary>
    public required GameObject[] Roots { get; init; }

    /// <param name="model">The main screen's fighter figure, which the new-fighter reveal uses.</param>
    /// <param name="mainPanel">The main panel, which the new fighter's description brings back.</param>
    public static BoxesContent Build(GameObject model, GameObject mainPanel)
    {
        var coins = DropPanelViews.Coins(out var coinsPanel);
        var gems = DropPanelViews.Gems(out var gemsPanel);
        var points = DropPanelViews.PowerPoints(out var pointsPanel);
        var stuff = DropPanelViews.Stuff(out var stuffPanel);
        var (rolling, backgrounds, description) = RollingPanelView.Build(model, mainPanel, out var rollingPanel);
        var youGot = YouGotPanelView.Build(out var youGotPanel);
        var screen = Boxes.BoxScreen.Build(out var boxPanel, out var burst);
        var chances = DropChancesPanel.Build();
        var pile = DropStackView.Build(out var stack);
        foreach (var listed in new DropPanel[] { coinsPanel, gemsPanel, pointsPanel })
        {
            listed.stack = stack;
        }

        (youGotPanel.stack, boxPanel.stack) = (stack, stack);
        var boxManager = new BoxManager
        {
            boxPanelScript = boxPanel,
            T_boxIcons = [.. Enum.GetValues<DropManager.BoxType>().Select(t => new BoxManager.T_BoxIcon { type = t, icon = GameArt.Box((int)t, false) })],
        };
        var shop = ShopPanel.Build(boxManager, chances, out var adverts);
        var freeBox = TokenBoxView.Free(out var freeTokens);
        var bigBox = TokenBoxView.Big(out var bigMegaTokens);
        (boxManager.freeTokens, boxManager.bigMegaTokens) = (freeTokens, bigMegaTokens);
        var drops = new DropManager
        {
            dropPanelsByType =
            [
                new() { type = Drop.DropType.Coins, dropPanel = coinsPanel },
                new() { type = Drop.DropType.Gems, dropPanel = gemsPanel },
                new() { type = Drop.DropType.PowerPoints, dropPanel = pointsPanel },
            ],
            rollingPanel = rollingPanel,
            stuffPanel = stuffPanel,
            youGotPanel = youGotPanel,
        };

        // The opening's screens hold big pictures only while a box is opened: their textures go when they close.
        var looks = (boxPanel.stage?.looks ?? []).Select(l => l.open).OfType<Sprite>();
        screen.AddComponent(new TransientTextures { ahead = [.. boxManager.T_boxIcons.Select(i => i.icon).OfType<Sprite>(), .. looks] });
        // The rarity backgrounds and the burst layer stay up; their parts are what opens and closes.
        foreach (var opening in new[] { coins, gems, points, stuff, rolling, description, youGot }.Concat(backgrounds.Children).Concat(burst.Children))
        {
            opening.AddComponent(new TransientTextures());
        }

        return new BoxesContent
        {
            Managers = [drops, boxManager],
            Shop = shop,
            BoxScreen = screen,
            Stuff = stuff,
            YouGot = youGot,
            FreeBox = freeBox,
            BigBox = bigBox,
            DropChances = chances,
            Adverts = adverts,
            BoxPanel = boxPanel,
            FigureStage = [rolling, backgrounds, description],
            Roots = [shop, screen, coins, gems, points, stuff, rolling, backgrounds, description, burst, youGot, pile, chances],
        };
    }
}
