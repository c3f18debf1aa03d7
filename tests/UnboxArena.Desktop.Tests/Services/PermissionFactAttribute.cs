using System.Runtime.CompilerServices;

namespace UnboxArena.Desktop.Tests.Services;

/// <summary>
/// A test that needs file permissions to be enforced; skipped where they are not (running as root, or a
/// system without Unix modes), since a folder without write permission would still be writable there.
/// </summary>
public sealed class PermissionFactAttribute : FactAttribute
{
    private static readonly string? Reason = Probe();

    public PermissionFactAttribute([CallerFilePath] string? sourceFilePath = null, [CallerLineNumber] int sourceLineNumber = -1)
        : base(sourceFilePath, sourceLineNumber)
    {
        if (Reason is not null)
        {
            Skip = Reason;
        }
    }

    private static string? Probe()
    {
        if (OperatingSystem.IsWindows())
        {
            return "Unix file modes do not apply on Windows";
        }

        using var dir = new TempFolder();
        try
        {
            File.SetUnixFileMode(dir.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            File.WriteAllText(dir.File("probe"), "");
            return "this user writes into read-only folders (root), so permission errors cannot be caused";
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
        finally
        {
            File.SetUnixFileMode(dir.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }
}
