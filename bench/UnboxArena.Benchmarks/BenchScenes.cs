/*
 * Builds a synthetic scene whose size the caller sets, so that frame cost can be measured on a
 * known number of objects. Crowd registers one scene, whose builder calls Build, and loads it;
 * Build nests a canvas, a grid and one cell per image, with labels on the first cells.
 */
using System.Numerics;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.Services.InMemory;
using UnboxArena.Platform.UI;

namespace UnboxArena.Benchmarks;

/// <summary>Busy scenes of many images and texts, like a full roster screen.</summary>
public static class BenchScenes
{
    private static readonly FontAsset Font = new("Bench", ["DejaVu Sans:bold", "DejaVuSans-Bold.ttf"]);

    /// <summary>A world showing <paramref name="images"/> images (a third of them sprites) and <paramref name="texts"/> outlined texts.</summary>
    public static World Crowd(int images, int texts)
    {
        var world = new World(new InMemoryServices().Build());
        // The scene must be registered before index 0 can be loaded. The world comes back without
        // having been stepped, so the first Step is the caller's.
        world.Scenes.Register("Crowd", _ => [Build(images, texts)]);
        world.Scenes.Load(0);
        return world;
    }

    private static GameObject Build(int images, int texts)
    {
        var sprites = Enumerable.Range(0, 20).Select(Swatch).ToArray();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent(new Image { Color = Color.FromBytes(20, 50, 140), GradientBottom = Color.FromBytes(8, 18, 64) });
        canvas.Rect.Stretch();
        var grid = new GameObject("Grid");
        grid.AddComponent(new GridLayout { CellSize = new Vector2(40, 40), CellSpacing = new Vector2(4, 4) });
        grid.Rect.Stretch();
        canvas.Children.Add(grid);
        for (var i = 0; i < images; i++)
        {
            var cell = new GameObject($"Cell{i}");
            // Cells 0, 3, 6 and so on take a sprite. As 3 and 20 share no factor, all twenty
            // swatches come round every 60 cells. The byte casts wrap: cell 7 gets red 259 - 256 =
            // 3.
            cell.AddComponent(i % 3 == 0
                ? new Image { Sprite = sprites[i % sprites.Length], CornerRadius = 6 }
                : new Image { Color = Color.FromBytes((byte)(i * 37), (byte)(i * 91), 200), CornerRadius = 8, BorderWidth = 2 });
            // Labels go inside cells, so asking for more texts than images yields only one per
            // image.
            if (i < texts)
            {
                var label = new GameObject("Label");
                label.AddComponent(new TextView { Text = $"<color=#FFD23F>{i}</color>★", Font = Font, FontSize = 18, OutlineWidth = 2 });
                label.Rect.Stretch();
                cell.Children.Add(label);
            }

            grid.Children.Add(cell);
        }

        return canvas;
    }

    private static Sprite Swatch(int n) => new($"Swatch{n}", 64, 64, () =>
    {
        var px = new PixelBuffer(64, 64);
        for (var y = 0; y < 64; y++)
        {
            for (var x = 0; x < 64; x++)
            {
                // Dividing by 63 makes the last column and row reach exactly 1. Blue has five
                // levels, so swatches 0, 5, 10 and 15 hold equal pixels under different names.
                px[x, y] = new Color(x / 63f, y / 63f, (n % 5) / 4f);
            }
        }

        return px;
    });
}
