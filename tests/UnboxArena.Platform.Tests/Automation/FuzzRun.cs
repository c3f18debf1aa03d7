using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace UnboxArena.Platform.Tests.Automation;

/// <summary>
/// Runs generated cases against a loader. Each case draws from its own seeded random source, so a
/// failure names the case number that brings it back. The count is short in a normal test run and
/// long when <c>UNBOXARENA_LONG_TESTS</c> is set: "1" means <see cref="LongCases"/>, a larger number
/// means that many cases.
/// </summary>
public static class FuzzRun
{
    public const string Variable = "UNBOXARENA_LONG_TESTS";
    public const int LongCases = 100_000;

    /// <summary>A case that runs longer than this is taken to hang.</summary>
    private static readonly TimeSpan HangAfter = TimeSpan.FromSeconds(60);

    private const int ShownFailures = 5;

    /// <summary>How many cases to run: <paramref name="shortCases"/> unless the long form is asked for.</summary>
    public static int Cases(int shortCases)
    {
        var text = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrWhiteSpace(text) || text.Trim() == "0")
        {
            return shortCases;
        }

        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1
            ? (n == 1 ? LongCases : n)
            : throw new InvalidOperationException($"{Variable} must be 1 or a number of cases, not '{text}'.");
    }

    /// <summary>
    /// Generates and checks <paramref name="count"/> cases. <paramref name="check"/> returns null for a
    /// case that holds or says what went wrong; an exception out of it is a failure too. Fails the test
    /// with the first few failures, or when one case hangs.
    /// </summary>
    public static void Check<T>(ITestOutputHelper log, string suite, int count, int seed, Func<Random, T> generate, Func<T, string?> check, Func<T, string> show)
    {
        var failures = new List<string>();
        var failed = 0;
        var current = 0;
        var input = default(T);
        var clock = Stopwatch.StartNew();
        var caseStarted = 0L;

        // The cases run on their own thread, so a case that never returns fails the test instead of stalling it.
        var runner = new Thread(() =>
        {
            for (var i = 0; i < count; i++)
            {
                Volatile.Write(ref current, i);
                Volatile.Write(ref caseStarted, clock.ElapsedTicks);
                var random = new Random(unchecked((seed * 1_000_003) + i));
                string? problem;
                try
                {
                    input = generate(random);
                    problem = check(input);
                }
                catch (Exception e)
                {
                    problem = $"threw {e.GetType().Name}: {e.Message}";
                }

                if (problem is not null)
                {
                    failed++;
                    if (failures.Count < ShownFailures)
                    {
                        failures.Add($"case {i}: {problem}\n  input: {(input is null ? "(not generated)" : Escape(show(input)))}");
                    }
                }
            }
        })
        { IsBackground = true, Name = suite };
        runner.Start();
        while (!runner.Join(TimeSpan.FromMilliseconds(200)))
        {
            if (Stopwatch.GetElapsedTime(0, clock.ElapsedTicks - Volatile.Read(ref caseStarted)) > HangAfter)
            {
                Assert.Fail($"{suite}: case {Volatile.Read(ref current)} has not finished after {HangAfter.TotalSeconds} s\n  input: {(input is null ? "?" : Escape(show(input)))}");
            }
        }

        log.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{suite}: {count:N0} cases, {failed:N0} failures, {clock.Elapsed.TotalSeconds:F1} s"));
        Assert.True(failed == 0, $"{suite}: {failed} of {count} cases failed\n{string.Join("\n", failures)}");
    }

    /// <summary>Text with control characters and lone surrogates written as escapes, cut to a readable length.</summary>
    public static string Escape(string text)
    {
        const int max = 600;
        var shown = new StringBuilder();
        for (var i = 0; i < text.Length && shown.Length < max; i++)
        {
            var c = text[i];
            var pair = char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]);
            if (pair)
            {
                shown.Append(c).Append(text[++i]);
            }
            else if (char.IsControl(c) || char.IsSurrogate(c))
            {
                shown.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}");
            }
            else
            {
                shown.Append(c);
            }
        }

        return text.Length > max ? shown + $"... ({text.Length} chars)" : shown.ToString();
    }
}
