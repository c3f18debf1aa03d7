using System.Runtime.InteropServices;
using Raylib_cs;

namespace UnboxArena.Desktop.Hosting;

/// <summary>
/// What the desktop knows the window by: its icon, and on X11 the WM_CLASS "unbox-arena", which the desktop
/// entry's StartupWMClass names so the dock groups the window under the installed launcher.
/// </summary>
internal static partial class WindowIdentity
{
    /// <summary>Before the window opens: GLFW takes the X11 instance name from RESOURCE_NAME.</summary>
    public static void BeforeOpen()
    {
        if (OperatingSystem.IsLinux())
        {
            _ = setenv("RESOURCE_NAME", Cli.AppVersion.Name, 1);
        }
    }

    /// <summary>After the window opened: the icon, and the class name, which GLFW sets from the title.</summary>
    public static unsafe void AfterOpen()
    {
        var icon = AppIcon.At(AppIcon.WindowSize);
        fixed (byte* data = icon.Data)
        {
            // GLFW copies the pixels, so they need to live only for the call.
            Raylib.SetWindowIcon(new Image { Data = data, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }

        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            SetClass((nuint)Raylib.GetWindowHandle());
        }
    }

    private static void SetClass(nuint window)
    {
        try
        {
            var display = XOpenDisplay(null);
            if (display == IntPtr.Zero)
            {
                return;
            }

            var name = Marshal.StringToCoTaskMemUTF8(Cli.AppVersion.Name);
            try
            {
                var hint = new ClassHint { Name = name, Class = name };
                _ = XSetClassHint(display, window, ref hint);
                _ = XFlush(display);
            }
            finally
            {
                Marshal.FreeCoTaskMem(name);
                _ = XCloseDisplay(display);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without libX11 there is no X window to name.
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct ClassHint
    {
        public IntPtr Name;
        public IntPtr Class;
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? display);

    [LibraryImport("libX11.so.6")]
    private static partial int XSetClassHint(IntPtr display, nuint window, ref ClassHint hint);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
