/*
 * Drives the display options through the Settings buttons and checks three things for each: the
 * label, the value the world uses and the number saved. InGame starts a game that opens on the
 * main screen, with any preferences a test has prepared. A later start is made from the same
 * preferences to show that the choices are read back before any screen is pressed.
 */
using UnboxArena.Content.Tests.Support;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.Services.InMemory;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Tests.Shell;

public sealed class DisplaySettingsTests
{
    private static GameRun InGame(MemoryPreferenceStore? prefs = null)
    {
        prefs ??= new MemoryPreferenceStore(GameRun.Answered());
        GameRun.Answer(prefs);
        prefs.SetString("availablePebble", "{}");
        var run = new GameRun(prefs, configure: s => s.Settings["Language"] = "en.json");
        Assert.Equal("Main", run.Scene);
        return run;
    }

    /// <summary>
    /// Finds the text under an option's button; a wrong button name fails here with a null
    /// reference.
    /// </summary>
    private static string Label(GameRun run, string button) =>
        run.World.Find("Panels/SettingsPanel/Card/Options/Display/" + button)!.GetComponentInChildren<TextView>()!.Text;

    [Fact]
    public void Text_size_and_reduced_motion_step_from_Settings_are_kept_and_hold_from_the_first_screen_of_the_next_start()
    {
        var run = InGame();
        run.Press("SettingsButton");
        Assert.Equal(("Text size: 100 %", "Reduced motion: Off"), (Label(run, "TextSize"), Label(run, "ReducedMotion")));

        // Two steps lead from 100 to 150 %, the last size; the single step further down wraps back
        // to 100 %.
        run.Press("TextSize").Press("TextSize").Press("ReducedMotion");
        Assert.Equal(("Text size: 150 %", "Reduced motion: On"), (Label(run, "TextSize"), Label(run, "ReducedMotion")));
        Assert.Equal((1.5f, true), (run.World.TextScale, run.World.ReducedMotion));
        Assert.Equal((150, 1), (run.Prefs.GetInt(TextSizeSetting.SaveKey), run.Prefs.GetInt(ReducedMotionSetting.SaveKey)));

        // Started without InGame, which sets a language and expects the main screen; here the
        // start-up screen must come first.
        var again = new GameRun(run.Prefs);
        Assert.Equal("StartUp", again.Scene);
        Assert.Equal((1.5f, true), (again.World.TextScale, again.World.ReducedMotion));

        again.Press("English");
        again.Host.Seconds(1);
        Assert.Equal("Main", again.Scene);
        again.Press("SettingsButton").Press("TextSize");
        Assert.Equal("Text size: 100 %", Label(again, "TextSize"));
        Assert.Equal(1f, again.World.TextScale);
    }

    [Theory]
    [InlineData(130)]
    [InlineData(-5)]
    [InlineData(100000)]
    public void A_kept_size_the_game_does_not_offer_is_read_as_100(int kept)
    {
        // The size is stored before the game starts, since it is the reading at launch that is
        // tested.
        var prefs = new MemoryPreferenceStore(GameRun.Answered());
        prefs.SetInt(TextSizeSetting.SaveKey, kept);
        var run = InGame(prefs);

        Assert.Equal(1f, run.World.TextScale);
        run.Press("SettingsButton");
        Assert.Equal("Text size: 100 %", Label(run, "TextSize"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_reduced_motion_a_box_opens_without_its_white_flash(bool reduced)
    {
        var prefs = new MemoryPreferenceStore(GameRun.Answered());
        prefs.SetInt(ReducedMotionSetting.SaveKey, reduced ? 1 : 0);
        var run = InGame(prefs);
        run.Press("freeTokens");
        run.Host.Step("open the box", () => run.Host.Click("box"));

        float brightest = 0;
        for (var frame = 0; frame < 60; frame++)
        {
            run.Host.Frame();
            foreach (var image in run.Host.LastDrawn.OfType<DrawImage>())
            {
                if (image.Source.Name == "flash")
                {
                    // What shows is the colour's alpha times the image's opacity: 0.8 at 0.5
                    // counts as 0.4. The peak over 60 frames is kept, and stays 0 if no flash is
                    // drawn.
                    brightest = MathF.Max(brightest, image.Color.A * image.Opacity);
                }
            }
        }

        if (reduced)
        {
            Assert.Equal(0, brightest);
        }
        else
        {
            Assert.True(brightest > 0.3f, $"the flash peaked at {brightest}");
        }
    }
}
