namespace UnboxArena.Desktop.Tests.Services;

/// <summary>A test that writes to /dev/full (every write fails as on a full disk); skipped where there is none.</summary>
public sealed class DevFullFactAttribute : FactAttribute
{
    public const string Path = "/dev/full";

    public DevFullFactAttribute()
    {
        if (!File.Exists(Path))
        {
            Skip = $"{Path} does not exist on this system, so a full disk cannot be imitated";
        }
    }
}
