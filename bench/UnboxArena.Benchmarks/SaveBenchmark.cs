using BenchmarkDotNet.Attributes;
using UnboxArena.Desktop.Bench;
using UnboxArena.Desktop.Services;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Benchmarks;

/// <summary>
/// A save point of the real game on its real store (every record owner writes, then one atomic, synced
/// replace of prefs.json), beside a plain write and fsync of the same bytes: the floor is the disk.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class SaveBenchmark
{
    private string folder = null!;
    private FilePreferenceStore store = null!;
    private HeadlessHost host = null!;
    private byte[] bytes = [];
    private string plainPath = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("ua-bench-save-").FullName;
        store = FilePreferenceStore.Open(Path.Combine(folder, "game"), new RecordingLog());
        BenchSave.Seed(store);
        host = GameBench.MainScreen(s => s with { Prefs = store });
        host.World.RequestSave();
        bytes = File.ReadAllBytes(store.Path);
        plainPath = Path.Combine(folder, "plain.json");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void PlainWriteAndSync()
    {
        using var stream = new FileStream(plainPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    [Benchmark]
    public void SaveEveryRecord() => host.World.RequestSave();
}
