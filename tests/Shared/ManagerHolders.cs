using UnboxArena.Game.Boxes;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Fighters;
using UnboxArena.Game.Localization;
using UnboxArena.Game.Shell;

namespace UnboxArena.Tests.Shared;

/// <summary>
/// The managers' static holders and the tables they fill. A manager of a new world claims its holder
/// over one left by an earlier world, but code that reads a holder the new world has no manager for
/// would still find the old one; so every fixture lets go of them all before it builds its world,
/// as a fresh launch would.
/// </summary>
internal static class ManagerHolders
{
    public static void Reset()
    {
        AudioManager.Instance = null;
        BackgroundManager.instance = null;
        BoxManager.instance = null;
        CurrencyAssets.instance = null;
        CurrencyManager.instance = null;
        DropManager.instance = null;
        FighterAssets.instance = null;
        FighterAssets.assets = [];
        FighterManager.instance = null;
        FighterManager.fighters = [];
        LocalizationManager.instance = null;
        PanelManager.instance = null;
        SelectItemAssets.instance = null;
    }
}
