/*
 * Drives the real game through its buttons and checks the events list, the event card and the
 * ticket selector on the main screen, along with what is stored. Launch starts a game on a given
 * preference store and language, and Unlocked prepares a store in which certain events are already
 * open. A restart is played by notifying the world of a quit and launching again on a copy of the
 * stored values. Expected names, descriptions and colours come from the shipped catalogue, so most
 * content edits need no change here.
 */
using UnboxArena.Content.Events;
using UnboxArena.Content.Tests.Support;
using UnboxArena.Game.Battles;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Events;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Services.InMemory;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Tests.Events;

/// <summary>The events screen and the main screen's play area in the real game, pressed by the names scripts use.</summary>
public sealed class EventsScreenTests
{
    /// <summary>
    /// Loaded once for the class and only read by the tests. Its first entry is taken to be ORB
    /// RUSH, the event open on a first start.
    /// </summary>
    private static readonly List<EventData> Catalogue = EventCatalogue.Load(GameRun.RealAssets());

    /// <summary>
    /// Prepares the store before the game is constructed, since the start reads it, and checks that
    /// the start ended on the main scene, where each test begins.
    /// </summary>
    private static GameRun Launch(MemoryPreferenceStore? prefs = null, string language = "en.json")
    {
        prefs ??= new MemoryPreferenceStore();
        GameRun.Answer(prefs);
        var run = new GameRun(prefs, configure: s => s.Settings["Language"] = language);
        Assert.Equal("Main", run.Scene);
        return run;
    }

    /// <summary>
    /// Writes the record in the form the game saves: Unlocked("ORB RUSH") stores
    /// {"unlockedEvents":["ORB RUSH"]}. Names go in unescaped, so they must not contain quotes.
    /// </summary>
    private static MemoryPreferenceStore Unlocked(params string[] names) =>
        new(new Dictionary<string, object> { [EventSaveData.SaveKey] = "{\"unlockedEvents\":[" + string.Join(",", names.Select(n => $"\"{n}\"")) + "]}" });

    private static string CardName(GameRun run) => run.Text("Panels/MainPanel/PlayArea/EventCard/eventName");

    private static TextView CardDescr(GameRun run) => run.World.Find("Panels/MainPanel/PlayArea/EventCard/eventDescr")!.GetComponent<TextView>()!;

    [Fact]
    public void The_events_button_opens_the_list_of_every_event_with_only_orb_rush_unlocked_on_a_first_start()
    {
        var run = Launch();
        Assert.Equal("ORB RUSH", CardName(run));

        run.Press("EventsButton");

        Assert.True(PanelManager.instance!.panels[PanelManager.EVENT_SELECTION_PANEL]!.ActiveSelf);
        var texts = run.VisibleTexts();
        Assert.All(Catalogue, e => Assert.Contains(e.name, texts));
        // Each locked event says how it is unlocked: the trophy road's prize that gives it.
        Assert.Contains("Trophy road: 40 trophies", texts);
        // One caption per locked event, which is the whole catalogue less ORB RUSH. Only the fixed
        // words are matched, because the number of trophies differs by event.
        Assert.Equal(Catalogue.Count - 1, texts.Count(t => t.StartsWith("Trophy road: ", StringComparison.Ordinal) && t.EndsWith(" trophies", StringComparison.Ordinal)));
        Assert.Contains(Catalogue[0].descr, texts);
        // The left side repeats the locked colour once per boss event, so the comparison covers
        // both the number of bosses and the background of each.
        Assert.Equal(
            Catalogue.Where(e => e.BOSS).Select(_ => EventsController.LockedBossColor),
            Catalogue.Where(e => e.BOSS).Select(e => EventsController.eventInstances[e.name].Find("locked/background")!.GetComponent<Image>()!.Color));

        run.Press("Back");
        Assert.True(PanelManager.instance.panels[PanelManager.MAIN_PANEL]!.ActiveSelf);
    }

    [Fact]
    public void An_event_unlocked_in_the_store_is_pressed_by_its_name_shown_on_the_card_and_forgotten_at_the_next_start()
    {
        var run = Launch(Unlocked("ORB RUSH", "BONE TITAN"));
        var boss = Catalogue.Single(e => e.name == "BONE TITAN");

        run.Press("EventsButton").Press("BONE TITAN");

        Assert.True(PanelManager.instance!.panels[PanelManager.MAIN_PANEL]!.ActiveSelf);
        Assert.Equal(("BONE TITAN", boss.descr, boss.color), (CardName(run), CardDescr(run).Text, CardDescr(run).Color));
        run.World.NotifyQuit();

        // Launches on a copy of the stored values: the unlocked list survives, but the choice of
        // BONE TITAN does not, and the card is back to ORB RUSH.
        var next = Launch(new MemoryPreferenceStore(run.Prefs.Values));
        Assert.Equal("ORB RUSH", CardName(next));
        Assert.Equal("{\"unlockedEvents\":[\"ORB RUSH\",\"BONE TITAN\"]}", next.Prefs.GetString(EventSaveData.SaveKey));
    }

    [Fact]
    public void The_ticket_buttons_wrap_around_and_the_play_row_is_back_on_every_return_to_the_main_panel()
    {
        var run = Launch();
        var rewards = "Panels/MainPanel/PlayArea/PlayRow/TicketSelector/rewardsText";
        Assert.Equal("Rewards X1", run.Text(rewards));

        // One step back from the lowest price, X1, lands on the highest, X20. The two steps
        // forward then pass X1 again and stop at X2.
        run.Press("PreviousTicketsPrice");
        Assert.Equal(("Rewards X20", "20"), (run.Text(rewards), run.Text("Panels/MainPanel/PlayArea/PlayRow/TicketSelector/price/ticketsText")));
        run.Press("NextTicketsPrice").Press("NextTicketsPrice");
        Assert.Equal("Rewards X2", run.Text(rewards));

        var play = run.World.FindAll<PlayManager>().Single();
        run.Press("ShopButton");
        // Puts the play row into its tickets state by hand while the shop is open, so that only
        // the return to the main panel can bring the tokens button back.
        play.tokensPanel!.SetActive(false);
        play.ticketsPanel!.SetActive(true);
        run.Press("@Panels/ShopPanel/Back");
        Assert.NotNull(run.Host.Find("PlayButton"));
        Assert.Null(run.Host.Find("TicketsPlayButton"));
    }

    [Fact]
    public void A_pause_writes_the_unlocked_events_in_the_same_single_write_as_every_other_record()
    {
        var run = Launch();
        EventsController.Instance!.UnlockEvent("KICK CLASH");
        // Switched on after the unlock, so that only writes caused by the pause are counted.
        // Assert.Single then fails if the records were spread over several commits.
        run.Prefs.RecordCommits = true;

        run.World.NotifyPause(true);

        var commit = Assert.Single(run.Prefs.Commits);
        Assert.Equal("{\"unlockedEvents\":[\"ORB RUSH\",\"KICK CLASH\"]}", commit[EventSaveData.SaveKey]);
        Assert.True(commit.ContainsKey(CurrencyManager.SaveKey));
    }

    [Theory]
    [InlineData("es.json", "eventOrbRush")]
    [InlineData("ru.json", "eventOrbRush")]
    public void The_card_describes_the_event_in_the_chosen_language(string file, string key)
    {
        var run = Launch(language: file);

        // The expected text comes from the running game's own table. The second check makes sure
        // it is not simply the catalogue's description.
        Assert.Equal(Game.Localization.LocalizationManager.instance!.GetLocalizedValue(key), CardDescr(run).Text);
        Assert.NotEqual(Catalogue[0].descr, CardDescr(run).Text);
    }
}
