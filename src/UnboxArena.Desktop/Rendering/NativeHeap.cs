using System.Runtime.InteropServices;

namespace UnboxArena.Desktop.Rendering;

/// <summary>
/// The C heap under the driver: on a software renderer textures live in it, and the memory of unloaded ones
/// stays with the process until it is handed back. glibc only; elsewhere every call does nothing.
/// </summary>
public static partial class NativeHeap
{
    private static bool missing = !OperatingSystem.IsLinux();

    /// <summary>Bytes of the C heap in use and free-but-held, or zeros where they cannot be read.</summary>
    public static (long InUse, long Free) Usage()
    {
        if (missing)
        {
            return (0, 0);
        }

        try
        {
            var info = MallInfo2();
            return ((long)(info.Uordblks + info.Hblkhd), (long)info.Fordblks);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            missing = true;
            return (0, 0);
        }
    }

    /// <summary>Hands the heap's free pages back to the system (after textures were let go of).</summary>
    public static void Trim()
    {
        if (missing)
        {
            return;
        }

        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            missing = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial Info MallInfo2();

    [StructLayout(LayoutKind.Sequential)]
    private struct Info
    {
        public nuint Arena;
        public nuint Ordblks;
        public nuint Smblks;
        public nuint Hblks;
        public nuint Hblkhd;
        public nuint Usmblks;
        public nuint Fsmblks;
        public nuint Uordblks;
        public nuint Fordblks;
        public nuint Keepcost;
    }
}
