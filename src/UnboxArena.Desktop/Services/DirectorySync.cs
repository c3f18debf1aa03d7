using System.Runtime.InteropServices;

namespace UnboxArena.Desktop.Services;

/// <summary>
/// Makes a rename inside a folder lasting: on Linux the folder's own entry list is synced, so a power cut
/// after a reported save cannot bring back the old file. Other systems skip it.
/// </summary>
internal static partial class DirectorySync
{
    private const int ReadOnly = 0;
    private const int CloseOnExec = 0x80000;
    private const int ErrorIo = 5;
    private const int ErrorNoSpace = 28;
    private const int ErrorQuota = 122;

    /// <exception cref="IOException">The system reported that the folder's entries did not reach the disk.</exception>
    public static void Sync(string dir)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var fd = Open(dir, ReadOnly | DirectoryFlag() | CloseOnExec, 0);
        if (fd < 0)
        {
            // A folder that cannot be opened for reading can still be written; there is no way to sync it.
            return;
        }

        try
        {
            if (FileSync(fd) != 0)
            {
                // Other errors (a file system that cannot sync folders) leave nothing more to do.
                var error = Marshal.GetLastPInvokeError();
                if (error is ErrorIo or ErrorNoSpace or ErrorQuota)
                {
                    throw new IOException($"Syncing folder {dir} failed: {Marshal.GetPInvokeErrorMessage(error)}", error);
                }
            }
        }
        finally
        {
            _ = Close(fd);
        }
    }

    // O_DIRECTORY differs between Linux architectures (O_CLOEXEC does not on these).
    private static int DirectoryFlag() => RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.Arm or Architecture.Arm64 or Architecture.Ppc64le => 0x4000,
        _ => 0x10000,
    };

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int FileSync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
