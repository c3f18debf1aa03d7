/*
 * Drives the luck screen in a running game, from button presses to the texts and bars a player
 * sees. Both tests start with `Launch`, which fixes the text language because they compare English
 * strings. They reach the panel by different routes: through the settings before any box, and
 * through the shop's drop chances after three boxes. `Screen` then fetches the panel object for
 * its state and its report.
 */
using UnboxArena.Content.Tests.Support;
using UnboxArena.Game.Luck;
using UnboxArena.Platform.Core;

namespace UnboxArena.Content.Tests.Luck;

public class LuckPanelViewTests
{
    private static GameRun Launch()
    {
        var run = new GameRun(new(GameRun.Answered()), configure: s => s.Settings["Language"] = "en.json");
        Assert.Equal("Main", run.Scene);
        return run;
    }

    /// <summary>
    /// Inactive objects are searched too, so a closed panel is still found and its `ActiveSelf` can
    /// be checked as false; `First` throws when no object has the name.
    /// </summary>
    private static GameObject Screen(GameRun run) => run.World.AllObjects(activeOnly: false).First(o => o.Name == "LuckPanel");

    [Fact]
    public void Before_any_box_the_screen_says_so_and_its_back_returns_to_the_settings()
    {
        var run = Launch();
        run.Press("SettingsButton").Press("LuckButton");

        Assert.True(Screen(run).ActiveSelf);
        var texts = run.VisibleTexts();
        Assert.Contains(texts, t => t.StartsWith("Boxes opened: 0", StringComparison.Ordinal));
        Assert.Contains("No box opened yet", texts);
        Assert.Null(run.Host.Find("chart"));

        run.Press("Back");
        Assert.False(Screen(run).ActiveSelf);
        Assert.NotNull(run.Host.Find("LuckButton"));
        run.Press("Back");
        Assert.True(BoxPlay.MainShown(run.Host));
    }

    [Fact]
    public void After_boxes_the_drop_chances_open_a_report_of_them_whose_bars_and_line_grow_in()
    {
        var run = Launch();
        for (var box = 0; box < 3; box++)
        {
            run.Press("freeTokens");
            Assert.True(BoxPlay.Finish(run.Host), $"box {box} did not finish");
        }

        run.Press("ShopButton").Press("DropChances").Press("LuckButton");
        var panel = Screen(run).GetComponent<LuckPanel>()!;
        Assert.Equal(3, panel.Report!.TotalBoxes);
        Assert.Contains(run.VisibleTexts(), t => t.StartsWith("Boxes opened: 3", StringComparison.Ordinal));
        Assert.Contains(run.VisibleTexts(), t => t.StartsWith("With new fighters you are luckier than", StringComparison.Ordinal));
        // The first box holds the starting fighter and nothing by chance; the next two a new fighter at 7.43 % each.
        Assert.Equal(2 * 0.0743, panel.Report.Rows[LuckReport.AllFighters].Expected, 3);
        // Two chances of 0.0743 add up to 0.1486, which the label shows rounded to 0.15.
        Assert.EndsWith(" / 0.15", panel.rowCounts[LuckReport.AllFighters].Text, StringComparison.Ordinal);

        // Growing: part of the way after a few frames, all of it once the growth has run.
        run.Host.Seconds(0.1);
        var early = panel.expectedBars.Sum(b => b.GameObject.Rect.SizeDelta.Y);
        run.Host.Seconds(LuckPanel.GROW_SECONDS);
        var grown = panel.expectedBars.Sum(b => b.GameObject.Rect.SizeDelta.Y);
        // The margins of 1 demand bars that have started but not finished: neither an untouched
        // sum nor the full one passes.
        Assert.InRange(early, 1, grown - 1);
        // A line through n points takes n - 1 segments, so any spare segment must stay inactive.
        Assert.Equal(panel.Report.Line.Count - 1, panel.lineSegments.Count(s => s.GameObject.ActiveSelf));

        run.Press("Back");
        Assert.NotNull(run.Host.Find("DropChances") ?? run.Host.Find("LuckButton"));
    }
}
