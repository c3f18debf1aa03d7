using UnboxArena.Game.Boxes;
using UnboxArena.Game.StartUp;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Saving;

namespace UnboxArena.Game.Luck;

/// <summary>
/// Keeps the record of every box opened. A box is written into the store's memory the moment its contents are
/// drawn, in the same frame as the unfinished-box record it replaces, so both reach the disk in one save: a box
/// killed before that save is given back closed and recorded when it is opened again, never twice.
/// </summary>
public sealed class BoxHistory : Component
{
    public const string SaveKey = "BoxHistorySave";

    /// <summary>Boxes kept one by one; older ones only count in the totals.</summary>
    public const int MAX_BOXES = 10_000;

    /// <summary>A box that gave coins, power points and perhaps gems.</summary>
    public const int NOTHING_FOUND = -1;

    /// <summary>The first box ever, which always holds the starting fighter.</summary>
    public const int STARTING_FIGHTER = 8;

    /// <summary>What a box can find, by index: the six rarities from Rare up, then star powers and gadgets.</summary>
    public static readonly IReadOnlyList<Drop.DropType> Finds =
    [
        Drop.DropType.RareFighter, Drop.DropType.SuperRareFighter, Drop.DropType.EpicFighter, Drop.DropType.MythicFighter,
        Drop.DropType.LegendaryFighter, Drop.DropType.ChromaticFighter, Drop.DropType.StarPower, Drop.DropType.Gadget,
    ];

    public static BoxHistory? instance;

    /// <summary>The record as it stands; read only outside this class.</summary>
    public BoxHistorySave record = new();

    /// <summary>Raised after each box is recorded.</summary>
    public event EventHandler? OnBoxRecorded;

    /// <summary>True for a find that is a new fighter (any rarity, or the starting fighter).</summary>
    public static bool IsFighter(int find) => find is >= 0 and < 6 or STARTING_FIGHTER;

    /// <summary>Records a box whose contents were just drawn with <paramref name="odds"/> (see <see cref="FindOdds"/>).</summary>
    public void Record(DropManager.BoxType boxType, BoxOutcome outcome, IReadOnlyList<Drop> listed, double[] odds)
    {
        var now = new DateTimeOffset(Services.Clock.UtcNow).ToUnixTimeSeconds();
        Append(record, boxType, outcome, listed, odds, now);
        Services.Prefs.SetString(SaveKey, Services.Json.ToJson(record));
        OnBoxRecorded?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>Adds one box to <paramref name="save"/> at <paramref name="now"/> (Unix seconds), keeping it to <see cref="MAX_BOXES"/>.</summary>
    public static void Append(BoxHistorySave save, DropManager.BoxType boxType, BoxOutcome outcome, IReadOnlyList<Drop> listed, double[] odds, long now)
    {
        var count = save.kinds.Count;
        if (count == 0)
        {
            save.start = now;
        }

        var last = save.start + save.seconds.Sum(s => (long)s);
        save.kinds.Add((int)boxType);
        save.seconds.Add((int)Math.Clamp(now - last, 0, int.MaxValue));
        save.finds.Add(FindOf(outcome));
        save.oddsOf.Add(OddsIndex(save, odds));
        save.coins.Add(listed.Where(d => d.dropType == Drop.DropType.Coins).Sum(d => d.value));
        save.gems.Add(listed.Where(d => d.dropType == Drop.DropType.Gems).Sum(d => d.value));
        save.points.Add(listed.Where(d => d.dropType == Drop.DropType.PowerPoints).Sum(d => d.value));
        if (outcome.Drop?.card is { } card)
        {
            save.named.Add(new BoxHistorySave.NamedFind { box = count, fighter = card.fighterData.name, power = outcome.Drop.power?.name ?? "" });
        }

        if (save.kinds.Count > MAX_BOXES)
        {
            Fold(save, save.kinds.Count - MAX_BOXES);
        }
    }

    /// <summary>Moves the first <paramref name="n"/> kept boxes into the running totals.</summary>
    public static void Fold(BoxHistorySave save, int n)
    {
        var before = save.before;
        Grow(before.found, Finds.Count);
        Grow(before.oddsCounts, save.odds.Count);
        Grow(before.boxes, 3);
        for (var i = 0; i < n; i++)
        {
            before.boxes[Math.Clamp(save.kinds[i], 0, 2)]++;
            var find = save.finds[i];
            if (find is >= 0 and < STARTING_FIGHTER)
            {
                before.found[find]++;
            }

            before.oddsCounts[save.oddsOf[i]]++;
            before.coins += save.coins[i];
            before.gems += save.gems[i];
            before.points += save.points[i];
            before.dry = IsFighter(find) ? 0 : before.dry + 1;
            before.longestDry = Math.Max(before.longestDry, before.dry);
            save.start += save.seconds[i];
        }

        foreach (var column in new[] { save.kinds, save.seconds, save.finds, save.oddsOf, save.coins, save.gems, save.points })
        {
            column.RemoveRange(0, n);
        }

        // The first kept box starts the clock again.
        if (save.seconds.Count > 0)
        {
            save.start += save.seconds[0];
            save.seconds[0] = 0;
        }

        save.named.RemoveAll(f => f.box < n);
        foreach (var f in save.named)
        {
            f.box -= n;
        }
    }

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this))
        {
            return;
        }

        record = Load();
    }

    private static int FindOf(BoxOutcome outcome) => outcome.Kind switch
    {
        BoxOutcome.Result.StartingFighter => STARTING_FIGHTER,
        BoxOutcome.Result.Fighter or BoxOutcome.Result.Power when outcome.Roll is { } roll => Finds.ToList().IndexOf(roll),
        _ => NOTHING_FOUND,
    };

    // Boxes opened between changes of the roster share one table, so the tables stay few.
    private static int OddsIndex(BoxHistorySave save, double[] odds)
    {
        for (var i = save.odds.Count - 1; i >= 0; i--)
        {
            if (save.odds[i].chances.SequenceEqual(odds))
            {
                return i;
            }
        }

        save.odds.Add(new BoxHistorySave.BoxOdds { chances = [.. odds] });
        return save.odds.Count - 1;
    }

    private static void Grow(List<int> list, int count)
    {
        while (list.Count < count)
        {
            list.Add(0);
        }
    }

    private BoxHistorySave Load()
    {
        if (SavedRecord.Read<BoxHistorySave>(Services, SaveKey, "the box history starts afresh") is not { } loaded)
        {
            // An unreadable history is already kept aside; only the history itself starts again.
            var fresh = new BoxHistorySave();
            if (Services.Prefs.HasKey(SaveKey))
            {
                Services.Prefs.SetString(SaveKey, Services.Json.ToJson(fresh));
            }

            return fresh;
        }

        var text = Services.Prefs.GetString(SaveKey);
        if (BoxHistoryRepair.Repair(loaded, SaveKey, Services.Log))
        {
            SavedRecord.KeepAside(Services.Prefs, SaveKey, text);
            Services.Prefs.SetString(SaveKey, Services.Json.ToJson(loaded));
        }

        return loaded;
    }
}
