using System.Runtime.InteropServices;

namespace UnboxArena.Desktop.Hosting;

/// <summary>Whether a window can be opened, told before any window code is touched.</summary>
public static partial class DisplayCheck
{
    public const string Remedy = "no display: run Unbox Arena in a desktop session, or under `xvfb-run -a` for a virtual screen";

    /// <summary>
    /// False on Linux when neither DISPLAY nor WAYLAND_DISPLAY is set, or when only DISPLAY is set and its X server
    /// cannot be reached: the window library would crash inside its own start on such a display.
    /// </summary>
    public static bool HasDisplay() =>
        !OperatingSystem.IsLinux() || HasDisplay(Environment.GetEnvironmentVariable, CanOpenX);

    /// <summary>The rule, with the environment and the X connection test handed in.</summary>
    public static bool HasDisplay(Func<string, string?> environment, Func<string, bool?> canOpenX)
    {
        if (!string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")))
        {
            return true;
        }

        // Without libX11 the answer is unknown (null): the window library gives its own error then.
        return environment("DISPLAY") is { Length: > 0 } display && canOpenX(display) != false;
    }

    /// <summary>
    /// Whether a connection to the X server of <paramref name="display"/> can be opened; null without libX11. Each
    /// display is tried once per process and a connection that opened is kept, not closed: opening and closing
    /// probe connections between the window library's own ones was seen to leave Xlib unstable.
    /// </summary>
    public static bool? CanOpenX(string display)
    {
        lock (Probed)
        {
            if (!Probed.TryGetValue(display, out var known))
            {
                known = Probe(display);
                Probed[display] = known;
            }

            return known;
        }
    }

    private static readonly Dictionary<string, bool?> Probed = new(StringComparer.Ordinal);

    private static bool? Probe(string display)
    {
        try
        {
            return XOpenDisplay(display) != IntPtr.Zero;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string display);
}
