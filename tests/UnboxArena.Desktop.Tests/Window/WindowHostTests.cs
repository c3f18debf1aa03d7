/*
 * Runs the desktop host in real windows and judges it by what it drew and by what its renderer
 * keeps. Most tests build a World, register a scene, open a WindowHost or skip, turn FeedInput
 * off, step frames, and then read screenshots through Png or look into the font, corner and
 * texture caches. Two tests run the whole game command instead and check its output. Frames
 * advance only when a test asks for one, so the order and number of Frame and Screenshot calls are
 * part of what is tested. Near, Same, Inside and LitAcross are the shared pixel checks.
 */
using Raylib_cs;
using UnboxArena.Desktop.Hosting;
using UnboxArena.Desktop.Rendering;
using UnboxArena.Platform.Automation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.Services;
using UnboxArena.Platform.Services.InMemory;
using UnboxArena.Platform.Tests.Demo;
using UnboxArena.Platform.UI;

namespace UnboxArena.Desktop.Tests.Window;

/// <summary>Real windows (one per process at a time, so every window test lives here).</summary>
public sealed class WindowHostTests
{
    /// <summary>
    /// Takes a screenshot on each side of a scripted click and compares the two: the panel must go
    /// from blue to orange, and the sampled points outside the panel and the star must be
    /// identical.
    /// </summary>
    [Fact]
    public void Paint_turns_the_panel_orange_and_leaves_everything_else_as_it_was()
    {
        using var folder = new TempFolder();
        var dir = folder.Path;
        var services = new InMemoryServices { Assets = new DirectoryAssetFolder(dir) };
        var world = new World(services.Build());
        DemoScene.Register(world);
        var host = WindowTestHost.OpenOrSkip(world);

        using (host)
        {
            host.FeedInput = false;
            world.Scenes.Load(DemoScene.Name);
            // The wait comes first so that the scene has run for a moment before the first
            // picture. Both screenshots belong to the same run, so the click is the only scripted
            // step between them.
            var script = $"""
                wait 0.3
                screenshot {dir}/before.png
                click Paint
                screenshot {dir}/after.png
                """;
            new ScriptRunner(host, TextWriter.Null).Run(ScriptParser.Parse(script));

            var box = host.Letterbox;
            // Placement gives the rectangle in layout units and ToWindow turns it into window
            // pixels. The screenshot has the window's own size, which is asserted below, so these
            // rectangles can index the picture directly.
            var panel = box.ToWindow(Placement.Find(world, world.Find("Canvas/Panel")!)!.Value.Rect);
            var star = box.ToWindow(Placement.Find(world, world.Find("Canvas/Star")!)!.Value.Rect);
            using var before = new Png($"{dir}/before.png");
            using var after = new Png($"{dir}/after.png");
            Assert.Equal((box.WindowWidth, box.WindowHeight), (before.Width, before.Height));

            // The panel's lower half, clear of its border, corners and label.
            for (var y = panel.Y + (panel.Height * 0.55f); y < panel.Bottom - 40; y += 15)
            {
                // The 40-pixel inset keeps the samples off the border and the rounded corners,
                // where blended colours would fail Near.
                for (var x = panel.X + 40; x < panel.Right - 40; x += 25)
                {
                    Assert.True(Near(before[x, y], DemoScene.PanelBlue), $"before at {x},{y}: {before[x, y]}");
                    Assert.True(Near(after[x, y], DemoScene.PanelOrange), $"after at {x},{y}: {after[x, y]}");
                }
            }

            // Everywhere else, save the pulsing star, stays exactly as it was.
            var changed = 0;
            // Guards against an empty comparison. In a 540 x 960 window the grid has 137 rows of
            // 77 points, 10,549 in all, so the check fails if the excluded areas swallow more than
            // about half of them.
            var checkedPixels = 0;
            for (var y = 2f; y < box.WindowHeight; y += 7)
            {
                for (var x = 2f; x < box.WindowWidth; x += 7)
                {
                    // The panel gets 6 pixels of margin for its soft edge. The star gets 15% of
                    // its width, because its pulse can draw it larger than its layout rectangle.
                    if (Inside(panel, x, y, 6) || Inside(star, x, y, star.Width * 0.15f))
                    {
                        continue;
                    }

                    checkedPixels++;
                    // Compares exactly, alpha included, with no tolerance: pixels that nothing
                    // touched should come out the same in both frames.
                    changed += Same(before[x, y], after[x, y]) ? 0 : 1;
                }
            }

            Assert.True(checkedPixels > 5000);
            Assert.Equal(0, changed);
        }
    }

    /// <summary>
    /// At 800 x 600 the scale is 600 / 1920 = 0.3125, so the screen is 337.5 pixels wide and starts
    /// at x 231.25. Each bar is compared with a pixel just inside the screen on the same row, which
    /// lets the backdrop's colour differ from height to height.
    /// </summary>
    [Fact]
    public void A_wide_window_letterboxes_the_portrait_screen_with_bars_that_continue_its_backdrop()
    {
        using var folder = new TempFolder();
        var dir = folder.Path;
        var world = new World(new InMemoryServices { Assets = new DirectoryAssetFolder(dir) }.Build());
        DemoScene.Register(world);
        var host = WindowTestHost.OpenOrSkip(world, new WindowOptions { Width = 800, Height = 600 });

        using (host)
        {
            host.FeedInput = false;
            world.Scenes.Load(DemoScene.Name);
            host.Frame();
            Assert.True(host.Screenshot($"{dir}/wide.png"));
            var box = host.Letterbox;
            using var png = new Png($"{dir}/wide.png");
            Assert.Equal(800, png.Width);
            Assert.True(box.Content.X > 100, "bars on the left and right");

            // The bars carry on the scene's blue backdrop at every height, rather than black.
            var edge = box.Content.X + 2;
            foreach (var y in new[] { 20f, 300f, 580f })
            {
                // Checks first that the screen's own edge is clearly blue. Without this, black
                // bars beside a black screen would pass the comparison that follows.
                Assert.True(png[edge, y].B > 50 && png[edge, y].B > png[edge, y].R + 30, $"backdrop at {y}: {png[edge, y]}");
                Assert.True(Near(png[10, y], png[edge, y]) && Near(png[790, y], png[edge, y]), $"bars at {y}: {png[10, y]} {png[790, y]} beside {png[edge, y]}");
            }
        }
    }

    [Fact]
    public void A_font_that_cannot_be_loaded_is_logged_once_and_its_text_still_shows()
    {
        using var folder = new TempFolder();
        var dir = folder.Path;
        var services = new InMemoryServices { Assets = new DirectoryAssetFolder(dir) };
        var world = new World(services.Build());
        // Both candidates are missing, one given as an absolute path and one relative to the asset
        // folder, so the font has nothing left to fall back on but the built-in one.
        var missing = new FontAsset("Missing", [Path.Combine(dir, "nope.ttf"), "fonts/none.ttf"]);
        world.Scenes.Register("Text", _ =>
        {
            var root = new GameObject("Root");
            root.AddComponent(new TextView { Text = "STILL HERE", Font = missing, FontSize = 120, Color = Platform.Graphics.Color.White });
            root.Rect.Stretch();
            return [root];
        });
        var host = WindowTestHost.OpenOrSkip(world);

        using (host)
        {
            host.FeedInput = false;
            world.Scenes.Load(0);
            host.Frame();
            // A second frame asks for the same broken font again. If the failure weren't
            // remembered, the log would hold more than one error and Single below would fail.
            host.Frame();
            Assert.True(host.Screenshot($"{dir}/text.png"));

            var error = Assert.Single(services.Log.Errors);
            Assert.Contains("'Missing'", error, StringComparison.Ordinal);
            using var png = new Png($"{dir}/text.png");
            Assert.True(LitAcross(png, png.Height / 2) > 10, "the built-in font drew the text");
        }
    }

    [Fact]
    public void Fonts_rasterised_ahead_are_uploaded_once_a_file_with_the_glyphs_of_every_language()
    {
        // The locator is given a folder that doesn't exist, so a font it finds comes from
        // somewhere else on the machine. The test needs a real font file and skips without one.
        var system = new FontLocator("/nonexistent").Find("DejaVuSans-Bold.ttf");
        if (system is null)
        {
            Assert.Skip("DejaVuSans-Bold.ttf is not installed");
            return;
        }

        using var folder = new TempFolder();
        var dir = Path.GetFullPath(folder.Path);
        Directory.CreateDirectory(Path.Combine(dir, "fonts"));
        File.Copy(system, Path.Combine(dir, "fonts", "a.ttf"));
        File.WriteAllText(Path.Combine(dir, "fonts", "broken.ttf"), "not a font");
        var first = new FontAsset("First", ["fonts/a.ttf"]);
        // The first two candidates fail, one for its content and one for being absent, so this
        // font ends on the same file as First. That is why one shared atlas is expected below.
        var second = new FontAsset("Second", ["fonts/broken.ttf", "fonts/missing.ttf", "fonts/a.ttf"]);
        var size = FontLibrary.AtlasSizeFor(540, 960);
        // Runs before any window is open. The glyphs are rasterised here, and the upload to a
        // texture follows once the host has a window.
        FontLibrary.Prepare(dir, [first, second], size);

        var services = new InMemoryServices { Assets = new DirectoryAssetFolder(dir) };
        var world = new World(services.Build());
        world.Scenes.Register("Text", _ =>
        {
            var root = new GameObject("Root");
            root.AddComponent(new TextView { Text = "ЖÑ€★", Font = second, FontSize = 200, Color = Platform.Graphics.Color.White });
            root.Rect.Stretch();
            return [root];
        });
        var host = WindowTestHost.OpenOrSkip(world);

        using (host)
        {
            host.FeedInput = false;
            world.Scenes.Load(0);
            host.Frame();
            Assert.True(host.Screenshot($"{dir}/text.png"));

            // One atlas for the file at the size asked for, mipmapped, holding a letter of each script and the
            // symbols, and no glyph keeping an image of its own.
            var font = host.Renderer.Fonts.Get(first);
            Assert.Same(font, host.Renderer.Fonts.Get(second));
            Assert.Equal(size, font.Font.BaseSize);
            Assert.True(font.Font.Texture.Mipmaps > 1, $"{font.Font.Texture.Mipmaps} mipmap levels");
            unsafe
            {
                // Glyphs is a raw pointer, hence the unsafe block. A glyph whose image data is not
                // null would still hold its own pixels beside the atlas.
                Assert.Equal(0, Enumerable.Range(0, font.Font.GlyphCount).Count(i => font.Font.Glyphs[i].Image.Data != null));
            }

            // Raylib answers with the index of '?' for a character that the font lacks, so a
            // different index proves that the glyph is really there.
            var unknown = Raylib.GetGlyphIndex(font.Font, '?');
            Assert.All("AzЖжÑñßü€★✓", c => Assert.NotEqual(unknown, Raylib.GetGlyphIndex(font.Font, c)));
            // A broken or missing candidate is no error as long as a later one loads, unlike the
            // test above where all of them fail.
            Assert.Empty(services.Log.Errors);

            using var png = new Png($"{dir}/text.png");
            Assert.True(LitAcross(png, png.Height / 2) > 10, "the prepared atlas drew the text");
        }
    }

    [Fact]
    public void A_window_made_bigger_swaps_in_bigger_atlases_between_frames_and_draws_its_texts_with_them()
    {
        var system = new FontLocator("/nonexistent").Find("DejaVuSans-Bold.ttf");
        if (system is null)
        {
            Assert.Skip("DejaVuSans-Bold.ttf is not installed");
            return;
        }

        using var folder = new TempFolder();
        var services = new InMemoryServices { Assets = new DirectoryAssetFolder(folder.Path) };
        var world = new World(services.Build());
        var plain = new FontAsset("Plain", [system]);
        // Reaches the same file as Plain by its second candidate, so both fonts must share one
        // atlas before and after the window grows.
        var outlined = new FontAsset("Outlined", ["missing.ttf", system]);
        world.Scenes.Register("Texts", _ =>
        {
            var root = new GameObject("Root");
            root.Rect.Stretch();
            var top = new GameObject("Top") { Components = { new TextView { Text = "HHHHHH", Font = plain, FontSize = 92, Color = Platform.Graphics.Color.White } } };
            top.Rect.AnchorMin = new System.Numerics.Vector2(0, 0.1f);
            top.Rect.AnchorMax = new System.Numerics.Vector2(1, 0.3f);
            var bottom = new GameObject("Bottom") { Components = { new TextView { Text = "HHHHHH", Font = outlined, FontSize = 92, OutlineWidth = 6, Color = Platform.Graphics.Color.White } } };
            bottom.Rect.AnchorMin = new System.Numerics.Vector2(0, 0.6f);
            bottom.Rect.AnchorMax = new System.Numerics.Vector2(1, 0.8f);
            root.Children.Add(top);
            root.Children.Add(bottom);
            return [root];
        });
        var host = WindowTestHost.OpenOrSkip(world);

        using (host)
        {
            host.FeedInput = false;
            world.Scenes.Load(0);
            var fonts = host.Renderer.Fonts;
            // Lets the texts settle at the starting size, so that the atlas taken next is the one
            // in steady use.
            for (var i = 0; i < 5; i++)
            {
                host.Frame();
            }

            var small = fonts.Get(plain);
            Assert.Equal(FontLibrary.AtlasSizeFor(540, 960), small.Font.BaseSize);

            // A little bigger stays within the stretch allowed; twice as big rasterises again on a worker.
            Raylib.SetWindowSize(580, 1030);
            // 580 x 1030 gives a scale of about 0.536 against 0.5 before, some 7% more, which must
            // not start new work.
            host.Frame();
            Assert.False(fonts.Growing);
            Raylib.SetWindowSize(1080, 1920);
            host.Frame();
            // Asking for a size doesn't guarantee it: a small display may hold the window back.
            // Below 0.9 of the full scale the growth can't be tested, so the test skips instead of
            // failing.
            if (host.Letterbox.Scale < 0.9f)
            {
                Assert.Skip($"the display kept the window at {host.Letterbox.WindowWidth} x {host.Letterbox.WindowHeight}");
            }

            Assert.True(fonts.Growing);
            // The worker only rasterises; the swap happens inside a frame, so frames must keep
            // running while the test waits. The limit of 1000 turns at 10 ms each allows at least
            // ten seconds before the assertions below report the failure.
            for (var i = 0; i < 1000 && fonts.Growing; i++)
            {
                host.Frame();
                Thread.Sleep(10);
            }

            var big = fonts.Get(plain);
            Assert.NotSame(small, big);
            Assert.Same(big, fonts.Get(outlined));
            Assert.Equal(FontLibrary.MaxAtlasSize, big.Font.BaseSize);
            Assert.Empty(services.Log.Errors);

            // The kept layouts and the outlined label are made again with the new font: both texts still show.
            host.Frame();
            host.Frame();
            Assert.True(host.Screenshot($"{folder.Path}/big.png"));
            using var png = new Png($"{folder.Path}/big.png");
            // 0.2 and 0.7 are the middles of the two anchor bands, 0.1 to 0.3 and 0.6 to 0.8, so
            // each row crosses one of the texts.
            Assert.All(new[] { 0.2, 0.7 }, at =>
            {
                var lit = LitAcross(png, (int)(png.Height * at));
                Assert.True(lit > 50, $"{lit} lit pixels across the text at {at:P0} of the height");
            });
        }
    }

    [Fact]
    public void A_scripted_window_run_saves_its_screenshot_and_exits_0()
    {
        // The command opens a window by itself and does not go through WindowTestHost, so the
        // check for a display has to be made here.
        Assert.SkipUnless(DisplayCheck.HasDisplay(), DisplayCheck.Remedy);

        using var folder = new TempFolder();
        var dir = folder.Path;
        var script = Path.Combine(dir, "title.txt");
        File.WriteAllText(script, $"wait 0.2\nexpect-text UNBOX ARENA\nscreenshot {dir}/shots/title.png\n");
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        // The data folder is inside the temporary folder, so the run starts without earlier saved
        // data and leaves none behind. The shots folder is not made beforehand; the screenshot
        // step has to create it.
        Assert.Equal(0, Desktop.Cli.GameCommand.Run(["--script", script, "--data-dir", Path.Combine(dir, "data")], stdout, stderr));

        Assert.Equal("", stderr.ToString());
        using var png = new Png($"{dir}/shots/title.png");
        Assert.Equal((540, 960), (png.Width, png.Height));

        // White lettering across the middle of the title line, deep blue above it.
        var white = 0;
        for (var x = 40; x < 500; x += 2)
        {
            // The loop takes 230 samples along one row, of which more than 20 must be nearly
            // white. The lettering needs only to be there, not to match exact shapes.
            white += png[x, 125] is { R: > 230, G: > 230, B: > 230 } ? 1 : 0;
        }

        Assert.True(white > 20, $"{white} white pixels on the title line");
        Assert.True(png[270, 30] is { B: > 120, R: < 60 });
    }

    [Fact]
    public void A_steady_window_frame_allocates_nothing_and_a_kept_label_looks_as_drawn_directly()
    {
        using var folder = new TempFolder();
        var dir = folder.Path;
        var world = new World(new InMemoryServices { Assets = new DirectoryAssetFolder(dir) }.Build());
        // Mixes a colour tag, a line break and an outline, so the kept texture has to reproduce
        // all three.
        var label = new TextView { Text = "<color=#FFD23F>12</color> fighters\nunlocked", FontSize = 90, OutlineWidth = 6 };
        world.Scenes.Register("Steady", _ =>
        {
            var canvas = new GameObject("Canvas") { Components = { new Platform.UI.Image { Color = Platform.Graphics.Color.FromBytes(20, 50, 140), GradientBottom = Platform.Graphics.Color.FromBytes(8, 18, 64) } } };
            canvas.Rect.Stretch();
            var grid = new GameObject("Grid") { Components = { new GridLayout { CellSize = new System.Numerics.Vector2(120, 120) } } };
            grid.Rect.Stretch();
            var swatch = new Sprite("Swatch", 8, 8, () => new PixelBuffer(8, 8));
            for (var i = 0; i < 40; i++)
            {
                // Even cells show a rounded sprite and odd ones a rounded, bordered fill, each
                // under an outlined number. The steady frame therefore passes through several
                // drawing paths, and an allocation in any of them is caught.
                grid.Children.Add(new GameObject($"Cell{i}")
                {
                    Components = { i % 2 == 0 ? new Platform.UI.Image { Sprite = swatch, CornerRadius = 10 } : new Platform.UI.Image { Color = Platform.Graphics.Color.White, CornerRadius = 16, BorderWidth = 4 } },
                    Children = { new GameObject("Label") { Components = { new TextView { Text = $"{i}", FontSize = 40, OutlineWidth = 3 } } } },
                });
            }

            var big = new GameObject("Big") { Components = { label } };
            big.Rect.Stretch();
            canvas.Children.Add(grid);
            canvas.Children.Add(big);
            return [canvas];
        });
        world.Scenes.Load(0);
        var host = WindowTestHost.OpenOrSkip(world);

        using (host)
        {
            host.FeedInput = false;

            // The first draw of a label is direct; once it is the same a frame later, it comes from its texture.
            Assert.True(host.Screenshot($"{dir}/direct.png"));
            // Each Screenshot draws a frame of its own. A Frame call before the first one would
            // move both pictures onto the kept texture, and the comparison would prove nothing.
            Assert.True(host.Screenshot($"{dir}/kept.png"));
            using (var direct = new Png($"{dir}/direct.png"))
            using (var kept = new Png($"{dir}/kept.png"))
            {
                // Keeps the largest difference in any colour channel over the whole picture, and
                // where it was, so that a failure names the pixel. Up to 3 of 255 is accepted as
                // rounding from drawing by way of a texture.
                var (worst, at) = (0, "");
                for (var y = 0; y < direct.Height; y++)
                {
                    for (var x = 0; x < direct.Width; x++)
                    {
                        var (a, b) = (direct[x, y], kept[x, y]);
                        var off = Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
                        (worst, at) = off > worst ? (off, $"{x},{y}: {a} against {b}") : (worst, at);
                    }
                }

                Assert.True(worst <= 3, $"a kept label differs from the directly drawn one by up to {worst} of 255, at {at}");
            }

            // Warms up first: caches filled and code run for the first time may allocate, and that
            // must not fall into the measured stretch.
            for (var i = 0; i < 30; i++)
            {
                host.Frame();
            }

            // Counts bytes allocated by this thread only, so background work isn't included. The
            // limit is exact: one 24-byte object a frame would show up as 2,880 bytes after 120
            // frames.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 120; i++)
            {
                host.Frame();
            }

            // The counter is read before Assert.Equal is entered, so what the assertion itself
            // allocates doesn't count.
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
    }

    [Fact]
    public void A_rounded_sprite_that_holds_still_comes_from_its_cut_texture_looking_as_its_fan_did_and_is_let_go_of_unseen()
    {
        using var folder = new TempFolder();
        var dir = folder.Path;
        var world = new World(new InMemoryServices().Build());
        var orange = Platform.Graphics.Color.FromBytes(250, 140, 20);
        var swatch = new Sprite("Orange", 64, 64, () =>
        {
            var px = new PixelBuffer(64, 64);
            for (var y = 0; y < 64; y++)
            {
                for (var x = 0; x < 64; x++)
                {
                    px[x, y] = orange;
                }
            }

            return px;
        });
        // Kept outside the scene factory because the test later looks up its placement and hides
        // it.
        var picture = new GameObject("Picture") { Components = { new Platform.UI.Image { Sprite = swatch, CornerRadius = 120 } } };
        world.Scenes.Register("Rounded", _ =>
        {
            var canvas = new GameObject("Canvas") { Components = { new Platform.UI.Image { Color = Platform.Graphics.Color.FromBytes(10, 20, 40) } } };
            canvas.Rect.Stretch();
            picture.Rect.AnchorMin = picture.Rect.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
            // At the default half scale this is 300 x 200 pixels with a corner radius of 60.
            picture.Rect.SizeDelta = new System.Numerics.Vector2(600, 400);
            canvas.Children.Add(picture);
            return [canvas];
        });
        world.Scenes.Load(0);
        var host = WindowTestHost.OpenOrSkip(world);

        using (host)
        {
            host.FeedInput = false;

            // The first frame draws a fan; the second, seeing the same sprite and corners, bakes; the third reuses it.
            Assert.True(host.Screenshot($"{dir}/fan.png"));
            Assert.True(host.Screenshot($"{dir}/baked.png"));
            Assert.True(host.Screenshot($"{dir}/kept.png"));
            // Exactly one cut texture: the third frame must have reused the second's instead of
            // baking another.
            Assert.Equal(1, host.Renderer.Corners.Count);

            var r = host.Letterbox.ToWindow(Placement.Find(world, picture)!.Value.Rect);
            var radius = 120 * host.Letterbox.Scale;
            using var fan = new Png($"{dir}/fan.png");
            using var kept = new Png($"{dir}/kept.png");
            Assert.True(Near(kept[r.Center.X, r.Center.Y], orange) && Near(fan[r.Center.X, r.Center.Y], orange), "the middle");
            Assert.True(Near(kept[r.X + 2, r.Y + 2], fan[r.X + 2, r.Y + 2]) && !Near(kept[r.X + 2, r.Y + 2], orange), "a corner is cut");

            // Outside the corners' squares the two are the same; inside them only along the arc's edge.
            var partial = 0;
            // Starts and ends 2 pixels outside the picture, so that a cut texture drawn too large
            // or shifted is noticed too.
            for (var y = (int)r.Y - 2; y < r.Bottom + 2; y++)
            {
                for (var x = (int)r.X - 2; x < r.Right + 2; x++)
                {
                    var (a, b) = (fan[x, y], kept[x, y]);
                    var inCorner = (x < r.X + radius || x > r.Right - radius) && (y < r.Y + radius || y > r.Bottom - radius);
                    if (!inCorner)
                    {
                        Assert.True(Near(a, b), $"at {x},{y}: {a} against {b}");
                        continue;
                    }

                    // Measures how far the pixel's centre lies beyond the straight part of the
                    // side; 0.5 moves from the pixel's corner to its centre. With half sizes 150 x
                    // 100 and radius 60, a point 140 right of and 90 below the middle gives dx 50
                    // and dy 50, a distance of 70.7, and so 10.7 from the arc. The two pictures
                    // must agree there, and may differ only within 1.5.
                    var dx = MathF.Max(MathF.Abs(x + 0.5f - r.Center.X) - ((r.Width / 2) - radius), 0);
                    var dy = MathF.Max(MathF.Abs(y + 0.5f - r.Center.Y) - ((r.Height / 2) - radius), 0);
                    var fromArc = MathF.Abs(MathF.Sqrt((dx * dx) + (dy * dy)) - radius);
                    Assert.True(fromArc < 1.5f || Near(a, b), $"at {x},{y}, {fromArc:0.0} px from the arc: {a} against {b}");
                    // Green is 140 in the picture and 20 in the background, so a value between 30
                    // and 130 is a blend of both. A half-covered pixel comes to about 80.
                    partial += b.G is > 30 and < 130 ? 1 : 0;
                }
            }

            Assert.True(partial > 20, $"an anti-aliased edge: {partial} pixels between the two colours");

            // A hidden picture no longer asks for its cut texture. The cache must drop it within
            // these 200 frames, or textures for corners no longer shown would pile up.
            picture.SetActive(false);
            for (var i = 0; i < 200; i++)
            {
                host.Frame();
            }

            Assert.Equal(0, host.Renderer.Corners.Count);
        }
    }

    [Fact]
    public void A_closed_box_screen_lets_its_textures_go_and_paints_what_it_holds_again_ahead()
    {
        var world = new World(new InMemoryServices().Build());
        Sprite Swatch(string name) => new(name, 8, 8, () => new PixelBuffer(8, 8));
        // Four separate sprites, one for each fate: on the screen that stays open, in the closed
        // screen's picture, named in its ahead list, and assigned only while it is open.
        var (kept, own, ahead, shown) = (Swatch("kept"), Swatch("own"), Swatch("ahead"), Swatch("set while open"));
        var picture = new Platform.UI.Image { Sprite = own };
        var screen = new GameObject("Screen") { Components = { new TransientTextures { ahead = [ahead] } }, Children = { new GameObject("Picture") { Components = { picture } } } };
        world.Scenes.Register("Boxes", _ =>
        {
            var main = new GameObject("Main") { Components = { new Platform.UI.Image { Sprite = kept } } };
            main.Rect.Stretch();
            screen.Rect.Stretch();
            screen.Children[0].Rect.Stretch();
            screen.SetActive(false);
            return [main, screen];
        });
        world.Scenes.Load(0);
        var host = WindowTestHost.OpenOrSkip(world);

        using (host)
        {
            host.FeedInput = false;
            var textures = host.Renderer.Textures;
            void Frames(int n)
            {
                for (var i = 0; i < n; i++)
                {
                    host.Frame();
                }
            }

            // Painted ahead while hidden, the box's look that only the open screen sets included.
            for (var i = 0; i < 600 && !(textures.Contains(kept) && textures.Contains(own) && textures.Contains(ahead)); i++)
            {
                Frames(1);
                Thread.Sleep(1);
            }

            Assert.True(textures.Contains(kept) && textures.Contains(own) && textures.Contains(ahead));

            screen.SetActive(true);
            Frames(5);
            // From here nothing in the scene refers to own, though its texture is still loaded. It
            // must be released with the others and not painted again.
            picture.Sprite = shown;
            Frames(5);
            Assert.True(textures.Contains(shown));
            screen.SetActive(false);

            // A second later the closed screen's textures go; what it still holds and its look come back in
            // the background before it opens again, and the picture it no longer shows stays gone.
            Frames(59);
            // After 59 frames closed, nothing may have gone yet; two frames later everything must
            // have. Changing the delay in the host means changing both counts here.
            Assert.True(textures.Contains(shown));
            Assert.Equal(0, host.TexturesReleased);
            Frames(2);
            // The three are own, ahead and shown. The main screen never closed, so kept must
            // survive.
            Assert.Equal(3, host.TexturesReleased);
            Assert.True(textures.Contains(kept));
            for (var i = 0; i < 600 && !(textures.Contains(shown) && textures.Contains(ahead)); i++)
            {
                Frames(1);
                Thread.Sleep(1);
            }

            Assert.True(textures.Contains(shown) && textures.Contains(ahead));
            // Checked only after the other two are back, so the background painting has had its
            // chance to bring own back by mistake.
            Assert.False(textures.Contains(own));
        }
    }

    /// <summary>
    /// Plays the tour with only 3 frames a stop. That is too few to judge speed, so the test checks
    /// the shape of the report and not its numbers.
    /// </summary>
    [Fact]
    public void The_benchmark_tour_plays_every_screen_and_prints_each_beside_its_floor()
    {
        Assert.SkipUnless(DisplayCheck.HasDisplay(), DisplayCheck.Remedy);
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        Assert.Equal(0, Desktop.Cli.GameCommand.Run(["--bench-frames", "3"], stdout, stderr));

        var lines = stdout.ToString().Split('\n');
        foreach (var stop in Bench.BenchTour.Stops)
        {
            // The space after the name keeps a stop from matching a line whose first word merely
            // begins with that name. Single also fails if a stop is printed twice.
            var line = Assert.Single(lines, l => l.StartsWith(stop.Name + " ", StringComparison.Ordinal));
            Assert.DoesNotContain("not played", line, StringComparison.Ordinal);
            // Wants two ratios with two decimals at the end of the line. TrimEnd removes a
            // carriage return left by splitting on the line feed alone.
            Assert.Matches(@"\d+\.\d\dx +\d+\.\d\dx$", line.TrimEnd());
        }

        var startUp = Assert.Single(lines, l => l.StartsWith("start-up", StringComparison.Ordinal));
        Assert.Matches(@"^start-up to the first main frame: \d+\.\d\d ms; a bare Raylib window's first frame: \d+\.\d\d ms \(\d+\.\d\dx\)", startUp);
    }

    /// <summary>Opens the window, or reports the test skipped with the reason there is none.</summary>
    [Fact]
    public void Sprites_are_painted_at_the_window_scale_bigger_where_shown_bigger_and_with_mipmaps_where_also_shown_small()
    {
        var world = new World(new InMemoryServices().Build());
        // The painter makes its buffer from the scale it is given, so a texture's width tells the
        // scale it was painted at: 50 for half and 100 for full.
        Sprite Square(string name) => new(name, 100, 100, scale => new PixelBuffer(Sprite.Side(100, scale), Sprite.Side(100, scale)));
        var (fit, big, twice, grown) = (Square("fit"), Square("big"), Square("twice"), Square("grown"));
        GameObject Picture(Sprite sprite, float side)
        {
            var obj = new GameObject(sprite.Name) { Components = { new Platform.UI.Image { Sprite = sprite } } };
            obj.Rect.Place(Anchor.TopLeft, new System.Numerics.Vector2(side, side));
            return obj;
        }

        var growing = Picture(grown, 100);
        world.Scenes.Register("Sizes", _ =>
        {
            var main = new GameObject("Main");
            main.Rect.Stretch();
            main.Children.Add(Picture(fit, 100));
            main.Children.Add(Picture(big, 300));
            main.Children.Add(Picture(twice, 200));
            // The same sprite again at a fifth of the size: 20 pixels in this window against 100.
            // One texture has to serve both, which is why mipmaps are expected for it.
            main.Children.Add(Picture(twice, 40));
            main.Children.Add(growing);
            return [main];
        });
        world.Scenes.Load(0);
        var host = WindowTestHost.OpenOrSkip(world);

        using (host)
        {
            host.FeedInput = false;
            var textures = host.Renderer.Textures;
            void FramesUntil(Func<bool> done)
            {
                // Painting goes on in the background, so frames and short sleeps alternate until
                // the condition holds. After 600 turns it gives up quietly, and the assertion
                // after the call reports what is missing.
                for (var i = 0; i < 600 && !done(); i++)
                {
                    host.Frame();
                    Thread.Sleep(1);
                }
            }

            // Five pictures but four sprites, so four textures mean that all are painted.
            FramesUntil(() => textures.Count == 4);

            // 540 x 960 is half the reference: a picture laid out at its size is painted at half; one laid out at
            // three times its size at full size (never above); one also shown at a fifth of that gets mipmaps.
            Assert.Equal((50, 1), (textures.Get(fit).Width, textures.Get(fit).Mipmaps));
            Assert.Equal((100, 1), (textures.Get(big).Width, textures.Get(big).Mipmaps));
            Assert.Equal(100, textures.Get(twice).Width);
            Assert.True(textures.Get(twice).Mipmaps > 1);

            // Shown at four times its size from now on, it is painted again, bigger, in the background.
            Assert.Equal(50, textures.Get(grown).Width);
            // 400 units are 200 pixels at half scale, more than the sprite's own 100, so the new
            // width stops at 100.
            growing.Rect.SizeDelta = new System.Numerics.Vector2(400, 400);
            FramesUntil(() => textures.Get(grown).Width == 100);
            Assert.Equal(100, textures.Get(grown).Width);

            // A window made as big as the reference paints again what it shows bigger than it was painted.
            Raylib.SetWindowSize(1080, 1920);
            // At full scale the 100-unit picture covers 100 pixels, and the 50-pixel texture is
            // too small for it.
            FramesUntil(() => textures.Get(fit).Width == 100);
            Assert.Equal(100, textures.Get(fit).Width);
        }
    }

    /// <summary>Bright pixels along row <paramref name="y"/>: where text was drawn across it.</summary>
    private static int LitAcross(Png png, int y)
    {
        var lit = 0;
        for (var x = 0; x < png.Width; x++)
        {
            // Only red is tested, so this suits light text on a background with little red, as in
            // the scenes that use it.
            lit += png[x, y] is { R: > 200 } ? 1 : 0;
        }

        return lit;
    }

    /// <summary>
    /// The margin widens the rectangle on all four sides, and points on the border count as inside.
    /// </summary>
    private static bool Inside(Rect r, float x, float y, float margin) =>
        x >= r.X - margin && x <= r.Right + margin && y >= r.Y - margin && y <= r.Bottom + margin;

    private static bool Same(Raylib_cs.Color a, Raylib_cs.Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    /// <summary>
    /// Allows 6 levels in each colour channel and ignores alpha.
    /// </summary>
    private static bool Near(Raylib_cs.Color c, Raylib_cs.Color want) =>
        Math.Abs(c.R - want.R) <= 6 && Math.Abs(c.G - want.G) <= 6 && Math.Abs(c.B - want.B) <= 6;

    private static bool Near(Raylib_cs.Color c, Platform.Graphics.Color want) =>
        Math.Abs(c.R - want.R8) <= 6 && Math.Abs(c.G - want.G8) <= 6 && Math.Abs(c.B - want.B8) <= 6;

    /// <summary>A PNG read back through Raylib.</summary>
    private sealed class Png : IDisposable
    {
        /// <summary>
        /// Holds pixels in native memory that the garbage collector doesn't free, so each Png needs
        /// disposing.
        /// </summary>
        private readonly Raylib_cs.Image image;

        public Png(string path)
        {
            // Checks for the file first, so a screenshot that was never written is reported by its
            // path and not as odd pixel values.
            Assert.True(File.Exists(path), $"{path} was written");
            image = Raylib.LoadImage(path);
        }

        public int Width => image.Width;
        public int Height => image.Height;

        /// <summary>
        /// Cuts coordinates down to whole pixels, so 233.25 reads column 233 and callers can pass
        /// scaled layout positions as they are.
        /// </summary>
        public Raylib_cs.Color this[float x, float y] => Raylib.GetImageColor(image, (int)x, (int)y);

        public void Dispose() => Raylib.UnloadImage(image);
    }
}
