/*
 * Launches the game over a prepared preference store and checks which panel opens, what the
 * profile shows and what is written back. `Store` builds the stored state, `Launch` starts the
 * game on it with a chosen system language, and `Shown`, `NameText` and `Icon` read the result.
 * Which keys are present decides the path: no profile record leads to the name panel, and no
 * consent answer leads to the consent step after it. Several tests send a quit or pause notice
 * before they read the record, because that notice is what makes the game write it.
 */
using UnboxArena.Content.Tests.Support;
using UnboxArena.Game.Fighters;
using UnboxArena.Game.Profile;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Services.InMemory;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Tests.Profile;

/// <summary>The player profile in the real game: the first start's name and consent, later starts, the icon and its picker.</summary>
public sealed class ProfileTests
{
    /// <summary>
    /// The fields stand in the order in which the game writes them, because a test compares this
    /// text character by character with the stored record.
    /// </summary>
    private const string Sprocket = """{"selectedFighterName":"Sprocket","playerName":"Robin"}""";

    [Theory]
    [InlineData("English", true)]
    [InlineData("Russian", false)]
    public void A_first_start_asks_for_a_name_then_asks_for_consent_only_on_an_English_system(string language, bool asked)
    {
        // Neither a profile nor a consent answer is stored, so the launch has to pass through both
        // steps.
        var run = Launch(Store(("result_gdpr", 1)), language);
        Assert.True(Shown(run, "NamePanel"), "no name panel");
        Assert.False(Shown(run, "MainPanel"));
        // The name field must already have the focus, as the text below is typed without a click
        // on it.
        Assert.Same(PlayerInfo.Instance!.field, run.World.Input.Focused);
        Assert.False(run.Prefs.HasKey(PlayerInfo.SaveKey));

        run.Host.Step("type", () => run.World.Input.Text("Robin"));
        run.Press("Confirm");

        Assert.False(Shown(run, "NamePanel"));
        Assert.Equal("Robin", NameText(run).Text);
        Assert.Equal(asked, Shown(run, "ConsentPanel"));
        // On the English system nothing may be stored or initialised until the player answers. On
        // the Russian one this block is skipped, and the same end state must come about without a
        // question.
        if (asked)
        {
            Assert.False(run.Prefs.HasKey(PlayerInfo.ConsentKey));
            Assert.Empty(run.Services.Ads.Initializations);
            run.Press("Agree");
        }

        // The default of -1 tells a missing answer from a stored 0, which is what declining
        // leaves.
        Assert.Equal(1, run.Prefs.GetInt(PlayerInfo.ConsentKey, -1));
        Assert.True(Assert.Single(run.Services.Ads.Initializations).Consent);
        Assert.True(Shown(run, "MainPanel"));
        Assert.False(Shown(run, "ConsentPanel"));
        run.World.NotifyQuit();
        Assert.Equal("""{"selectedFighterName":"Pebble","playerName":"Robin"}""", run.Prefs.GetString(PlayerInfo.SaveKey));
    }

    [Fact]
    public void An_empty_name_is_confirmed_as_it_is_and_declining_still_initialises_without_consent()
    {
        var run = Launch(Store(("result_gdpr", 1)));

        run.Press("Confirm").Press("Decline");

        // Confirm was pressed with nothing typed, so an empty name is a valid answer and does not
        // hold the player on the panel.
        Assert.Equal("", NameText(run).Text);
        Assert.Equal(0, run.Prefs.GetInt(PlayerInfo.ConsentKey, -1));
        Assert.False(Assert.Single(run.Services.Ads.Initializations).Consent);
        Assert.True(Shown(run, "MainPanel"));
        run.World.NotifyQuit();
        Assert.Equal("""{"selectedFighterName":"Pebble","playerName":""}""", run.Prefs.GetString(PlayerInfo.SaveKey));
    }

    [Fact]
    public void Quitting_on_the_name_panel_keeps_an_empty_name_and_the_next_start_goes_on_with_the_consent_step()
    {
        var first = Launch(Store(("result_gdpr", 1)));
        // The quit comes before any Confirm, yet it writes a record. That record alone makes the
        // next start skip the name panel, even though its name is empty.
        first.World.NotifyQuit();
        Assert.Equal("""{"selectedFighterName":"Pebble","playerName":""}""", first.Prefs.GetString(PlayerInfo.SaveKey));

        var second = Launch(first.Prefs);

        Assert.False(Shown(second, "NamePanel"));
        Assert.True(Shown(second, "ConsentPanel"));
        Assert.Equal("", NameText(second).Text);
    }

    [Fact]
    public void A_profile_without_a_consent_answer_on_a_non_English_system_initialises_twice_in_that_run()
    {
        // The profile exists but the consent answer does not, and German brings up no question.
        // The run stores 1 by itself and initialises the ads twice, both times with consent.
        var run = Launch(Store(("result_gdpr", 1), (PlayerInfo.SaveKey, Sprocket), ("availableSprocket", "{}")), "German");

        Assert.Equal(1, run.Prefs.GetInt(PlayerInfo.ConsentKey, -1));
        Assert.Equal(2, run.Services.Ads.Initializations.Count);
        Assert.All(run.Services.Ads.Initializations, i => Assert.True(i.Consent));
        Assert.True(Shown(run, "MainPanel"));
    }

    [Fact]
    public void A_later_start_shows_no_panel_the_name_the_icon_and_battles_with_the_icon_fighter()
    {
        var run = Launch(Store(("result_gdpr", 1), ("Consent", 1), (PlayerInfo.SaveKey, Sprocket), ("availableSprocket", "{}")));

        Assert.False(Shown(run, "NamePanel") || Shown(run, "ConsentPanel"));
        Assert.Equal("Robin", NameText(run).Text);
        var sprocket = FighterManager.fighters["Sprocket"].fighterData;
        // The one stored fighter name must reach three places: the icon on the main panel, the
        // fighter data selected for battle and the image of the fighter itself.
        Assert.Same(sprocket.avatarSprite, Icon(run).Sprite);
        Assert.Same(sprocket, PanelManager.instance!.selectedFighterData);
        Assert.Same(sprocket.model, PanelManager.instance.fighter.GetComponent<Image>()!.Sprite);
        Assert.Single(run.Services.Ads.Initializations);
    }

    [Fact]
    public void A_stored_icon_that_names_no_fighter_falls_back_to_the_starting_fighter_with_an_error()
    {
        var run = Launch(Store(("result_gdpr", 1), ("Consent", 1), (PlayerInfo.SaveKey, """{"selectedFighterName":"Nobody","playerName":"Robin"}""")));

        Assert.Same(FighterManager.fighters[Constants.STARTING_FIGHTER].fighterData.avatarSprite, Icon(run).Sprite);
        Assert.Contains(run.Services.Log.Errors, e => e.Contains("\"Nobody\" names no fighter", StringComparison.Ordinal));
        // The pause writes the record, which now names the starting fighter in place of the
        // unknown one, while the player's name is kept.
        run.World.NotifyPause(true);
        Assert.Equal("""{"selectedFighterName":"Pebble","playerName":"Robin"}""", run.Prefs.GetString(PlayerInfo.SaveKey));
    }

    [Fact]
    public void A_stored_profile_that_cannot_be_read_is_kept_aside_and_the_name_is_asked_again()
    {
        // The stored text breaks off after the colon, so it is not valid JSON. With consent
        // already stored, only the name has to be asked for again.
        var run = Launch(Store(("result_gdpr", 1), ("Consent", 1), (PlayerInfo.SaveKey, "{\"playerName\":")));

        Assert.True(Shown(run, "NamePanel"));
        Assert.Equal("{\"playerName\":", run.Prefs.GetString(PlayerInfo.CorruptKey));
        Assert.Contains(run.Services.Log.Errors, e => e.Contains("\"InfoSaveData\" could not be read", StringComparison.Ordinal));
    }

    [Fact]
    public void The_picker_covers_locked_fighters_frames_the_icon_and_a_pick_reaches_the_record_only_at_the_next_pause()
    {
        var run = Launch(Store(("result_gdpr", 1), ("Consent", 1), (PlayerInfo.SaveKey, Sprocket), ("availableSprocket", "{}"), ("availablePebble", "{}")));

        run.Press("playerIcon");
        Assert.True(Shown(run, "IconPickerPanel"));
        var entries = FighterManager.instance!.iconsContainer.ChildObjects;
        Assert.Equal(FighterManager.instance.fighterData.Select(f => f.name), entries.Select(e => e.Name));
        // Only the two fighters with an `available` key in the store are uncovered, and they come
        // in the roster's order.
        Assert.Equal(["Pebble", "Sprocket"], entries.Where(e => !e.Find("cover")!.ActiveSelf).Select(e => e.Name));
        Assert.Equal(["Sprocket"], entries.Where(e => e.Find("border")!.GetComponent<Image>()!.Color == FighterManager.instance.selectedColor).Select(e => e.Name));

        // A click on a covered entry must neither pick the fighter nor close the picker.
        var locked = entries.First(e => e.Find("cover")!.ActiveSelf);
        run.Host.Click(locked);
        Assert.True(Shown(run, "IconPickerPanel"));

        run.Press("Pebble");
        Assert.True(Shown(run, "MainPanel"));
        Assert.Same(FighterManager.fighters["Pebble"].fighterData.avatarSprite, Icon(run).Sprite);
        // False reports a resume, which must not write: the record still names Sprocket although
        // the icon already shows Pebble. Only the pause below saves the pick.
        run.World.NotifyPause(false);
        Assert.Equal(Sprocket, run.Prefs.GetString(PlayerInfo.SaveKey));
        run.World.NotifyPause(true);
        Assert.Equal("""{"selectedFighterName":"Pebble","playerName":"Robin"}""", run.Prefs.GetString(PlayerInfo.SaveKey));

        run.Press("playerIcon");
        // Opening the picker a second time must not leave a second set of entries. Destroyed
        // objects may still be among the children, so they are left out of the count.
        Assert.Equal(FighterManager.instance.fighterData.Count, FighterManager.instance.iconsContainer.ChildObjects.Count(e => !e.IsDestroyed));
    }

    [Fact]
    public void The_name_takes_letters_of_every_language_up_to_its_limit_and_Enter_confirms_it()
    {
        var run = Launch(Store(("result_gdpr", 1), ("Consent", 1)));
        var input = run.World.Input;

        // The first 16 characters are "Ёжик Ñandú Weiß<", so the rest of the typed text is
        // dropped. Backspace removes the "<", and "é" takes the freed place, which brings the name
        // back to exactly 16.
        run.Host.Step("type past the 16 letters", () => input.Text("Ёжик Ñandú Weiß<b>!</b>"))
            .Step("take one letter back", () => input.Key("Backspace"))
            .Step("type an accented letter", () => input.Text("é"))
            .Step("confirm with Enter", () => input.Key("Enter"));

        Assert.False(Shown(run, "NamePanel"));
        Assert.Equal("Ёжик Ñandú Weißé", PlayerInfo.Instance!.saveData.playerName);
        Assert.Equal("Ёжик Ñandú Weißé", NameText(run).Text);
    }

    [Fact]
    public void A_name_with_markup_is_shown_as_it_was_typed()
    {
        var run = Launch(Store(("result_gdpr", 1), ("Consent", 1)));

        run.Host.Step("type", () => run.World.Input.Text("<b>Al</b>"));
        run.Press("Confirm");

        // `PlainText` has to hold the tags as ordinary characters; had they been taken as markup,
        // only "Al" would be left.
        Assert.Equal("<b>Al</b>", NameText(run).PlainText);
        Assert.Contains("<b>Al</b>", run.VisibleTexts());
    }

    [Fact]
    public void The_name_plate_opens_the_name_panel_again_where_Back_keeps_the_name_and_Confirm_changes_it_even_to_nothing()
    {
        var run = Launch(Store(("result_gdpr", 1), ("Consent", 1), (PlayerInfo.SaveKey, Sprocket)));
        Assert.False(Shown(run, "namePrompt"));

        run.Press("playerNameText");
        Assert.True(Shown(run, "NamePanel"), "the plate did not open the name panel");
        Assert.Equal("Robin", PlayerInfo.Instance!.field.Text);
        Assert.Same(PlayerInfo.Instance.field, run.World.Input.Focused);
        // The "X" goes into the field only; Back has to throw it away, so the plate still reads
        // "Robin".
        run.Host.Step("type, then go back", () => run.World.Input.Text("X"));
        run.Press("Back");
        Assert.True(Shown(run, "MainPanel"));
        Assert.Equal("Robin", NameText(run).Text);
        run.Host.Seconds(1);

        run.Press("playerNameText");
        run.Host.Step("clear the name", () =>
        {
            // Five presses, one for each letter of "Robin", empty the field.
            for (var i = 0; i < 5; i++)
            {
                run.World.Input.Key("Backspace");
            }
        });
        run.Press("Confirm");

        Assert.True(Shown(run, "MainPanel"));
        Assert.Equal("", NameText(run).Text);
        Assert.True(Shown(run, "namePrompt"), "an empty name shows no prompt");
        Assert.Contains("Tap to name", run.VisibleTexts());
        // No quit or pause was sent in this test, so the confirmed change of name must have
        // written the record itself.
        Assert.Equal("""{"selectedFighterName":"Sprocket","playerName":""}""", run.Prefs.GetString(PlayerInfo.SaveKey));
        Assert.Single(run.Services.Ads.Initializations); // no second consent step

        run.Host.Seconds(1);
        run.Press("playerNameText");
        run.Host.Step("type a new name", () => run.World.Input.Text("Ana"));
        run.World.Input.Key("Enter");
        run.Host.Frame();
        Assert.Equal("Ana", NameText(run).Text);
        Assert.False(Shown(run, "namePrompt"));
    }

    [Fact]
    public void The_first_start_name_panel_has_no_way_back_and_Escape_does_not_leave_it()
    {
        // Consent is stored but no profile is, so this counts as a first start and the name has to
        // be given before play.
        var run = Launch(Store(("result_gdpr", 1), ("Consent", 1)));

        Assert.Null(run.Host.Find("Back"));
        run.Host.Step("Escape", () => run.World.Input.Key("Escape"));
        Assert.True(Shown(run, "NamePanel"));
    }

    /// <summary>
    /// The two languages are independent: the setting keeps the game's texts English for the
    /// comparisons, while `language` is what the system reports and decides whether consent is
    /// asked for.
    /// </summary>
    private static GameRun Launch(MemoryPreferenceStore prefs, string language = "English") =>
        new(prefs, configure: s =>
        {
            s.Settings["Language"] = "en.json";
            s.System.Language = language;
        });

    /// <summary>
    /// Values are passed as objects because the store holds both numbers and strings; a key left
    /// out is one the game finds missing.
    /// </summary>
    private static MemoryPreferenceStore Store(params (string Key, object Value)[] values) =>
        new(values.Select(v => KeyValuePair.Create(v.Key, v.Value)));

    /// <summary>
    /// A panel counts as shown only when its parents are active too, and one that does not exist
    /// gives false instead of throwing.
    /// </summary>
    private static bool Shown(GameRun run, string panel) =>
        run.World.AllObjects(activeOnly: true).Any(o => o.Name == panel && o.ActiveInHierarchy);

    /// <summary>
    /// Read through the static `PlayerInfo.Instance`, so a test with two launches has to finish
    /// with the first one's name before it starts the second.
    /// </summary>
    private static TextView NameText(GameRun run) => PlayerInfo.Instance!.playerNameText;

    private static Image Icon(GameRun run) => run.World.Find("Panels/MainPanel/Profile/playerIcon")!.GetComponent<Image>()!;
}
