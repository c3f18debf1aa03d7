/*
 * Checks the play controls of the main panel: the ticket price buttons, the swap between the
 * tokens and tickets panels, and the play button. The tests press the controls on an EventsScene
 * and read the labels, panels and saves. For the play button a RecordingBattle takes the place of
 * the battle screen through IBattleStarter, so a test sees which event and fighter were handed
 * over without a battle being run.
 */
using UnboxArena.Game.Battles;
using UnboxArena.Game.Events;
using UnboxArena.Game.Fighters;
using UnboxArena.Game.Shell;
using UnboxArena.Game.Tests.Events;
using UnboxArena.Game.Tests.FightersSupport;

namespace UnboxArena.Game.Tests.Battles;

public class PlayManagerTests
{
    /// <summary>
    /// The prices form a ring of five, from 1 through 5 in the middle to 20. Four presses of next
    /// reach 20 and a fifth returns to 1; six presses of previous go once round and one step
    /// further, to 20 again.
    /// </summary>
    [Theory]
    [InlineData(new[] { "previous" }, 20)]
    [InlineData(new[] { "previous", "next" }, 1)]
    [InlineData(new[] { "next", "next", "next", "next" }, 20)]
    [InlineData(new[] { "next", "next", "next", "next", "next" }, 1)]
    [InlineData(new[] { "previous", "previous", "previous", "previous", "previous", "previous" }, 20)]
    [InlineData(new[] { "next", "next" }, 5)]
    public void The_ticket_price_wraps_around_both_ways_and_the_rewards_label_follows_it(string[] presses, int price)
    {
        var scene = new EventsScene();
        var play = scene.Play;
        // Each row counts its presses from this starting price of 1.
        Assert.Equal(("1", "Rewards X1"), (play.ticketsText!.Text, play.rewardsText!.Text));

        foreach (var press in presses)
        {
            if (press == "next")
            {
                play.NextTicketsPrice();
            }
            else
            {
                play.PreviousTicketsPrice();
            }
        }

        Assert.Equal(price, play.currentTicketsPrice);
        Assert.Equal((price.ToString(System.Globalization.CultureInfo.InvariantCulture), "Rewards X" + price), (play.ticketsText.Text, play.rewardsText.Text));
    }

    [Fact]
    public void Every_return_to_the_main_panel_shows_the_tokens_panel_and_hides_the_tickets_panel()
    {
        var scene = new EventsScene();
        var play = scene.Play;
        Assert.Equal((true, false), (play.tokensPanel!.ActiveSelf, play.ticketsPanel!.ActiveSelf));

        // Switching to a panel that is already open goes back to the main panel, so the first call
        // leaves and the second returns.
        foreach (var panel in new[] { PanelManager.BOX_SHOP_PANEL, PanelManager.EVENT_SELECTION_PANEL })
        {
            scene.Panels.SwitchPanel(panel);
            // Puts both panels in the wrong state while the main panel is away, so the check
            // passes only if the return itself sets them.
            play.tokensPanel.SetActive(false);
            play.ticketsPanel.SetActive(true);
            scene.Panels.SwitchPanel(panel);

            Assert.Equal((true, false), (play.tokensPanel.ActiveSelf, play.ticketsPanel.ActiveSelf));
        }
    }

    [Fact]
    public void Play_starts_a_battle_of_the_selected_fighter_in_the_current_event_and_spends_nothing()
    {
        // Both events are unlocked in the save, so that OGRE can be chosen after the first press
        // has used ORB RUSH.
        var scene = new EventsScene(new Platform.Services.InMemory.MemoryPreferenceStore(new Dictionary<string, object> { [EventSaveData.SaveKey] = "{\"unlockedEvents\":[\"ORB RUSH\",\"OGRE\"]}" }));
        var battle = new RecordingBattle();
        scene.Play.fighterBattle = battle;
        // ToDictionary takes a copy of the saves, so a later write by the play button would show
        // up as a difference.
        var prefs = scene.Services.Prefs.Values.ToDictionary();

        scene.Play.PlayAction();
        scene.Choose("OGRE");
        // The fighter is read at the moment of the press: the first battle goes to Pebble, and
        // this change sends the second to Quill.
        scene.Panels.selectedFighterData = FighterFixtures.Fighter("Quill");
        scene.Play.PlayAction();

        Assert.Equal([("ORB RUSH", "Pebble"), ("OGRE", "Quill")], battle.Started);
        Assert.Equal(prefs, scene.Services.Prefs.Values);
    }

    [Fact]
    public void Play_without_a_battle_screen_logs_what_is_missing_and_does_nothing_else()
    {
        // No battle is assigned here, so fighterBattle is empty when play is pressed. The press
        // must log one error, not throw, and leave the main panel open.
        var scene = new EventsScene();

        scene.Play.PlayAction();

        Assert.Equal(["The play button cannot start a battle: there is no battle screen."], scene.Services.Log.Errors);
        Assert.True(scene.MainPanel.ActiveSelf);
    }

    /// <summary>
    /// Notes the names it is given and starts nothing, so the main panel's side can be checked
    /// alone.
    /// </summary>
    private sealed class RecordingBattle : IBattleStarter
    {
        public List<(string Event, string Fighter)> Started { get; } = [];

        public void PrepareBattle(EventData data, FighterData fighterData) => Started.Add((data.name, fighterData.name));
    }
}
