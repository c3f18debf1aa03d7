using System.Runtime.CompilerServices;

namespace UnboxArena.Desktop.Tests.Services;

/// <summary>A test that writes to /dev/full (every write fails as on a full disk); skipped where there is none.</summary>
public sealed class DevFullFactAttribute : FactAttribute
{
    public const string Path = "/dev/full";

    public DevFullFactAttribute([CallerFilePath] string? sourceFilePath = null, [CallerLineNumber] int sourceLineNumber = -1)
        : base(sourceFilePath, sourceLineNumber)
    {
        if (!File.Exists(Path))
        {
            Skip = $"{Path} does not exist on this system, so a full disk cannot be imitated";
        }
    }
}
