using BenchmarkDotNet.Attributes;
using UnboxArena.Desktop.Bench;
using UnboxArena.Game.Boxes;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.Services;

namespace UnboxArena.Benchmarks;

/// <summary>
/// The contents of a standard (Big) box as the opening works them out, beside the bare random draws it
/// takes: the floor is the draws themselves. The fighter's first box has been opened, so the rolls run.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class DropPrepareBenchmark
{
    private readonly SeededRandom bare = new(7);
    private HeadlessHost host = null!;
    private DropManager drops = null!;
    private int draws;

    [GlobalSetup]
    public void Setup()
    {
        CountingRandom? counting = null;
        host = GameBench.MainScreen(s => s with { Random = counting = new CountingRandom(s.Random) });
        if (!BoxTaps.OpenAndFinish(host, "freeTokens"))
        {
            throw new InvalidOperationException("The first box did not finish.");
        }

        drops = DropManager.instance ?? throw new InvalidOperationException("No drop manager.");
        const int rounds = 1000;
        var before = counting!.Draws;
        for (var i = 0; i < rounds; i++)
        {
            drops.Generate(DropManager.BoxType.Big);
        }

        draws = (int)Math.Max(1, Math.Round((counting.Draws - before) / (double)rounds));
    }

    [Benchmark(Baseline = true)]
    public float BareDraws()
    {
        var sum = 0f;
        for (var i = 0; i < draws; i++)
        {
            sum += bare.Range(0f, 100f);
        }

        return sum;
    }

    [Benchmark]
    public int Generate() => drops.Generate(DropManager.BoxType.Big).Drop is null ? drops.dropList.Count : 1;

    /// <summary>Counts the draws the game takes, so the floor takes as many.</summary>
    private sealed class CountingRandom(IRandomSource inner) : IRandomSource
    {
        public long Draws { get; private set; }

        public float Value
        {
            get
            {
                Draws++;
                return inner.Value;
            }
        }

        public float Range(float min, float max)
        {
            Draws++;
            return inner.Range(min, max);
        }

        public int Range(int min, int max)
        {
            Draws++;
            return inner.Range(min, max);
        }
    }
}
