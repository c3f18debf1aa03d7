using System.Runtime.InteropServices;
using Raylib_cs;

namespace UnboxArena.Desktop.Hosting;

/// <summary>
/// What the desktop knows the window by: its icon, and on X11 the WM_CLASS instance "unbox-arena", which the
/// desktop entry's StartupWMClass names so the dock groups the window under the installed launcher.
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

    /// <summary>After the window opened: its icon.</summary>
    public static unsafe void AfterOpen()
    {
        var icon = AppIcon.Window.Value;
        fixed (byte* data = icon.Data)
        {
            // GLFW copies the pixels, so they need to live only for the call.
            Raylib.SetWindowIcon(new Image { Data = data, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
