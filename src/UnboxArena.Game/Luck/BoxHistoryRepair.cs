/*
 * Mends a box history just read from the save, in place, so that code indexing its parallel
 * columns and chance tables stays in range. Four passes run in a fixed order over the same object:
 * chance tables, column lengths, single boxes, then running totals. They share one marker: a bad
 * table gets null chances in the first pass, the next passes read that, and the last turns it into
 * zeros. The result tells the loader whether to keep the old text aside and write the mended
 * history back.
 */
using System.Globalization;
using UnboxArena.Platform.Services;

namespace UnboxArena.Game.Luck;

/// <summary>
/// Brings a box history that was read back to one the luck report can trust, each fault logged once: columns
/// of unequal length are cut to the shortest, a box with a find or a chance table that cannot be is left out,
/// and amounts, times and totals below zero become zero. What is sound is kept.
/// </summary>
public static class BoxHistoryRepair
{
    /// <summary>Repairs <paramref name="save"/> in place; true when anything changed.</summary>
    public static bool Repair(BoxHistorySave save, string key, IGameLog log)
    {
        var repaired = false;
        // Passed to every pass as its only way to report, so a logged fault and a true result go
        // together. Null lists replaced by empty ones skip it and do not count as a change.
        void Fixed(string what)
        {
            repaired = true;
            log.Error(string.Create(CultureInfo.InvariantCulture, $"Saved record {key}: {what}"));
        }

        RepairOdds(save, Fixed);
        RepairColumns(save, Fixed);
        RepairBoxes(save, Fixed);
        RepairTotals(save, Fixed);
        return repaired;
    }

    private static void RepairOdds(BoxHistorySave save, Action<string> @fixed)
    {
        save.odds ??= [];
        for (var i = 0; i < save.odds.Count; i++)
        {
            var chances = save.odds[i]?.chances;
            // The range test is negated so that NaN, which fails both comparisons, is rejected
            // too. The 1e-9 leaves room for rounding when chances that add up to 1 are summed.
            if (chances is null || chances.Count != BoxHistory.Finds.Count || chances.Any(c => !(c >= 0 && c <= 1)) || chances.Sum() > 1 + 1e-9)
            {
                // Kept in place, so the indexes of the others stay; a box pointing at it is left out below.
                @fixed($"chance table {i} is not one chance in 0 to 1 for each find; the boxes opened with it are left out");
                save.odds[i] = new BoxHistorySave.BoxOdds { chances = null! };
            }
        }
    }

    private static void RepairColumns(BoxHistorySave save, Action<string> @fixed)
    {
        save.kinds ??= [];
        save.seconds ??= [];
        save.finds ??= [];
        save.oddsOf ??= [];
        save.coins ??= [];
        save.gems ??= [];
        save.points ??= [];
        save.named ??= [];
        var columns = new[] { save.kinds, save.seconds, save.finds, save.oddsOf, save.coins, save.gems, save.points };
        // With lengths 5, 5 and 4, n is 4 and the longer columns lose their last entry. Names
        // pointing past the new end are dropped in the next pass.
        var n = columns.Min(c => c.Count);
        if (columns.Any(c => c.Count != n))
        {
            @fixed($"its columns differ in length; the {n} boxes all of them hold are kept");
            foreach (var column in columns)
            {
                column.RemoveRange(n, column.Count - n);
            }
        }

        if (save.start < 0)
        {
            @fixed($"start {save.start} is before 1970 and was repaired to 0");
            save.start = 0;
        }
    }

    private static void RepairBoxes(BoxHistorySave save, Action<string> @fixed)
    {
        var named = save.named.Where(f => f is not null).ToLookup(f => f.box);
        var keep = new List<int>();
        for (var i = 0; i < save.kinds.Count; i++)
        {
            var find = save.finds[i];
            var odds = save.oddsOf[i];
            // The index is range-checked before the table is looked up, and null chances here mean
            // the first pass refused that table.
            if (save.kinds[i] is < 0 or > 2 || find < BoxHistory.NOTHING_FOUND || find > BoxHistory.STARTING_FIGHTER
                || odds < 0 || odds >= save.odds.Count || save.odds[odds].chances is null)
            {
                @fixed($"box {i} has an unknown type, find or chance table and was left out");
                continue;
            }

            foreach (var column in new[] { save.seconds, save.coins, save.gems, save.points })
            {
                if (column[i] < 0)
                {
                    @fixed($"box {i} has a value below zero, repaired to 0");
                    column[i] = 0;
                }
            }

            keep.Add(i);
        }

        // Nothing to rebuild when every box stayed and every name fits one. The count comparison
        // comes before the range test because it fails on null names, which that test would
        // dereference.
        if (keep.Count == save.kinds.Count && save.named.Count == named.Sum(g => g.Count()) && save.named.All(f => f.box >= 0 && f.box < keep.Count))
        {
            return;
        }

        var columns = new[] { save.kinds, save.seconds, save.finds, save.oddsOf, save.coins, save.gems, save.points };
        foreach (var column in columns)
        {
            // The list must be built before the column is cleared, since the query reads from that
            // same column.
            var kept = keep.Select(i => column[i]).ToList();
            column.Clear();
            column.AddRange(kept);
        }

        var names = new List<BoxHistorySave.NamedFind>();
        // Names follow their boxes to new positions: if boxes 0, 2 and 3 are kept, a name for box
        // 2 now says box 1. Names of dropped boxes are never looked up.
        for (var k = 0; k < keep.Count; k++)
        {
            foreach (var f in named[keep[k]])
            {
                names.Add(new BoxHistorySave.NamedFind { box = k, fighter = f.fighter ?? "", power = f.power ?? "" });
            }
        }

        if (names.Count != save.named.Count)
        {
            @fixed("names of boxes it does not hold were left out");
        }

        save.named = names;
    }

    private static void RepairTotals(BoxHistorySave save, Action<string> @fixed)
    {
        var before = save.before ??= new BoxHistorySave.BoxTotals();
        before.boxes ??= [];
        before.found ??= [];
        before.oddsCounts ??= [];
        foreach (var list in new[] { before.boxes, before.found, before.oddsCounts })
        {
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] < 0)
                {
                    @fixed("a running total below zero was repaired to 0");
                    list[i] = 0;
                }
            }
        }

        if (before.boxes.Count > 3 || before.found.Count > BoxHistory.Finds.Count || before.oddsCounts.Count > save.odds.Count)
        {
            @fixed("running totals for kinds it does not know were left out");
            Cut(before.boxes, 3);
            Cut(before.found, BoxHistory.Finds.Count);
            Cut(before.oddsCounts, save.odds.Count);
        }

        // Runs after the cut above, which guarantees a table for each count.
        for (var i = 0; i < before.oddsCounts.Count; i++)
        {
            if (before.oddsCounts[i] > 0 && save.odds[i].chances is null)
            {
                @fixed($"the earlier boxes opened with chance table {i} were left out");
                before.oddsCounts[i] = 0;
            }
        }

        if (before.coins < 0 || before.gems < 0 || before.points < 0 || before.dry < 0 || before.longestDry < before.dry)
        {
            @fixed("running amounts or runs below zero were repaired");
            (before.coins, before.gems, before.points) = (Math.Max(0, before.coins), Math.Max(0, before.gems), Math.Max(0, before.points));
            // Clamped before the longest run, which may not be shorter than the open one: open 7
            // with longest 3 gives 7, and -2 with -5 gives 0 for both.
            before.dry = Math.Max(0, before.dry);
            before.longestDry = Math.Max(before.longestDry, before.dry);
        }

        // A table no box points at any more is emptied rather than removed, so indexes stay.
        for (var i = 0; i < save.odds.Count; i++)
        {
            // Must stay last, because the checks above need the null marker. Eight zeros pass the
            // table check on the next load, and the luck report can read the list without a null
            // test.
            save.odds[i].chances ??= [.. new double[BoxHistory.Finds.Count]];
        }
    }

    private static void Cut(List<int> list, int count)
    {
        if (list.Count > count)
        {
            list.RemoveRange(count, list.Count - count);
        }
    }
}
