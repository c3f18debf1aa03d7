/*
 * Times opening Free boxes against a baseline of bare random draws. Setup first opens boxes
 * through a counting random source to find the average draws per box, and BareDraws then takes
 * that many for each box. Both benchmarks cover the same number of boxes per call, so their
 * per-box times compare directly.
 */
using BenchmarkDotNet.Attributes;
using UnboxArena.Content.Boxes.Simulation;
using UnboxArena.Content.Fighters;
using UnboxArena.Game.Boxes;
using UnboxArena.Platform.Services;

namespace UnboxArena.Benchmarks;

/// <summary>
/// A Free box as the box simulation opens it (the game's own generator, the outcome named and counted),
/// beside the bare random draws it takes: the floor is the draws themselves.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class BoxSimulationBenchmark
{
    private const int BoxesPerOp = 1000;

    private readonly SeededRandom bare = new(7);
    private BoxSimulator simulator = null!;
    private int draws;

    [GlobalSetup]
    public void Setup()
    {
        CountingRandom? counting = null;
        var catalogue = FighterCatalogue.Load(new DirectoryAssetFolder(GameBench.AssetsPath));
        // The constructor must run this factory, because the count is read straight after; the
        // wrapper stays in place, so FreeBox also pays for counting.
        simulator = new BoxSimulator(catalogue, new SimulationOptions(DropManager.BoxType.Free, 1, 7, "none", 1, false), r => counting = new CountingRandom(r));
        // Leaves out draws taken during construction.
        var before = counting!.Draws;
        for (var i = 0; i < BoxesPerOp * 10; i++)
        {
            simulator.Open(DropManager.BoxType.Free);
        }

        // For example, 34,000 draws over 10,000 boxes give 3.4, rounded to 3; the minimum of 1
        // keeps the baseline from being empty.
        draws = (int)Math.Max(1, Math.Round((counting.Draws - before) / (double)(BoxesPerOp * 10)));
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = BoxesPerOp)]
    public float BareDraws()
    {
        var sum = 0f;
        for (var n = 0; n < BoxesPerOp; n++)
        {
            for (var i = 0; i < draws; i++)
            {
                sum += bare.Range(0f, 100f);
            }
        }

        // Returned so the JIT cannot drop the summing as dead code.
        return sum;
    }

    [Benchmark(OperationsPerInvoke = BoxesPerOp)]
    public int FreeBox()
    {
        var named = 0;
        for (var n = 0; n < BoxesPerOp; n++)
        {
            named += simulator.Open(DropManager.BoxType.Free).Length;
        }

        return named;
    }
}
