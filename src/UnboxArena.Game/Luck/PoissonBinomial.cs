namespace UnboxArena.Game.Luck;

/// <summary>
/// The exact distribution of how many of a run of independent boxes found something, each box with its own
/// chance, built one box (or one group of boxes of the same chance) at a time. Only the counts up to
/// <see cref="Limit"/> are kept: they are all a question "at most k" ever needs, and adding a box never moves
/// mass from above the limit back under it.
/// </summary>
public sealed class PoissonBinomial
{
    private readonly double[] mass;

    public PoissonBinomial(int limit)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(limit);
        mass = new double[limit + 1];
        mass[0] = 1;
    }

    public int Limit => mass.Length - 1;

    /// <summary>The chance of exactly <paramref name="k"/> finds (k up to <see cref="Limit"/>).</summary>
    public double Exactly(int k) => mass[k];

    /// <summary>The chance of at most <paramref name="k"/> finds (k up to <see cref="Limit"/>).</summary>
    public double AtMost(int k)
    {
        var sum = 0.0;
        for (var j = 0; j <= k; j++)
        {
            sum += mass[j];
        }

        return Math.Min(1, sum);
    }

    /// <summary>Where <paramref name="k"/> finds stand: the chance of fewer, plus half the chance of as many (ties shared).</summary>
    public double MidRank(int k) => Math.Clamp(AtMost(k) - (mass[k] / 2), 0, 1);

    /// <summary>One more box that finds with chance <paramref name="p"/>.</summary>
    public void Add(double p)
    {
        if (p <= 0)
        {
            return;
        }

        var q = 1 - p;
        for (var j = mass.Length - 1; j > 0; j--)
        {
            mass[j] = (mass[j] * q) + (mass[j - 1] * p);
        }

        mass[0] *= q;
    }

    /// <summary><paramref name="n"/> more boxes that each find with chance <paramref name="p"/>: a binomial, folded in at once.</summary>
    public void Add(double p, int n)
    {
        if (p <= 0 || n <= 0)
        {
            return;
        }

        if (n <= mass.Length || p >= 1)
        {
            for (var i = 0; i < n; i++)
            {
                Add(p);
            }

            return;
        }

        // The binomial's terms from the log of the first, each the one before times (n - j) / (j + 1) * p / q,
        // so a long run of boxes underflows no term that matters.
        var binomial = new double[mass.Length];
        var log = n * double.LogP1(-p);
        var ratio = Math.Log(p) - double.LogP1(-p);
        for (var j = 0; j < binomial.Length; j++)
        {
            binomial[j] = Math.Exp(log);
            log += Math.Log(n - j) - Math.Log(j + 1) + ratio;
        }

        for (var k = mass.Length - 1; k >= 0; k--)
        {
            var sum = 0.0;
            for (var j = 0; j <= k; j++)
            {
                sum += mass[k - j] * binomial[j];
            }

            mass[k] = sum;
        }
    }
}
