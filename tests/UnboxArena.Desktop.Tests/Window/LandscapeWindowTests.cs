/*
 * Draws one hand-built scene in a real 1280 x 720 window and reads the screenshot back through
 * Raylib. Scene builds a blue root, a red stripe under a Backdrop component and a green picture
 * placed left of the screen. The test takes the letterbox the host worked out, turns layout units
 * into window pixels with its scale, and samples a few points on one row with Near. Red must
 * repeat in the sides, while green must not show there.
 */
using System.Numerics;
using Raylib_cs;
using UnboxArena.Desktop.Hosting;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Services;
using UnboxArena.Platform.Services.InMemory;
using UnboxArena.Platform.UI;
using Color = UnboxArena.Platform.Graphics.Color;
using Image = UnboxArena.Platform.UI.Image;

namespace UnboxArena.Desktop.Tests.Window;

/// <summary>A landscape window: the portrait screen scaled to the window's height, its backdrop repeated across the sides.</summary>
public sealed class LandscapeWindowTests
{
    private static readonly Color Blue = Color.FromBytes(20, 40, 140);
    /// <summary>
    /// Near allows 12 levels a channel, and these three colours lie at least 180 apart in some
    /// channel, so one can't pass for another.
    /// </summary>
    private static readonly Color Red = Color.FromBytes(230, 30, 30);
    private static readonly Color Green = Color.FromBytes(30, 220, 60);

    [Fact]
    public void At_1280x720_the_screen_fills_the_height_and_only_the_backdrop_reaches_into_the_sides()
    {
        using var folder = new TempFolder();
        var world = new World(new InMemoryServices { Assets = new DirectoryAssetFolder(folder.Path) }.Build());
        world.Scenes.Register("Landscape", _ => [Scene()]);
        using (var host = WindowTestHost.OpenOrSkip(world, new WindowOptions { Width = 1280, Height = 720 }))
        {
            host.FeedInput = false;
            world.Scenes.Load("Landscape");
            host.Frame();
            Assert.True(host.Screenshot($"{folder.Path}/landscape.png"));
            var box = host.Letterbox;
            // The expected scale is 720 / 1920 = 0.375, which makes the 1080-wide screen 405
            // pixels wide and leaves 437.5 on each side.
            Assert.Equal(720f / World.ReferenceHeight, box.Scale, 3);

            var image = Raylib.LoadImage($"{folder.Path}/landscape.png");
            try
            {
                Raylib_cs.Color At(float x, float y) => Raylib.GetImageColor(image, (int)x, (int)y);
                var content = box.Content;
                // The stripe is 200 layout units wide, so 75 pixels here. Half of that puts the
                // samples at x 475, 70 and 880.
                var tile = 200 * box.Scale;

                // The backdrop's red stripe at the screen's left edge, and its copies a screen's width to each side.
                foreach (var x in new[] { content.X + (tile / 2), content.X - content.Width + (tile / 2), content.Right + (tile / 2) })
                {
                    Assert.True(Near(At(x, 360), Red), $"backdrop at x {x}: {At(x, 360)}");
                }

                // A picture that is not backdrop, placed off the screen to the left, stays off it: the side shows the backdrop's blue.
                var off = content.X - (200 * box.Scale);
                Assert.True(Near(At(off, 360), Blue), $"beside the screen at x {off}: {At(off, 360)}");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
    }

    private static GameObject Scene()
    {
        var root = new GameObject("Root") { Components = { new Image { Color = Blue } } };
        root.Rect.Stretch(0, 0, 0, 0);
        var tiles = new GameObject("Tiles") { Components = { new Backdrop() } };
        tiles.Rect.Stretch(0, 0, 0, 0);
        var stripe = new GameObject("stripe") { Components = { new Image { Color = Red } } };
        stripe.Rect.Place(new Vector2(0, 0.5f), new Vector2(200, World.ReferenceHeight));
        tiles.Children.Add(stripe);
        // Sits outside Tiles, so no Backdrop stands above it. Green in the side would mean that
        // ordinary content leaks past the screen's edge.
        var outside = new GameObject("outside") { Components = { new Image { Color = Green } } };
        outside.Rect.Place(new Vector2(0, 0.5f), new Vector2(300, 800), new Vector2(-350, 0));
        root.Children.Add(tiles);
        root.Children.Add(outside);
        return root;
    }

    private static bool Near(Raylib_cs.Color c, Color want) =>
        Math.Abs(c.R - want.R8) <= 12 && Math.Abs(c.G - want.G8) <= 12 && Math.Abs(c.B - want.B8) <= 12;
}
