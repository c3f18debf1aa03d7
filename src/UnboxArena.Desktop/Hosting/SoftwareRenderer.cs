namespace UnboxArena.Desktop.Hosting;

/// <summary>A guess, before any window exists, whether OpenGL will run on the processor rather than a GPU.</summary>
public static class SoftwareRenderer
{
    /// <summary>
    /// True when software GL is asked for (LIBGL_ALWAYS_SOFTWARE) or, on Linux, when there is no render
    /// device at all (a virtual screen or a container): then Mesa draws on the processor.
    /// </summary>
    public static bool Likely() => Likely(Environment.GetEnvironmentVariable, Directory.Exists);

    public static bool Likely(Func<string, string?> environment, Func<string, bool> folderExists) =>
        environment("LIBGL_ALWAYS_SOFTWARE") is { Length: > 0 } forced && forced != "0"
        || (OperatingSystem.IsLinux() && !folderExists("/dev/dri"));
}
