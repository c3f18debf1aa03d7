/*
 * Checks against a real window that a press and release arriving between two frames still press a
 * button. XTest opens its own connection to the X server and injects pointer events there, while
 * the test steps the WindowHost frame by frame and counts button presses. Each round moves the
 * pointer, runs frames, clicks, and runs frames again, so that the window has seen the new
 * position before the click comes.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using UnboxArena.Desktop.Hosting;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Services.InMemory;
using UnboxArena.Platform.Tests.Support;

namespace UnboxArena.Desktop.Tests.Window;

/// <summary>
/// Clicks whose press and release reach the window between two frames, sent through the X server's test
/// extension as a touchpad tap would arrive: each one must press the button under the pointer.
/// </summary>
public sealed partial class QuickClickWindowTests
{
    [Fact]
    public void Quick_clicks_between_two_frames_press_the_button_a_second_one_after_a_move_too()
    {
        var presses = 0;
        var world = new World(new InMemoryServices().Build());
        // The button is 800 units square, about 400 pixels in this half-scale window, so the later
        // move by (20, 10) from the centre stays well inside it.
        world.Scenes.Register("Pad", _ => [Ui.Canvas(Ui.Button("Pad", "Pad", Anchor.Center, new Vector2(800, 800), () => presses++))]);
        var host = OpenOrSkip(world);
        using (host)
        {
            world.Scenes.Load("Pad");
            using var x = XTest.OpenOrSkip();
            // X takes screen coordinates, so the window's position is added to the point inside
            // the window.
            var window = Raylib.GetWindowPosition();
            var center = new Vector2(Raylib.GetScreenWidth() / 2f, Raylib.GetScreenHeight() / 2f);
            Frames(host, 10);

            x.Move(window + center);
            Frames(host, 5);
            x.QuickClick();
            Frames(host, 5);
            Assert.Equal(1, presses);

            x.Move(window + center + new Vector2(20, 10));
            Frames(host, 5);
            x.QuickClick();
            Frames(host, 5);
            // The count runs on from the first click: 2 means that the second click pressed
            // exactly once, neither lost nor doubled.
            Assert.Equal(2, presses);
        }
    }

    private static void Frames(WindowHost host, int count)
    {
        for (var i = 0; i < count; i++)
        {
            host.Frame();
        }
    }

    private static WindowHost OpenOrSkip(World world) =>
        WindowTestHost.OpenOrSkip(world, new WindowOptions { Width = 540, Height = 960 });

    /// <summary>A second connection to the display that moves and presses the pointer as a device would.</summary>
    private sealed partial class XTest : IDisposable
    {
        private readonly IntPtr display;

        private XTest(IntPtr display) => this.display = display;

        public static XTest OpenOrSkip()
        {
            try
            {
                var display = XOpenDisplay(IntPtr.Zero);
                if (display == IntPtr.Zero || !XTestQueryExtension(display, out _, out _, out _, out _))
                {
                    // Skip throws, so a null display never reaches the constructor.
                    Assert.Skip("The display has no XTest extension to press the mouse with.");
                }

                return new XTest(display);
            }
            catch (DllNotFoundException e)
            {
                Assert.Skip($"libXtst is not installed (.ci/run installs libxtst6): {e.Message}");
                // Not reached, since Skip throws; it tells the compiler that this path returns no
                // value.
                throw;
            }
        }

        public void Move(Vector2 screen)
        {
            // Screen -1 means the screen the pointer is on, and delay 0 means at once. A result of
            // 0 is a failure.
            Assert.NotEqual(0, XTestFakeMotionEvent(display, -1, (int)screen.X, (int)screen.Y, 0));
            // Flushes the request and waits until the server has handled it, so the event exists
            // before the next frame polls. Passing false keeps queued events.
            _ = XSync(display, false);
        }

        // Press and release sent together, so the window reads both in one poll.
        public void QuickClick()
        {
            // Button 1 is the left one. There is no sync between press and release, as that would
            // give a frame's poll more chance to see them apart.
            Assert.NotEqual(0, XTestFakeButtonEvent(display, 1, true, 0));
            Assert.NotEqual(0, XTestFakeButtonEvent(display, 1, false, 0));
            _ = XSync(display, false);
        }

        public void Dispose() => _ = XCloseDisplay(display);

        [LibraryImport("libX11.so.6")]
        private static partial IntPtr XOpenDisplay(IntPtr name);

        [LibraryImport("libX11.so.6")]
        private static partial int XCloseDisplay(IntPtr display);

        [LibraryImport("libX11.so.6")]
        private static partial int XSync(IntPtr display, [MarshalAs(UnmanagedType.Bool)] bool discard);

        [LibraryImport("libXtst.so.6")]
        [return: MarshalAs(UnmanagedType.Bool)]
        private static partial bool XTestQueryExtension(IntPtr display, out int eventBase, out int errorBase, out int major, out int minor);

        [LibraryImport("libXtst.so.6")]
        private static partial int XTestFakeButtonEvent(IntPtr display, uint button, [MarshalAs(UnmanagedType.Bool)] bool press, ulong delay);

        [LibraryImport("libXtst.so.6")]
        private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);
    }
}
