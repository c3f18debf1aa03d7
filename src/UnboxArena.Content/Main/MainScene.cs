using UnboxArena.Content.Art;
using UnboxArena.Content.Fighters;
using UnboxArena.Content.Shell;
using UnboxArena.Game.Economy;
using UnboxArena.Platform.Core;

namespace UnboxArena.Content.Main;

/// <summary>
/// The game's scene: the managers and every panel, each from its own builder. A new screen is one more
/// builder placed at its index.
/// </summary>
public static class MainScene
{
    public static IEnumerable<GameObject> Build(World world)
    {
        var catalogue = FighterCatalogue.Load(world.Services.Assets);
        var store = new CurrencyManager();
        var assets = new CurrencyAssets
        {
            coinSprite = GameArt.Coin,
            gemSprite = GameArt.Gem,
            starPointSprite = GameArt.StarPoint,
            ticketSprite = GameArt.Token,
        };

        var shell = ShellPanels.Build(catalogue, panels => MainPanel.Build(panels, store), SettingsPanel.Build);

        // The store first, so its creation step (loading the record, binding counters) comes first.
        yield return new GameObject("Managers") { Components = { store, assets } };
        foreach (var root in shell)
        {
            yield return root;
        }
    }
}
