/*
 * Checks the drifting backdrop: a field of tiles that move diagonally and jump back to the bottom
 * of their column once they pass a limit above the top. Field builds a world with one
 * BackgroundManager and runs a first frame, in which the manager creates its tiles, so tests
 * receive a finished field. They read the manager's sizes and tile list, run more frames to see
 * tiles move and return, and change icons and colours. A worldUnit of 0 switches the drift off for
 * tests that need exact positions.
 */
using System.Numerics;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.Services.InMemory;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Tests.Shell;

public class BackgroundManagerTests
{
    private static readonly Sprite Default = new("default", new PixelBuffer(1, 1));
    private static readonly Sprite Coin = new("coin", new PixelBuffer(1, 1));

    /// <summary>A backdrop of <paramref name="canvas"/> with tiles of <paramref name="tile"/>, its field built by the first frame.</summary>
    private static (HeadlessHost Host, BackgroundManager Manager) Field(Vector2 canvas, Vector2 tile, float worldUnit = 1, float step = 1f / 60)
    {
        // The manager is kept in a static holder, so one from an earlier test has to be cleared
        // before a new one is added.
        ManagerHolders.Reset();
        var world = new World(new InMemoryServices().Build());
        var manager = new BackgroundManager
        {
            piece = GameObject.Template(() =>
            {
                // The template runs this for every tile, so tiles share no objects. The child must
                // be called "icon", since the tests look the image up by that name.
                var piece = new GameObject("piece") { Components = { new BackgroundPiece() } };
                piece.Rect.Place(new Vector2(0.5f, 0.5f), tile);
                piece.Children.Add(new GameObject("icon") { Components = { new Image() } });
                return piece;
            }),
            background = new Image(),
            sun = new Image(),
            tileSprite = Default,
            backgroundColorDefault = Color.Blue,
            sunColorDefault = Color.Yellow,
            worldUnit = worldUnit,
        };
        var root = new GameObject("Background") { Components = { manager } };
        // The field is measured from this rectangle, so it has to be placed before the first frame
        // builds the tiles.
        root.Rect.Place(new Vector2(0.5f, 0.5f), canvas);
        world.AddRoot(root);
        var host = new HeadlessHost(world, step);
        host.Frame();
        return (host, manager);
    }

    private static BackgroundPiece Piece(GameObject tile) => tile.GetComponent<BackgroundPiece>()!;

    [Theory]
    [InlineData(1080, 1920, 200, 200, 15, 10, 176)]
    [InlineData(1080, 1920, 300, 250, 10, 8, 99)]
    [InlineData(540, 960, 100, 100, 15, 10, 176)]
    public void The_field_has_n_plus_1_columns_of_m_plus_1_tiles(float w, float h, float pw, float ph, int n, int m, int tiles)
    {
        var (_, manager) = Field(new(w, h), new(pw, ph));

        // The columns follow width plus height: (1080 + 1920) / 200 = 15. The rows follow the
        // height alone: 1920 / 200 = 9.6 becomes 10. One more of each makes 16 * 11 = 176 tiles.
        Assert.Equal((w, h, n, m, tiles), (manager.width, manager.height, manager.n, manager.m, manager.tiles.Count));
        Assert.All(manager.tiles, t => Assert.Same(manager.GameObject, t.Parent));
    }

    [Fact]
    public void Tiles_start_on_their_rows_and_return_to_row_0_of_their_column_one_row_above_the_top()
    {
        // No drift, so the tiles stay where they were put.
        var (_, manager) = Field(new(1080, 1920), new(200, 200), worldUnit: 0);
        // For this canvas n is 15 and m is 10. Rows lie h / (m - 1) apart, about 213.3, and
        // columns (w + h) / (n - 1), about 214.3.
        const float w = 1080, h = 1920, spacing = h / 9;

        // Column i = -1 comes first, its rows j = 0 to 10 in order; tile 1 is row 1, on the lower edge.
        var first = Piece(manager.tiles[0]);
        var row1 = Piece(manager.tiles[1]);
        var lastColumnTop = Piece(manager.tiles[^1]);
        // Row j lies at (j - 1) * spacing - h / 2, so row 0 is at about -1173.3, one row below the
        // lower edge. Columns begin at -(w / 2 + h), far to the left, because the tiles move right
        // as they rise.
        Assert.Equal(new Vector2((-(w + h) / 14) - ((0.5f * w) + h), (-h / 9) - (0.5f * h)), first.LocalPosition);
        Assert.Equal(-0.5f * h, row1.LocalPosition.Y, 3);
        Assert.Equal(0.5f * h, Piece(manager.tiles[10]).LocalPosition.Y, 3);
        Assert.Equal(first.LocalPosition, first.downPos);
        // The limit is about 1173.3, eleven spacings above row 0. A column has eleven tiles, so
        // one that returns lands in step with the others and leaves no gap.
        Assert.Equal((0.5f * h) + spacing, first.limitY, 3);
        // This tile is the top one of the last column, i = 14, yet its return place is row 0 of
        // that same column.
        Assert.Equal(new Vector2(((w + h) * 14 / 14) - ((0.5f * w) + h), (-0.5f * h) - spacing), lastColumnTop.downPos);

        // Drawn with y growing downwards.
        Assert.Equal(new Vector2(first.LocalPosition.X, -first.LocalPosition.Y), manager.tiles[0].Rect.AnchoredPosition);
    }

    [Theory]
    [InlineData(8f, false, 9f)]
    [InlineData(9f, true, -100f)]
    [InlineData(9.5f, true, -100f)]
    public void A_tile_reaching_limitY_jumps_back_in_that_frame_without_its_overshoot(float startY, bool jumps, float endY)
    {
        // Half a unit a second at 8 pixels a unit, in frames of a quarter second: 1 pixel per axis a frame, exactly.
        var (host, manager) = Field(new(1080, 1920), new(200, 200), worldUnit: 8, step: 0.25f);
        var piece = Piece(manager.tiles[5]);
        piece.SetDownPos(new Vector2(-50, -100), 10);
        // From 8 the tile moves to 9 and stays below the limit of 10. From 9 it reaches exactly 10
        // and jumps. From 9.5 it would be at 10.5, but it lands on -100 without carrying over the
        // extra half.
        piece.LocalPosition = new Vector2(3, startY);

        host.Frame();

        Assert.Equal(jumps ? new Vector2(-50, -100) : new Vector2(4, endY), piece.LocalPosition);
    }

    [Fact]
    public void The_pool_stays_the_same_tiles_and_SetIcons_reaches_those_just_recycled()
    {
        var (host, manager) = Field(new(1080, 1920), new(200, 200), worldUnit: 600);
        var pool = manager.tiles.ToList();
        var objects = manager.GameObject.ChildObjects.Count;
        var startY = pool.Select(t => Piece(t).LocalPosition.Y).ToList();

        // 600 pixels a second per axis: within a second every tile of the top rows has gone round.
        var recycled = new List<GameObject>();
        // Stops at the first frame in which a tile sits exactly on its return place. Row 0 starts
        // there too, but the frame run before each check has already moved it on.
        for (var frame = 0; frame < 60 && recycled.Count == 0; frame++)
        {
            host.Frame();
            recycled = [.. pool.Where(t => Piece(t).LocalPosition == Piece(t).downPos)];
        }

        Assert.NotEmpty(recycled);
        manager.SetIcons(Coin);
        // Recycling must reuse the objects: the list holds the same tiles in the same order, and
        // the manager has gained no children.
        Assert.Equal(pool, manager.tiles);
        Assert.Equal(objects, manager.GameObject.ChildObjects.Count);
        Assert.All(recycled, t => Assert.Same(Coin, t.FindChild("icon")!.GetComponent<Image>()!.Sprite));
        Assert.All(pool, t => Assert.Same(Coin, t.FindChild("icon")!.GetComponent<Image>()!.Sprite));
        // The drift only raises tiles, so one that is lower than at the start must have gone
        // round.
        Assert.Contains(pool, t => Piece(t).LocalPosition.Y < startY[pool.IndexOf(t)]);
    }

    [Fact]
    public void SetDefaultBackground_brings_back_both_colours_and_the_default_icon_and_no_icon_hides_it()
    {
        var (_, manager) = Field(new(1080, 1920), new(200, 200));
        // Both colours and the icon are changed first, so that the reset has something to undo.
        manager.background.Color = Color.Red;
        manager.sun.Color = Color.Green;
        manager.SetIcons(null);
        Assert.All(manager.tiles, t => Assert.False(t.FindChild("icon")!.GetComponent<Image>()!.Enabled));

        manager.SetDefaultBackground();

        Assert.Equal((Color.Blue, Color.Yellow), (manager.background.Color, manager.sun.Color));
        // A null icon switched the images off, so the reset has to enable them again as well as
        // set the sprite.
        Assert.All(manager.tiles, t => Assert.True(t.FindChild("icon")!.GetComponent<Image>() is { Enabled: true } icon && icon.Sprite == Default));
    }

    [Fact]
    public void The_drift_allocates_nothing_per_frame()
    {
        var (host, manager) = Field(new(1080, 1920), new(200, 200), worldUnit: 600);
        // One step runs before the measurement, so that first-use allocations are not counted.
        // World.Step is called directly, which leaves the host's own work for a frame out of the
        // result.
        host.World.Step(1f / 60);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 120; frame++)
        {
            host.World.Step(1f / 60);
        }

        // The frame itself may keep a few bytes of its own; a tile that allocated would cost far more than one byte a frame.
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 120;
        // The limit is one byte per tile, 176 here. Even the smallest object takes many times
        // that, so one allocation per tile in a frame would go far beyond it.
        Assert.True(perFrame < manager.tiles.Count, $"{perFrame} bytes a frame");
    }
}
