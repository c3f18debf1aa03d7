using UnboxArena.Game.Battles;
using UnboxArena.Game.Events;
using static UnboxArena.Game.Tests.Battles.BattleScene;

namespace UnboxArena.Game.Tests.Battles;

/// <summary>
/// Every cell of the three trophy tables and every rank of the three weight lists, typed in here rather
/// than read from the code, so a changed number in the code fails a case of its own.
/// </summary>
public sealed class TrophyTableTests
{
    // One row per finishing rank, one column per trophy bracket: up to 50, 51-100, 101-150, 151-200,
    // 201-280, 281-350, 351-400, 401-500, over 500.
    private const string SoloTable = """
        11 10 10 10 10 10 10 10 10
        8 8 8 8 8 8 8 8 8
        7 7 7 7 7 6 6 6 6
        5 5 5 5 5 4 4 4 4
        4 4 3 3 3 2 2 2 2
        3 2 1 1 1 0 0 -1 -1
        2 1 0 0 0 -1 -1 -2 -2
        2 0 -1 -1 -2 -2 -3 -4 -5
        1 -1 -2 -2 -3 -3 -4 -5 -6
        0 -2 -2 -3 -3 -4 -4 -5 -6
        """;

    private const string DuoTable = """
        10 9 9 9 9 9 9 9 9
        7 7 7 7 7 7 7 7 7
        4 4 3 3 2 1 1 0 0
        1 0 -1 -2 -2 -3 -3 -4 -5
        0 -1 -2 -3 -4 -4 -4 -5 -6
        """;

    private const string TrioTable = """
        8 8 8 8 8 8 8 8 8
        0 -1 -2 -2 -3 -4 -4 -5 -6
        """;

    /// <summary>The lowest and the highest trophy count of each bracket (the last has no top: a big count stands for it).</summary>
    private static readonly (int Low, int High)[] Brackets =
        [(0, 50), (51, 100), (101, 150), (151, 200), (201, 280), (281, 350), (351, 400), (401, 500), (501, 100_000)];

    private static readonly Dictionary<string, int[]> Weights = new()
    {
        ["solo"] = [10, 10, 15, 15, 15, 8, 7, 8, 7, 5],
        ["duo"] = [20, 20, 25, 20, 15],
        ["trio"] = [65, 35],
    };

    /// <summary>Mode, finishing rank, bracket and the change written in that cell.</summary>
    public static TheoryData<string, int, int, int> Cells
    {
        get
        {
            var cells = new TheoryData<string, int, int, int>();
            foreach (var (mode, table) in new[] { ("solo", SoloTable), ("duo", DuoTable), ("trio", TrioTable) })
            {
                var rows = table.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
                for (var rank = 1; rank <= rows.Length; rank++)
                {
                    var values = rows[rank - 1].Split(' ').Select(v => int.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
                    Assert.Equal(Brackets.Length, values.Length);
                    for (var column = 0; column < values.Length; column++)
                    {
                        cells.Add(mode, rank, column, values[column]);
                    }
                }
            }

            return cells;
        }
    }

    public static TheoryData<string> Modes => ["solo", "duo", "trio"];

    private static EventData Mode(string mode) => mode switch
    {
        "solo" => Solo,
        "duo" => Duo,
        _ => Trio,
    };

    [Theory]
    [MemberData(nameof(Cells))]
    public void Each_cell_holds_for_both_ends_of_its_bracket(string mode, int rank, int column, int change)
    {
        var battle = new FighterBattle();
        var (low, high) = Brackets[column];

        Assert.Equal((change, change), (battle.GetTrophies(low, rank, Mode(mode)), battle.GetTrophies(high, rank, Mode(mode))));
    }

    [Fact]
    public void An_event_with_no_mode_reads_the_solo_table()
    {
        var battle = new FighterBattle();
        var none = new EventData { name = "NO MODE" };

        Assert.Equal((11, -2), (battle.GetTrophies(0, 1, none), battle.GetTrophies(51, 10, none)));
    }

    /// <summary>Every roll from 1 to 100 lands on the rank whose weights, added up from rank 1, first reach it.</summary>
    [Theory]
    [MemberData(nameof(Modes))]
    public void Every_roll_lands_on_the_rank_its_weights_give(string mode)
    {
        var scene = new BattleScene(new RangeRandom(), prepare: Fighter(1, 0));
        var expected = new List<int>();
        var shown = new List<int>();
        var weights = Weights[mode];
        for (var rank = 1; rank <= weights.Length; rank++)
        {
            expected.AddRange(Enumerable.Repeat(rank, weights[rank - 1]));
        }

        for (var roll = 1; roll <= 100; roll++)
        {
            scene.Random.Answer(1, 101, roll);
            shown.Add(scene.Battle.GetRank(Mode(mode)));
        }

        Assert.Equal(expected, shown);
        Assert.Equal(100, scene.Random.Draws.Count(d => d == (1, 101)));
    }
}
