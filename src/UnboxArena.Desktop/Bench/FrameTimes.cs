using System.Globalization;

namespace UnboxArena.Desktop.Bench;

/// <summary>Frame times of one screen in milliseconds, and their median, 99th percentile and maximum.</summary>
public sealed class FrameTimes
{
    private readonly List<double> times = [];

    public int Count => times.Count;

    public void Add(double milliseconds) => times.Add(milliseconds);

    public double Median => Percentile(0.5);

    public double P99 => Percentile(0.99);

    public double Max => times.Count == 0 ? 0 : times.Max();

    /// <summary>The smallest time at or above the given share of the frames (nearest rank).</summary>
    public double Percentile(double share)
    {
        if (times.Count == 0)
        {
            return 0;
        }

        var sorted = times.Order().ToList();
        var rank = (int)Math.Ceiling(share * sorted.Count) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Count - 1)];
    }

    public static string Ms(double value) => value.ToString("0.00", CultureInfo.InvariantCulture);

    public static string Ratio(double value, double floor) => floor <= 0 ? "-" : (value / floor).ToString("0.00", CultureInfo.InvariantCulture) + "x";
}
