using UnboxArena.Game.Fighters;
using UnboxArena.Game.Luck;
using UnboxArena.Game.StartUp;
using UnboxArena.Platform.Core;

namespace UnboxArena.Game.Boxes;

/// <summary>
/// Holds the chance table, the drop list of the box being opened and the panel of each listed kind;
/// generates a box's contents (<see cref="Prepare"/>) and walks its list one panel at a time.
/// </summary>
public sealed partial class DropManager : Component
{
    /// <summary>Upper bound of the gems draw: a little below the 100 of the other draws, which lifts the gems chance by a hair; the chance table and the simulation divide by the same bound.</summary>
    public const float GEMS_DRAW_MAX = 99.9999f;

    /// <summary>The chance table in the order it is filled, in percent against a draw in [0, 100].</summary>
    public static readonly IReadOnlyList<(Drop.DropType Key, float Chance)> DefaultChances =
    [
        (Drop.DropType.Gems, 13.5f),
        (Drop.DropType.RareFighter, 4.1643f),
        (Drop.DropType.SuperRareFighter, 1.8705f),
        (Drop.DropType.EpicFighter, 0.84615f),
        (Drop.DropType.MythicFighter, 0.38595f),
        (Drop.DropType.LegendaryFighter, 0.1707f),
        (Drop.DropType.ChromaticFighter, 0.1707f),
        (Drop.DropType.StarPower, 3f),
        (Drop.DropType.Gadget, 3f),
    ];

    /// <summary>The fighter rolls, highest rarity first: the order their draws are taken in.</summary>
    public static readonly IReadOnlyList<(Drop.DropType Key, FighterCardDisplay.Rarity Rarity)> FighterRolls =
    [
        (Drop.DropType.ChromaticFighter, FighterCardDisplay.Rarity.Chromatic),
        (Drop.DropType.LegendaryFighter, FighterCardDisplay.Rarity.Legendary),
        (Drop.DropType.MythicFighter, FighterCardDisplay.Rarity.Mythic),
        (Drop.DropType.EpicFighter, FighterCardDisplay.Rarity.Epic),
        (Drop.DropType.SuperRareFighter, FighterCardDisplay.Rarity.SuperRare),
        (Drop.DropType.RareFighter, FighterCardDisplay.Rarity.Rare),
    ];

    public static DropManager? instance;

    public Dictionary<Drop.DropType, float> chances = [];
    public List<Drop> dropList = [];
    public int dropIndex = -1;
    public DropPanelByType[] dropPanelsByType = [];
    public Dictionary<Drop.DropType, DropPanel> panels = [];
    public RollingPanel rollingPanel = null!;
    public StuffPanel stuffPanel = null!;
    public YouGotPanel youGotPanel = null!;

    public enum BoxType
    {
        Free = 0,
        Big = 1,
        Mega = 2,
    }

    /// <summary>Generates a box's contents and shows the first item. The price has been paid.</summary>
    public void Prepare(BoxType boxType)
    {
        // The chances are taken before the draws, which may grant a power; the box is recorded in this frame's save.
        var odds = BoxHistory.instance is null ? null : FindOdds.Now(this);
        var outcome = Generate(boxType);
        BoxHistory.instance?.Record(boxType, outcome, dropList, odds!);
        switch (outcome.Kind)
        {
            case BoxOutcome.Result.StartingFighter or BoxOutcome.Result.Fighter:
                PendingBox.Clear(World);
                rollingPanel.SetDropItem(outcome.Drop!);
                break;
            case BoxOutcome.Result.Power:
                PendingBox.Clear(World);
                stuffPanel.SetDropItem(outcome.Drop!);
                break;
            default:
                OpenNextPanel();
                break;
        }
    }

    /// <summary>Closes the drop on screen and opens the next one.</summary>
    public void Process()
    {
        ClosePreviousPanel();
        OpenNextPanel();
    }

    /// <summary>Shows the next listed drop, or the summary after the last one.</summary>
    public void OpenNextPanel()
    {
        dropIndex++;
        if (dropIndex >= dropList.Count)
        {
            PendingBox.Clear(World);
            youGotPanel.SetDropList(dropList);
            return;
        }

        var drop = dropList[dropIndex];

        // The panel applies its drop as it opens, so from here on only the later drops are still owed.
        PendingBox.SaveDrops(World, dropList, dropIndex + 1);
        if (panels.TryGetValue(drop.dropType, out var panel))
        {
            panel.SetDropItem(drop);
        }
        else
        {
            Services.Log.Error("No panel for drop " + drop.dropType);
        }
    }

    public void ClosePreviousPanel()
    {
        if (dropIndex >= 0 && dropIndex < dropList.Count && panels.TryGetValue(dropList[dropIndex].dropType, out var panel))
        {
            panel.Close();
        }
    }

    /// <summary>Shows the drops a quit interrupted, from the first one not yet shown.</summary>
    public void ResumeDrops(List<Drop> drops, int next)
    {
        dropList = drops;
        dropIndex = Math.Clamp(next, 0, drops.Count) - 1;
        OpenNextPanel();
    }

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this))
        {
            return;
        }
        foreach (var pair in dropPanelsByType)
        {
            if (pair.dropPanel is not null)
            {
                panels.Add(pair.type, pair.dropPanel);
            }
        }
    }

    protected override void Start()
    {
        foreach (var (key, chance) in DefaultChances)
        {
            chances[key] = chance;
        }
    }

    /// <summary>One kind of listed drop and the panel that shows it.</summary>
    public sealed class DropPanelByType
    {
        public Drop.DropType type;
        public DropPanel? dropPanel;
    }
}
