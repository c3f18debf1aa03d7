/*
 * Pins down the orders FighterManager.Shuffle can return, including its quirks for small and
 * overlong requests. Runs calls it with seeds 0 to 199, so each test checks the same 200 results
 * every time.
 */
using UnboxArena.Game.Fighters;
using UnboxArena.Platform.Services;

namespace UnboxArena.Game.Tests.Fighters;

public class ShuffleTests
{
    private static IEnumerable<List<int>> Runs(int max, int length) =>
        Enumerable.Range(0, 200).Select(seed => FighterManager.Shuffle(new SeededRandom(seed), max, length));

    [Fact]
    public void Two_fighters_always_come_out_in_order() =>
        Assert.All(Runs(2, 2), r => Assert.Equal([0, 1], r));

    [Fact]
    public void Three_fighters_come_out_in_one_of_two_orders()
    {
        // Sorting the distinct orders makes the check independent of which seed produced which
        // order.
        var seen = Runs(3, 3).Select(r => string.Join(",", r)).Distinct().Order().ToList();
        Assert.Equal(["0,2,1", "2,1,0"], seen);
    }

    [Fact]
    public void Asking_for_more_repeats_the_first_entry_in_front()
    {
        Assert.All(Runs(5, 7), r =>
        {
            Assert.Equal(7, r.Count);
            Assert.Equal(r[2], r[0]);
            Assert.Equal(r[2], r[1]);
            // The first two of the seven entries are copies of the third, so skipping them leaves
            // each of the five indexes once.
            Assert.Equal([0, 1, 2, 3, 4], r.Skip(2).Order());
        });
    }

    [Fact]
    public void Asking_for_fewer_takes_the_front()
    {
        Assert.All(Runs(6, 3), r => Assert.Equal(3, r.Distinct().Count()));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void Length_one_draws_one_index_in_range(int max)
    {
        var drawn = Runs(max, 1).ToList();
        Assert.All(drawn, r => Assert.InRange(Assert.Single(r), 0, max - 1));
        // The 200 draws must also reach every index, not merely stay in range.
        Assert.Equal(max, drawn.Select(r => r[0]).Distinct().Count());
    }
}
