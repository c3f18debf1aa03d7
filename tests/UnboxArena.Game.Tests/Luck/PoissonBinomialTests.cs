/*
 * Checks the distribution of how many boxes hit when each box has its own chance. Add takes in one
 * box or a group with the same chance; Exactly, AtMost and MidRank then read the result. The
 * constructor's number is the highest count that is tracked.
 */
using UnboxArena.Game.Luck;

namespace UnboxArena.Game.Tests.Luck;

public class PoissonBinomialTests
{
    // Three boxes of chances 0.5, 0.2 and 0.1 by hand: P(0) = .5*.8*.9 = .36, P(1) = .36 + .09 + .04 = .49,
    // P(2) = .09 + .04 + .01 = .14, P(3) = .01.
    [Theory]
    [InlineData(0, 0.36, 0.18)]
    [InlineData(1, 0.85, 0.605)]
    [InlineData(2, 0.99, 0.92)]
    [InlineData(3, 1.00, 0.995)]
    public void Three_boxes_of_different_chances_give_the_hand_worked_distribution(int found, double atMost, double midRank)
    {
        var d = new PoissonBinomial(3);
        foreach (var p in new[] { 0.5, 0.2, 0.1 })
        {
            d.Add(p);
        }

        Assert.Equal(atMost, d.AtMost(found), 12);
        // The mid rank is the chance of fewer finds plus half the chance of exactly this many: for
        // one find, 0.36 + 0.49 / 2 = 0.605.
        Assert.Equal(midRank, d.MidRank(found), 12);
    }

    [Fact]
    public void Counts_above_the_limit_do_not_change_the_chances_under_it()
    {
        // Tracks only 0 and 1 finds, though three boxes can give up to 3.
        var kept = new PoissonBinomial(1);
        var whole = new PoissonBinomial(3);
        foreach (var p in new[] { 0.5, 0.2, 0.1 })
        {
            kept.Add(p);
            whole.Add(p);
        }

        Assert.Equal(whole.Exactly(0), kept.Exactly(0), 15);
        Assert.Equal(whole.Exactly(1), kept.Exactly(1), 15);
    }

    /// <summary>
    /// Each limit lies far below the number of boxes, so most possible counts go untracked.
    /// </summary>
    [Theory]
    [InlineData(0.001, 100_000, 100)]
    [InlineData(0.0743, 20_000, 40)]
    [InlineData(0.5, 3_000, 20)]
    public void A_group_of_boxes_of_one_chance_equals_adding_them_one_by_one(double p, int n, int limit)
    {
        var group = new PoissonBinomial(limit);
        var single = new PoissonBinomial(limit);
        group.Add(p, n);
        for (var i = 0; i < n; i++)
        {
            single.Add(p);
        }

        for (var k = 0; k <= limit; k++)
        {
            Assert.Equal(single.AtMost(k), group.AtMost(k), 9);
        }
    }

    [Fact]
    public void A_long_run_of_boxes_keeps_the_terms_that_matter_from_underflowing()
    {
        // 100,000 boxes at 0.1 %: about a Poisson of mean 100, whose P(X <= 100) is 0.5266.
        var d = new PoissonBinomial(100);
        d.Add(0.001, 100_000);

        // Three decimals only, since the expected value comes from the Poisson approximation.
        Assert.Equal(0.5266, d.AtMost(100), 3);
    }
}
