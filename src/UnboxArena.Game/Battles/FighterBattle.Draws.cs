using UnboxArena.Game.Events;

namespace UnboxArena.Game.Battles;

public sealed partial class FighterBattle
{
    /// <summary>
    /// Trophy change by finishing rank (row = rank - 1) and trophy bracket (column, by <see cref="trophyGroups"/>).
    /// Column 0 holds no loss, so a fighter at 50 trophies or fewer never drops and no count falls below zero.
    /// </summary>
    private static readonly int[,] SoloTrophies =
    {
        { 11, 10, 10, 10, 10, 10, 10, 10, 10 },
        { 8, 8, 8, 8, 8, 8, 8, 8, 8 },
        { 7, 7, 7, 7, 7, 6, 6, 6, 6 },
        { 5, 5, 5, 5, 5, 4, 4, 4, 4 },
        { 4, 4, 3, 3, 3, 2, 2, 2, 2 },
        { 3, 2, 1, 1, 1, 0, 0, -1, -1 },
        { 2, 1, 0, 0, 0, -1, -1, -2, -2 },
        { 2, 0, -1, -1, -2, -2, -3, -4, -5 },
        { 1, -1, -2, -2, -3, -3, -4, -5, -6 },
        { 0, -2, -2, -3, -3, -4, -4, -5, -6 },
    };

    private static readonly int[,] DuoTrophies =
    {
        { 10, 9, 9, 9, 9, 9, 9, 9, 9 },
        { 7, 7, 7, 7, 7, 7, 7, 7, 7 },
        { 4, 4, 3, 3, 2, 1, 1, 0, 0 },
        { 1, 0, -1, -2, -2, -3, -3, -4, -5 },
        { 0, -1, -2, -3, -4, -4, -4, -5, -6 },
    };

    /// <summary>Row 0 is a victory, row 1 a defeat.</summary>
    private static readonly int[,] TrioTrophies =
    {
        { 8, 8, 8, 8, 8, 8, 8, 8, 8 },
        { 0, -1, -2, -2, -3, -4, -4, -5, -6 },
    };

    /// <summary>"+" above zero, "-" below, nothing for zero.</summary>
    public static string GetIntSign(int n) => n > 0 ? "+" : n < 0 ? "-" : "";

    /// <summary>
    /// The weights of the event's mode in percent, for rank 1, 2, ...: solo, else duo, else the two of a trio.
    /// A fresh list each time, since the draw turns it into running sums.
    /// </summary>
    public static int[] RankWeights(EventData data) =>
        data.SOLO ? [10, 10, 15, 15, 15, 8, 7, 8, 7, 5]
        : data.DUO ? [20, 20, 25, 20, 15]
        : [65, 35];

    /// <summary>The finishing rank, from 1, drawn by the weights of the event's mode.</summary>
    public int GetRank(EventData data) => GetDistrubutedRandom(RankWeights(data));

    /// <summary>
    /// Draws a 1-based index by percentage weights: a number from 1 to 100 against the running sums of
    /// <paramref name="values"/>, which it leaves in the list. -1 when the weights fall short of the number.
    /// </summary>
    public int GetDistrubutedRandom(int[] values)
    {
        var a = Services.Random.Range(1, 101);
        for (var i = 1; i < values.Length; i++)
        {
            values[i] += values[i - 1];
        }

        for (var i = 0; i < values.Length; i++)
        {
            if (values[i] >= a)
            {
                return i + 1;
            }
        }

        return -1;
    }

    /// <summary>The trophy change for a fighter at <paramref name="trophies"/> finishing at <paramref name="rank"/> in the event's mode.</summary>
    public int GetTrophies(int trophies, int rank, EventData data)
    {
        var tables = trophyDistribute ??= BuildTrophyTables();
        var table = data.SOLO ? 0 : data.DUO ? 1 : data.TRIO ? 2 : 0;
        return tables[table][rank - 1, TrophyColumn(trophies)];
    }

    /// <summary>The bracket of a trophy count: the first bound it does not pass; 8 above the last.</summary>
    public int TrophyColumn(int trophies)
    {
        for (var i = 0; i < trophyGroups.Length; i++)
        {
            if (trophyGroups[i] >= trophies)
            {
                return i;
            }
        }

        return trophyGroups.Length;
    }

    private static int[][,] BuildTrophyTables() => [SoloTrophies, DuoTrophies, TrioTrophies];
}
