using BenchmarkDotNet.Attributes;
using UnboxArena.Desktop.Hosting;
using UnboxArena.Platform.Core;

namespace UnboxArena.Benchmarks;

/// <summary>
/// One window frame (step, collect, draw, swap) of 1,000 images and 200 outlined texts. Needs a
/// display: run under <c>xvfb-run -a</c> where there is none (software GL, so figures are CPU-bound).
/// </summary>
[ShortRunJob]
public class WindowFrameBenchmark
{
    private World world = null!;
    private WindowHost host = null!;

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
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Frame();
}
