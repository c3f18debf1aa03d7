namespace UnboxArena.Desktop.Hosting;

/// <summary>Whether a window can be opened, told before any window code is touched.</summary>
public static class DisplayCheck
{
    public const string Remedy = "no display: run Unbox Arena in a desktop session, or under `xvfb-run -a` for a virtual screen";

    /// <summary>False on Linux when neither DISPLAY nor WAYLAND_DISPLAY is set.</summary>
    public static bool HasDisplay() =>
        !OperatingSystem.IsLinux() ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
