using UnboxArena.Desktop.Services;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Desktop.Bench;

/// <summary>A temporary data folder holding the tour's starting save; removed with everything in it when disposed.</summary>
public sealed class BenchFolder : IDisposable
{
    private BenchFolder(string path)
    {
        Path = path;
    }

    public string Path { get; }

    public static BenchFolder Create()
    {
        var folder = new BenchFolder(Directory.CreateTempSubdirectory("unbox-arena-bench-").FullName);
        using var store = FilePreferenceStore.Open(folder.Path, new RecordingLog());
        BenchSave.Seed(store);
        return folder;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary folder harms nothing.
        }
    }
}
