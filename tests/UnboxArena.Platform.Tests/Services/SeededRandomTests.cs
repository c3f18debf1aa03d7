/*
 * Checks the bounds, spread and repeatability of the seeded generator. Float draws are tested
 * first through FromStep, which maps an integer step onto a range and so lets the end steps be hit
 * on purpose, and then through random draws. Float ranges include both bounds, while integer
 * ranges leave out the high one. Fixed seeds keep the statistical checks repeatable.
 */
using UnboxArena.Platform.Services;

namespace UnboxArena.Platform.Tests.Services;

public sealed class SeededRandomTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(-3.3f, 7.9f)]
    [InlineData(0.001f, 1000000f)]
    [InlineData(2.5f, 2.5f)]
    [InlineData(5f, -5f)]
    public void Float_draw_maps_its_end_steps_exactly_onto_both_bounds_and_stays_inside(float min, float max)
    {
        // Equality is exact here, with no tolerance for rounding. For the row 5 to -5, step 0
        // gives 5 and the last step gives -5.
        Assert.Equal(min, SeededRandom.FromStep(0, min, max));
        Assert.Equal(max, SeededRandom.FromStep(SeededRandom.Steps, min, max));

        // The bounds may come in reversed order, and InRange needs the lower one first.
        var lo = Math.Min(min, max);
        var hi = Math.Max(min, max);
        foreach (var step in new[] { 1, 2, SeededRandom.Steps / 2, SeededRandom.Steps - 2, SeededRandom.Steps - 1 })
        {
            var v = SeededRandom.FromStep(step, min, max);
            Assert.InRange(v, lo, hi);
        }

        var random = new SeededRandom(42);
        for (var i = 0; i < 20000; i++)
        {
            Assert.InRange(random.Range(min, max), lo, hi);
        }
    }

    [Fact]
    public void Float_draws_spread_over_the_whole_range()
    {
        var random = new SeededRandom(7);
        var draws = Enumerable.Range(0, 20000).Select(_ => random.Value).ToList();

        Assert.InRange(draws.Min(), 0f, 0.001f);
        Assert.InRange(draws.Max(), 0.999f, 1f);
        Assert.InRange(draws.Average(), 0.48f, 0.52f);
    }

    [Theory]
    [InlineData(0, 3, new[] { 0, 1, 2 })]
    [InlineData(-2, 1, new[] { -2, -1, 0 })]
    [InlineData(4, 5, new[] { 4 })]
    [InlineData(3, 3, new[] { 3 })]
    [InlineData(5, 2, new[] { 5 })]
    public void Int_draw_includes_the_low_bound_excludes_the_high_and_yields_low_when_high_is_not_above(int min, int max, int[] expected)
    {
        var random = new SeededRandom(3);
        // With three possible values at most, 2000 draws leave practically no chance of missing
        // one, so the set shows exactly what can be drawn.
        var seen = Enumerable.Range(0, 2000).Select(_ => random.Range(min, max)).ToHashSet();

        Assert.Equal(expected, seen.Order());
    }

    [Fact]
    public void Same_seed_gives_the_same_sequence_and_another_seed_another()
    {
        static List<float> Draws(int seed)
        {
            var r = new SeededRandom(seed);
            // Float and integer draws alternate on one generator, so the comparison also covers
            // mixed use; the integers are widened to float by the conditional expression.
            return Enumerable.Range(0, 50).Select(i => i % 2 == 0 ? r.Range(0f, 10f) : r.Range(0, 100)).ToList();
        }

        Assert.Equal(Draws(99), Draws(99));
        Assert.NotEqual(Draws(99), Draws(100));
    }
}
