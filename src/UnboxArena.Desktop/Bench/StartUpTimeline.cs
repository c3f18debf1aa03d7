using System.Diagnostics;
using System.Globalization;

namespace UnboxArena.Desktop.Bench;

/// <summary>
/// Marks of the start, in milliseconds since the process started: the benchmark tour prints them under its
/// start-up figure, so each step's cost shows beside the others. Marks are cheap and kept only until printed.
/// </summary>
public static class StartUpTimeline
{
    private static readonly DateTime ProcessStart = StartTime();
    private static readonly long Origin = Stopwatch.GetTimestamp();
    private static readonly double AtOrigin = (DateTime.Now - ProcessStart).TotalMilliseconds;
    private static readonly List<(string Step, double Ms)> Marks = [];

    /// <summary>Milliseconds since the process started.</summary>
    public static double Now => AtOrigin + Stopwatch.GetElapsedTime(Origin).TotalMilliseconds;

    /// <summary>Notes that <paramref name="step"/> finished now (from any thread).</summary>
    public static void Mark(string step)
    {
        var ms = Now;
        lock (Marks)
        {
            Marks.Add((step, ms));
        }
    }

    /// <summary>Writes the marks in time order, one a line, each with the time since the one before.</summary>
    public static void Print(TextWriter output)
    {
        (string Step, double Ms)[] marks;
        lock (Marks)
        {
            marks = [.. Marks.OrderBy(m => m.Ms)];
        }

        var before = 0.0;
        foreach (var (step, ms) in marks)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {ms,8:0.0} ms  +{ms - before,6:0.0}  {step}"));
            before = ms;
        }
    }

    private static DateTime StartTime()
    {
        using var self = Process.GetCurrentProcess();
        return self.StartTime;
    }
}
