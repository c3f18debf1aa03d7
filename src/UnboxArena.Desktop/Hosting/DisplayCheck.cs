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

    /// <summary>Opens and closes a connection to the X server of <paramref name="display"/>; null without libX11.</summary>
    public static bool? CanOpenX(string display)
    {
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero)
            {
                return false;
            }

            _ = XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
