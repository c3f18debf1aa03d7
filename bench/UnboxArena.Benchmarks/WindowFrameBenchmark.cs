using BenchmarkDotNet.Attributes;
using UnboxArena.Desktop.Bench;
using UnboxArena.Desktop.Hosting;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Hosting;

namespace UnboxArena.Benchmarks;

/// <summary>
/// One window frame (step, collect, draw, swap) of 1,000 images and 200 outlined texts, beside a bare
/// Raylib loop drawing the same textures, rectangles and texts in the same window. Needs a display: run
/// under <c>xvfb-run -a</c> where there is none (software GL, so figures are CPU-bound).
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class WindowFrameBenchmark
{
    private World world = null!;
    private WindowHost host = null!;
    private BareScene bare = null!;

    [GlobalSetup]
    public void Setup()
    {
        if (!DisplayCheck.HasDisplay())
        {
            throw new InvalidOperationException(DisplayCheck.Remedy);
        }

        world = BenchScenes.Crowd(images: 1000, texts: 200);
        host = WindowHost.Open(world);
        host.FeedInput = false;

        // The first frame makes the textures and the font atlas; they are not what is measured.
        host.Frame();
        bare = BareScene.From(SceneRenderer.Collect(world), host.Letterbox, host.Renderer);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public void BareRaylib() => bare.Frame();

    [Benchmark]
    public void Frame() => host.Frame();
}
