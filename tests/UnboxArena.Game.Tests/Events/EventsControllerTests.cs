/*
 * Checks the list of game events: which are unlocked, how their entries look, what choosing one
 * does and what is saved. An EventsScene starts an EventsController on a catalogue of four events,
 * or on one the test supplies, and Choose acts as the player picking an entry. The controller
 * keeps its events, entries and current event in static members, so they describe the scene
 * started last. Restart tests take the store from PauseAndKeepStore and give it to a new scene.
 */
using UnboxArena.Game.Events;
using UnboxArena.Game.Fighters;
using UnboxArena.Platform.Services.InMemory;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Tests.Events;

public class EventsControllerTests
{
    /// <summary>
    /// Writes the record as text, so a scene can start with chosen events unlocked without going
    /// through UnlockEvent.
    /// </summary>
    private static MemoryPreferenceStore Store(params string[] unlocked) =>
        new(new Dictionary<string, object> { [EventSaveData.SaveKey] = "{\"unlockedEvents\":[" + string.Join(",", unlocked.Select(n => $"\"{n}\"")) + "]}" });

    /// <summary>
    /// With no record, ORB RUSH alone is unlocked and is the current event. Entries keep the order
    /// of the catalogue, both in the dictionary and on screen.
    /// </summary>
    [Fact]
    public void On_first_start_only_orb_rush_has_the_unlocked_look_and_a_locked_boss_is_dark_red()
    {
        var scene = new EventsScene();

        Assert.Equal(["ORB RUSH", "TIDE", "TRIAD", "OGRE"], EventsController.eventInstances.Keys);
        Assert.Equal(scene.Catalogue.Select(e => e.name), scene.World.Find("EventsPanel/Content")!.ChildObjects.Select(o => o.Name));
        Assert.Equal([false, true, true, true], scene.Catalogue.Select(e => EventsScene.LooksLocked(e.name)));
        var orb = scene.Catalogue[0];
        Assert.Equal(orb.eventIcon, EventsScene.Child("ORB RUSH", "background").GetComponent<Image>()!.Sprite);
        Assert.Equal(orb.color, EventsScene.Child("ORB RUSH", "descrPanel").GetComponent<Image>()!.Color);
        Assert.Equal(orb.eventSprite, EventsScene.Child("ORB RUSH", "descrPanel/event icon").GetComponent<Image>()!.Sprite);
        Assert.Equal((orb.name, orb.descr), (EventsScene.Child("ORB RUSH", "descrPanel/name").GetComponent<TextView>()!.Text, EventsScene.Child("ORB RUSH", "descrPanel/descr").GetComponent<TextView>()!.Text));
        Assert.Equal(["TIDE", "TRIAD", "OGRE"], scene.Catalogue.Skip(1).Select(e => EventsScene.Child(e.name, "locked/name").GetComponent<TextView>()!.Text));
        // TIDE and TRIAD have the common locked colour, while OGRE, a boss event, gets its own.
        // The line after this one pins that colour to 171, 27, 62 out of 255.
        Assert.Equal(
            [EventsScene.LockedColor, EventsScene.LockedColor, EventsController.LockedBossColor],
            scene.Catalogue.Skip(1).Select(e => EventsScene.Child(e.name, "locked/background").GetComponent<Image>()!.Color));
        Assert.Equal(new Platform.Graphics.Color(171 / 255f, 27 / 255f, 62 / 255f), EventsController.LockedBossColor);
        Assert.All(EventsController.eventInstances.Values, e => Assert.NotNull(e.GetComponent<SelectItem>()));

        Assert.Same(orb, EventsController.currentEvent);
        Assert.Equal((orb.name, orb.descr, orb.color, orb.eventSprite), (scene.NameText.Text, scene.DescrText.Text, scene.DescrText.Color, scene.EventIcon.Sprite));
    }

    /// <summary>
    /// Choosing an entry sets the current event and switches back to the main panel.
    /// </summary>
    [Fact]
    public void A_pressed_event_is_current_and_shown_back_on_the_main_panel_and_every_start_begins_with_orb_rush()
    {
        var scene = new EventsScene(Store("ORB RUSH", "TIDE"));

        scene.Choose("TIDE");

        var tide = scene.Catalogue[1];
        Assert.Same(tide, EventsController.currentEvent);
        Assert.True(scene.MainPanel.ActiveSelf);
        Assert.False(scene.EventsPanel.ActiveSelf);
        Assert.Equal((tide.name, tide.descr, tide.eventSprite), (scene.NameText.Text, scene.DescrText.Text, scene.EventIcon.Sprite));

        // The unlocked TIDE survives the restart but the choice does not: the current event is not
        // part of the record, so a new start falls back to ORB RUSH.
        var next = new EventsScene(scene.PauseAndKeepStore());
        Assert.Equal("ORB RUSH", EventsController.currentEvent!.name);
        Assert.Equal("ORB RUSH", next.NameText.Text);
        Assert.False(EventsScene.LooksLocked("TIDE"));
    }

    /// <summary>
    /// The events panel staying open shows that the press did nothing at all, since a successful
    /// choice would have closed it.
    /// </summary>
    [Fact]
    public void A_locked_entry_cannot_be_chosen()
    {
        var scene = new EventsScene();

        scene.Choose("OGRE");

        Assert.Equal("ORB RUSH", EventsController.currentEvent!.name);
        Assert.True(scene.EventsPanel.ActiveSelf);
    }

    /// <summary>
    /// The entry changes its look at once, but the record is read after a pause. Names are stored
    /// in the order they were unlocked, so OGRE follows ORB RUSH directly even though it is last in
    /// the catalogue.
    /// </summary>
    [Fact]
    public void An_unlocked_event_is_saved_at_the_next_pause_and_starts_unlocked()
    {
        var scene = new EventsScene();

        EventsScene.Controller.UnlockEvent("OGRE");

        Assert.False(EventsScene.LooksLocked("OGRE"));
        Assert.Equal(scene.Catalogue[3].eventIcon, EventsScene.Child("OGRE", "background").GetComponent<Image>()!.Sprite);
        var store = scene.PauseAndKeepStore();
        Assert.Equal("{\"unlockedEvents\":[\"ORB RUSH\",\"OGRE\"]}", store.GetString(EventSaveData.SaveKey));

        var next = new EventsScene(store);
        Assert.Equal([false, true, true, false], next.Catalogue.Select(e => EventsScene.LooksLocked(e.name)));
        next.Choose("OGRE");
        Assert.Equal("OGRE", EventsController.currentEvent!.name);
    }

    /// <summary>
    /// The loop brings the event to the unlocked state first: one call for TIDE, none for ORB RUSH.
    /// The call after it is the repeat under test, which must leave one name in the record and one
    /// action on the button.
    /// </summary>
    [Theory]
    [InlineData("TIDE", 1)] // unlocked twice in a run
    [InlineData("ORB RUSH", 0)] // unlocked from the start
    public void Unlocking_an_unlocked_event_adds_no_second_name_and_no_second_press_action(string name, int unlocks)
    {
        var scene = new EventsScene();
        for (var i = 0; i < unlocks; i++)
        {
            EventsScene.Controller.UnlockEvent(name);
        }

        EventsScene.Controller.UnlockEvent(name);

        Assert.Single(EventsScene.Controller.saveData.unlockedEvents, name);
        Assert.Equal(1, EventsScene.Entry(name).GetComponent<Button>()!.OnClick.Count);

        // One switch back to the main panel: a second action would toggle the events list open again.
        scene.Choose(name);
        Assert.True(scene.MainPanel.ActiveSelf);
        Assert.False(scene.EventsPanel.ActiveSelf);
    }

    /// <summary>
    /// A refused name must stay out of the record too, or it would be saved and come back at each
    /// start with no event behind it.
    /// </summary>
    [Fact]
    public void Unlocking_a_name_outside_the_catalogue_is_refused_with_an_error()
    {
        var scene = new EventsScene();

        EventsScene.Controller.UnlockEvent("NOPE");

        Assert.Equal(["ORB RUSH"], EventsScene.Controller.saveData.unlockedEvents);
        Assert.Contains("No event named NOPE", scene.Services.Log.Errors);
    }

    [Fact]
    public void An_event_without_exactly_one_mode_is_left_out_of_the_list_with_an_error_naming_it()
    {
        // MIXED gets SOLO from the helper and BOSS on the next line, which makes two modes; BLANK
        // gets none. Both are dropped before entries are made, so they are missing from events and
        // eventInstances alike, and ORB RUSH still works beside them.
        var twoModes = EventsScene.Event("MIXED", EventModes.SOLO);
        twoModes.BOSS = true;
        var noMode = EventsScene.Event("BLANK", "");

        var scene = new EventsScene(null, EventsScene.Event("ORB RUSH", EventModes.SOLO), twoModes, noMode);

        Assert.Equal(["ORB RUSH"], EventsController.events.Keys);
        Assert.Equal(["ORB RUSH"], EventsController.eventInstances.Keys);
        Assert.Contains(scene.Services.Log.Errors, e => e.StartsWith("Event MIXED sets several modes (SOLO, BOSS)", StringComparison.Ordinal));
        Assert.Contains(scene.Services.Log.Errors, e => e.StartsWith("Event BLANK sets no mode", StringComparison.Ordinal));
    }

    /// <summary>
    /// The record is cut off before its closing brackets. TIDE is not rescued from it: the game
    /// starts with the default list, and the damaged text is kept under CorruptKey.
    /// </summary>
    [Fact]
    public void An_unreadable_record_is_kept_aside_and_the_game_starts_with_orb_rush_unlocked()
    {
        var scene = new EventsScene(new MemoryPreferenceStore(new Dictionary<string, object> { [EventSaveData.SaveKey] = "{\"unlockedEvents\":[\"TIDE\"" }));

        Assert.Equal(["ORB RUSH"], EventsScene.Controller.saveData.unlockedEvents);
        Assert.Equal("{\"unlockedEvents\":[\"TIDE\"", scene.Services.Prefs.GetString(EventsController.CorruptKey));
        Assert.Single(scene.Services.Log.Errors);
    }

    /// <summary>
    /// The duplicate is added to a running scene, and the frame gives it the chance to start.
    /// Instance must still be the first controller, and the count of 4 shows that the entries were
    /// neither rebuilt under other names nor lost.
    /// </summary>
    [Fact]
    public void A_second_controller_logs_its_line_and_leaves_the_first_in_charge()
    {
        var scene = new EventsScene();
        var first = EventsScene.Controller;

        scene.World.Find("Managers")!.AddComponent(new EventsController { eventDatas = scene.Catalogue });
        scene.Host.Frame();

        Assert.Same(first, EventsController.Instance);
        Assert.Contains("Instance of Events Controller already exists", scene.Services.Log.Infos);
        Assert.Equal(4, EventsController.eventInstances.Count);
    }

    /// <summary>
    /// A quit can come with no pause before it, so it has to save by itself. The single flush shows
    /// that the preferences are also pushed out, once.
    /// </summary>
    [Fact]
    public void Quitting_without_a_pause_saves_the_record()
    {
        var scene = new EventsScene();
        EventsScene.Controller.UnlockEvent("TRIAD");

        scene.World.NotifyQuit();

        Assert.Equal("{\"unlockedEvents\":[\"ORB RUSH\",\"TRIAD\"]}", scene.Services.Prefs.GetString(EventSaveData.SaveKey));
        Assert.Equal(1, scene.Services.Prefs.Flushes);
    }
}
