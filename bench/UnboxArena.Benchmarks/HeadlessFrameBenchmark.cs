using BenchmarkDotNet.Attributes;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Hosting;

namespace UnboxArena.Benchmarks;

/// <summary>
/// One headless frame (step and draw list) of the real main screen with everything running, beside two floors:
/// the same screen with its drifting background tiles hidden, and an empty scene (what every frame pays). All
/// keep their draw lists, as the hosts do.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class HeadlessFrameBenchmark
{
    private readonly DrawList emptyDraws = new();
    private World empty = null!;
    private HeadlessHost main = null!;
    private HeadlessHost still = null!;

    [GlobalSetup]
    public void Setup()
    {
        empty = GameBench.EmptyScene();
        main = GameBench.MainScreen();
        still = GameBench.MainScreen();
        GameBench.HideTiles(still);
    }

    [Benchmark(Baseline = true)]
    public int EmptyScene()
    {
        empty.Step(1f / 60f);
        return emptyDraws.Collect(empty).Count;
    }

    [Benchmark]
    public int MainSceneTilesHidden()
    {
        still.Frame();
        return still.LastDrawn.Count;
    }

    [Benchmark]
    public int MainScene()
    {
        main.Frame();
        return main.LastDrawn.Count;
    }
}
