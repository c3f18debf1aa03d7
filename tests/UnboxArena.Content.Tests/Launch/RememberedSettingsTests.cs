/*
 * Checks which settings survive from one launch to the next: the chosen language and the two
 * volumes. A launch is a GameRun, and handing its preferences to a second run after quitting plays
 * the next launch. Consent is already answered in the stores used here, so a run goes from the
 * language choice straight to the main scene. A language can come from the player's press, from
 * the preferences or from the run's settings, and the tests fix how these three rank.
 */
using UnboxArena.Content.Tests.Support;
using UnboxArena.Game.Localization;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Content.Tests.Launch;

public sealed class RememberedSettingsTests
{
    [Fact]
    public void The_language_picked_at_the_first_launch_is_picked_again_at_the_next()
    {
        var first = new GameRun(Consented());
        first.Press("de.json");
        Assert.Equal("Main", first.Scene);
        first.World.NotifyQuit();

        // No language is set for this run, so reaching Main without a press can only come from the
        // remembered choice.
        var second = new GameRun(first.Prefs);
        Assert.Equal("Main", second.Scene);
        Assert.Equal("de.json", LocalizationManager.instance!.LoadedFile);
        Assert.Equal("Einstellungen", second.Text("Panels/MainPanel/Navigation/Row2/SettingsButton/Label"));
    }

    [Fact]
    public void The_settings_take_the_player_back_to_the_choice_which_waits_and_remembers_the_new_language()
    {
        var run = new GameRun(Consented());
        run.Press("en.json").Press("SettingsButton").Press("Language");
        // The scene change takes some frames. Although a language is remembered by now, the choice
        // must stay open when it is reached from the settings.
        run.Host.Frames(5);
        Assert.Equal("StartUp", run.Scene);

        run.Press("ru.json");
        Assert.Equal("Main", run.Scene);
        Assert.Equal("ru.json", run.Prefs.GetString(StartUpManager.LanguageKey));
        Assert.Equal("Настройки", run.Text("Panels/MainPanel/Navigation/Row2/SettingsButton/Label"));
    }

    [Fact]
    public void Opened_from_the_settings_the_choice_marks_the_language_in_use_and_Back_returns_unchanged_which_the_first_launch_has_neither_of()
    {
        var run = new GameRun(Consented());
        // On a first launch there is no language in use to mark and no screen to go back to.
        Assert.Empty(Marked(run));
        Assert.Null(run.Host.Find("Back"));

        run.Press("de.json").Press("SettingsButton").Press("Language");
        run.Host.Frames(5);
        Assert.Equal(["de.json"], Marked(run));
        Assert.Contains("Zurück", run.VisibleTexts());

        run.Press("Back");
        run.Host.Frames(5);
        Assert.Equal("Main", run.Scene);
        Assert.Equal("de.json", LocalizationManager.instance!.LoadedFile);
        Assert.Equal("de.json", run.Prefs.GetString(StartUpManager.LanguageKey));

        // Escape does what Back does.
        run.Press("SettingsButton").Press("Language");
        run.Host.Frames(5);
        // The key goes through the world's input, as there is no object to press.
        run.Host.Step("Escape", () => run.World.Input.Key("Escape"));
        run.Host.Frames(5);
        Assert.Equal("Main", run.Scene);
    }

    /// <summary>
    /// The setting of the run wins over the preference, yet the stored es.json must stay as it was,
    /// so a later launch without the setting would find it again.
    /// </summary>
    [Fact]
    public void A_language_set_for_the_run_is_not_remembered_and_a_remembered_one_gives_way_to_it()
    {
        var prefs = Consented();
        prefs.SetString(StartUpManager.LanguageKey, "es.json");
        var run = new GameRun(prefs, configure: s => s.Settings["Language"] = "en.json");

        Assert.Equal("Main", run.Scene);
        Assert.Equal("en.json", LocalizationManager.instance!.LoadedFile);
        Assert.Equal("es.json", run.Prefs.GetString(StartUpManager.LanguageKey));
    }

    [Fact]
    public void A_remembered_language_file_that_is_gone_leaves_the_choice_to_the_player()
    {
        var prefs = Consented();
        // No language file has this name, so the remembered value cannot be used and the run must
        // stop at the choice instead of failing.
        prefs.SetString(StartUpManager.LanguageKey, "xx.json");
        var run = new GameRun(prefs);
        run.Host.Frames(3);

        Assert.Equal("StartUp", run.Scene);
        run.Press("es.json");
        Assert.Equal("Main", run.Scene);
    }

    [Fact]
    public void The_volumes_are_kept_between_launches()
    {
        var first = InGame(Consented());
        first.Press("SettingsButton");
        AudioManager.Instance!.musicSlider.Value = 0.25f;
        // Zero is a valid volume and must come back as 0, not be taken for a missing value.
        AudioManager.Instance.sfxSlider.Value = 0f;
        first.World.NotifyQuit();

        var second = InGame(first.Prefs);
        var audio = AudioManager.Instance!;
        Assert.Equal((0.25f, 0f), (audio.musicSlider.Value, audio.sfxSlider.Value));
        // The sliders and the audio sources are checked separately: a restored slider does not
        // prove that the sound follows it.
        Assert.Equal((0.25f, 0f), (audio.musicSource.Volume, audio.sfxSource.Volume));
    }

    /// <summary>
    /// Volumes are stored as integers, so a damaged or edited store can hold anything. 5000 ends at
    /// the upper limit 1 and -3 at the lower limit 0, for slider and source alike.
    /// </summary>
    [Theory]
    [InlineData(5000, 1f)]
    [InlineData(-3, 0f)]
    public void A_kept_volume_out_of_range_is_brought_back_into_it(int stored, float expected)
    {
        var prefs = Consented();
        prefs.SetInt(AudioManager.MusicVolumeKey, stored);
        InGame(prefs);

        Assert.Equal(expected, AudioManager.Instance!.musicSlider.Value);
        Assert.Equal(expected, AudioManager.Instance.musicSource.Volume);
    }

    /// <summary>The language buttons that show the mark of the language in use.</summary>
    private static List<string> Marked(GameRun run) =>
        [.. run.World.AllObjects(activeOnly: true).Where(o => o.Name == "current" && o.ActiveInHierarchy).Select(o => o.Parent!.Name)];

    /// <summary>
    /// A store with consent answered but no language, so a run without a language setting starts at
    /// the choice.
    /// </summary>
    private static MemoryPreferenceStore Consented()
    {
        var prefs = new MemoryPreferenceStore(GameRun.Answered());
        return prefs;
    }

    /// <summary>
    /// Sets the language for the run only, which skips the choice without storing one.
    /// </summary>
    private static GameRun InGame(MemoryPreferenceStore prefs)
    {
        var run = new GameRun(prefs, configure: s => s.Settings["Language"] = "en.json");
        Assert.Equal("Main", run.Scene);
        return run;
    }
}
