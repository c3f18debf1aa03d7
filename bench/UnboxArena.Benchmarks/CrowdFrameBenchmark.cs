using BenchmarkDotNet.Attributes;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Hosting;

namespace UnboxArena.Benchmarks;

/// <summary>One headless frame (step and draw list) of 2,000 active objects: the engine's cost per object.</summary>
[ShortRunJob]
[MemoryDiagnoser]
public class CrowdFrameBenchmark
{
    private readonly DrawList draws = new();
    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        // 1,600 cells with images, 400 of them labelled: 2,002 objects with the canvas and grid.
        world = BenchScenes.Crowd(images: 1600, texts: 400);
        world.Step(1f / 60f);
    }

    [Benchmark]
    public int StepAndCollect()
    {
        world.Step(1f / 60f);
        return draws.Collect(world).Count;
    }
}
