/*
 * Runs the main scene headless and inspects the tile field that BackgroundManager holds, along
 * with the panels above it. One test measures a tile's travel over a second; the other follows the
 * tile icons through a whole box, from the default sprite to the box's icon and back. Both start
 * from InGame and read the manager's static instance, which belongs to the latest launch.
 */
using UnboxArena.Content.Shell;
using UnboxArena.Content.Tests.Support;
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Services.InMemory;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Tests.Scenes;

/// <summary>The game's own backdrop and opening show, in the real main scene.</summary>
public class LivingBackgroundTests
{
    /// <summary>
    /// Only the result_gdpr answer is stored, which is enough to reach Main. Name or consent
    /// questions may still be open there, and BoxPlay.Finish answers them when it meets them.
    /// </summary>
    private static GameRun InGame()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("result_gdpr", 1);
        var run = new GameRun(prefs, configure: s => s.Settings["Language"] = "en.json");
        Assert.Equal("Main", run.Scene);
        return run;
    }

    [Fact]
    public void The_tiles_cover_the_screen_behind_every_panel_and_glide_at_40_pixels_a_second_each_way()
    {
        var run = InGame();
        var manager = BackgroundManager.instance!;
        var panels = run.World.Find("Panels")!;

        Assert.Equal(176, manager.tiles.Count);
        Assert.True(manager.GameObject.SiblingIndex < panels.Find("MainPanel")!.SiblingIndex, "the field is drawn before the panels");
        var tile = manager.tiles.First(t => t.GetComponent<BackgroundPiece>()!.LocalPosition.Y < 0);
        var from = tile.Rect.AnchoredPosition;
        run.Host.Seconds(1);
        var moved = tile.Rect.AnchoredPosition - from;

        // Right and up on screen (y grows downwards), half a world unit a second of 80 pixels.
        Assert.Equal(0.5f * BackgroundView.WorldUnit, moved.X, 0.5f);
        Assert.Equal(-0.5f * BackgroundView.WorldUnit, moved.Y, 0.5f);
        // 40 pixels on each axis make a diagonal of about 56.6, inside this range.
        Assert.InRange(moved.Length(), 30, 60);

        // The screens are see-through, so the field shows behind them.
        run.Press("ShopButton");
        Assert.Equal(0, run.World.Find("Panels/ShopPanel")!.GetComponent<Image>()!.Color.A);
    }

    [Fact]
    public void A_box_puts_its_icon_on_every_tile_and_its_tap_sets_off_the_burst_over_the_first_drop_in_the_same_frame()
    {
        var run = InGame();
        var manager = BackgroundManager.instance!;

        run.Press("freeTokens");
        var icon = manager.tiles[0].FindChild("icon")!.GetComponent<Image>()!.Sprite;
        // Needed before the check on all tiles, which would also pass if every tile had kept the
        // default sprite.
        Assert.NotSame(manager.tileSprite, icon);
        Assert.All(manager.tiles, t => Assert.Same(icon, t.FindChild("icon")!.GetComponent<Image>()!.Sprite));

        run.Press("box");
        // Press lets just one frame pass, so the burst, the hidden box screen and the first drop
        // must all be in place by then.
        Assert.True(run.World.Find("Panels/BoxBurst/burst")!.ActiveInHierarchy);
        Assert.False(run.World.Find("Panels/BoxScreen")!.ActiveSelf);
        Assert.Contains(run.World.FindAll<DropPanel>(), p => p.GameObject.ActiveInHierarchy);
        Assert.True(BoxPlay.Finish(run.Host));
        // The end of the box must give every tile its default sprite back.
        Assert.All(manager.tiles, t => Assert.Same(manager.tileSprite, t.FindChild("icon")!.GetComponent<Image>()!.Sprite));
    }
}
