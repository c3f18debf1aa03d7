namespace UnboxArena.Game.Luck;

/// <summary>
/// What the box history says about the player's luck: boxes by type, and for each find (and for new fighters
/// of any rarity) how many came against how many the chances promised, with the chance of doing no better.
/// Everything is worked out exactly from the chance each box had; nothing is sampled.
/// </summary>
public sealed class LuckReport
{
    /// <summary>Points of the luck line at most; a long history is sampled evenly.</summary>
    public const int LINE_POINTS = 60;

    /// <summary>The index of new fighters of any rarity, after the finds.</summary>
    public static int AllFighters => BoxHistory.Finds.Count;

    /// <summary>Boxes opened by type (Free, Big, Mega).</summary>
    public required int[] Boxes { get; init; }

    public int TotalBoxes => Boxes.Sum();

    /// <summary>One row per find, then new fighters of any rarity.</summary>
    public required IReadOnlyList<FindLuck> Rows { get; init; }

    /// <summary>The longest run of boxes in a row without a new fighter.</summary>
    public required int LongestWithoutFighter { get; init; }

    /// <summary>The luck with new fighters after each sampled box: (boxes opened so far, mid-rank 0 to 1).</summary>
    public required IReadOnlyList<(int Boxes, double Luck)> Line { get; init; }

    public required long Coins { get; init; }
    public required long Gems { get; init; }
    public required long Points { get; init; }

    public static LuckReport From(BoxHistorySave save)
    {
        var before = save.before;
        var finds = BoxHistory.Finds.Count;
        var rows = finds + 1;
        var found = new int[rows];
        var expected = new double[rows];
        for (var f = 0; f < finds && f < before.found.Count; f++)
        {
            found[f] = before.found[f];
        }

        foreach (var find in save.finds)
        {
            if (find is >= 0 and < BoxHistory.STARTING_FIGHTER)
            {
                found[find]++;
            }
        }

        found[AllFighters] = found.Take(6).Sum();

        var dists = Enumerable.Range(0, rows).Select(r => new PoissonBinomial(found[r])).ToArray();
        for (var i = 0; i < before.oddsCounts.Count && i < save.odds.Count; i++)
        {
            AddBoxes(save.odds[i].chances, before.oddsCounts[i], dists, expected);
        }

        var boxes = new int[3];
        for (var k = 0; k < 3 && k < before.boxes.Count; k++)
        {
            boxes[k] = before.boxes[k];
        }

        var longest = before.longestDry;
        var dry = before.dry;
        var foldedBoxes = before.boxes.Sum();
        var line = new List<(int, double)>();
        var step = Math.Max(1, (int)Math.Ceiling(save.kinds.Count / (double)LINE_POINTS));
        var fightersSoFar = before.found.Take(6).Sum();
        for (var i = 0; i < save.kinds.Count; i++)
        {
            boxes[Math.Clamp(save.kinds[i], 0, 2)]++;
            AddBoxes(save.odds[save.oddsOf[i]].chances, 1, dists, expected);
            var find = save.finds[i];
            fightersSoFar += find is >= 0 and < 6 ? 1 : 0;
            dry = BoxHistory.IsFighter(find) ? 0 : dry + 1;
            longest = Math.Max(longest, dry);
            if ((i + 1) % step == 0 || i == save.kinds.Count - 1)
            {
                line.Add((foldedBoxes + i + 1, dists[AllFighters].MidRank(fightersSoFar)));
            }
        }

        return new LuckReport
        {
            Boxes = boxes,
            Rows = [.. Enumerable.Range(0, rows).Select(r => new FindLuck(found[r], expected[r], dists[r].AtMost(found[r]), dists[r].MidRank(found[r])))],
            LongestWithoutFighter = longest,
            Line = line,
            Coins = before.coins + save.coins.Sum(c => (long)c),
            Gems = before.gems + save.gems.Sum(c => (long)c),
            Points = before.points + save.points.Sum(c => (long)c),
        };
    }

    // A box's chance of a new fighter of any rarity is the sum of its rarities': a box finds at most one thing.
    private static void AddBoxes(List<double> chances, int count, PoissonBinomial[] dists, double[] expected)
    {
        if (count <= 0)
        {
            return;
        }

        var fighter = 0.0;
        for (var f = 0; f < chances.Count && f < AllFighters; f++)
        {
            dists[f].Add(chances[f], count);
            expected[f] += chances[f] * count;
            fighter += f < 6 ? chances[f] : 0;
        }

        dists[AllFighters].Add(fighter, count);
        expected[AllFighters] += fighter * count;
    }
}

/// <summary>One find's luck.</summary>
/// <param name="Found">How many the player found.</param>
/// <param name="Expected">How many the chances promised, summed over the boxes.</param>
/// <param name="AtMost">The chance of finding at most as many.</param>
/// <param name="Luck">The share of players the player did better than, ties shared: the chance of fewer plus half the chance of as many.</param>
public sealed record FindLuck(int Found, double Expected, double AtMost, double Luck);
