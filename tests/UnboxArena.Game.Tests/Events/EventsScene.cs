/*
 * Builds a small main scene in a headless world so that events tests can open the events list,
 * press an entry and look at what the main panel shows. The constructor prepares services and a
 * catalogue, resets the manager holders, registers Build as the "Main" scene, loads it and runs
 * one frame. Build wires one set of views into both the controller and the main panel, so a test
 * sees the controller's writes through NameText, DescrText and EventIcon. Entry, Child and
 * LooksLocked go through static state of EventsController, so they don't belong to a particular
 * EventsScene instance.
 */
using UnboxArena.Game.Battles;
using UnboxArena.Game.Events;
using UnboxArena.Game.Fighters;
using UnboxArena.Game.Localization;
using UnboxArena.Game.Shell;
using UnboxArena.Game.Tests.FightersSupport;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.Services.InMemory;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Tests.Events;

/// <summary>
/// A main scene of the events list and the play area over a small catalogue: a main panel with the event's
/// name, description and icon and the play row, and the events panel at its index. Launches share a store.
/// </summary>
internal sealed class EventsScene
{
    /// <summary>
    /// Given only to the background under "locked" in the entry template, so a test can recognise
    /// that overlay by its colour.
    /// </summary>
    public static readonly Color LockedColor = new(0.2f, 0.2f, 0.3f);

    /// <summary>
    /// Pass the store of an earlier scene as prefs to play a second launch on the same saved data;
    /// null starts with a new store. Calling it without events selects the default catalogue.
    /// </summary>
    public EventsScene(MemoryPreferenceStore? prefs = null, params EventData[] catalogue)
    {
        Services = new InMemoryServices { Prefs = prefs ?? new MemoryPreferenceStore() };
        Catalogue = catalogue.Length > 0 ? catalogue : DefaultCatalogue();
        // The reset has to come before the new world is built, because managers are reached
        // through statics such as EventsController.Instance, which outlive a single test.
        ManagerHolders.Reset();
        World = new World(Services.Build());
        Host = new HeadlessHost(World);
        // Panels, Play and the views are assigned inside Build, so they hold null until the scene
        // has been loaded.
        World.Scenes.Register("Main", _ => Build());
        World.Scenes.Load("Main");
        Host.Frame();
    }

    public InMemoryServices Services { get; }
    public EventData[] Catalogue { get; }
    public World World { get; }
    public HeadlessHost Host { get; }
    public PanelManager Panels { get; private set; } = null!;
    public PlayManager Play { get; private set; } = null!;
    public TextView NameText { get; private set; } = null!;
    public TextView DescrText { get; private set; } = null!;
    public Image EventIcon { get; private set; } = null!;
    public GameObject EventsPanel => Panels.panels[PanelManager.EVENT_SELECTION_PANEL]!;
    public GameObject MainPanel => Panels.panels[PanelManager.MAIN_PANEL]!;
    public static EventsController Controller => EventsController.Instance!;

    /// <summary>
    /// Sets the one flag whose mode equals the argument; a mode that matches none of the four
    /// leaves them all false. Event("TIDE", EventModes.DUO) gets the description "tide
    /// description", sprites named "TIDE.sprite" and "TIDE.picture", and only DUO true.
    /// </summary>
    public static EventData Event(string name, string mode) => new()
    {
        name = name,
        descr = name.ToLowerInvariant() + " description",
        eventSprite = FighterFixtures.Pixel(name + ".sprite"),
        eventIcon = FighterFixtures.Pixel(name + ".picture"),
        color = new Color(0.1f, 0.6f, 0.9f),
        SOLO = mode == EventModes.SOLO,
        DUO = mode == EventModes.DUO,
        TRIO = mode == EventModes.TRIO,
        BOSS = mode == EventModes.BOSS,
    };

    /// <summary>
    /// Holds one event for each of the four modes, built anew on each call so that scenes don't
    /// share EventData objects.
    /// </summary>
    public static EventData[] DefaultCatalogue() =>
        [Event("ORB RUSH", EventModes.SOLO), Event("TIDE", EventModes.DUO), Event("TRIAD", EventModes.TRIO), Event("OGRE", EventModes.BOSS)];

    /// <summary>Pauses the game, as a player leaving it would, and hands over what that pause wrote to disk.</summary>
    public MemoryPreferenceStore PauseAndKeepStore()
    {
        // Recording starts and the list is emptied just before the pause, so earlier writes can't
        // be counted. Assert.Single then demands that the pause commits exactly once, and the
        // returned store is made from that commit alone, without anything set but not committed.
        Services.Prefs.RecordCommits = true;
        Services.Prefs.Commits.Clear();
        World.NotifyPause(true);
        return new MemoryPreferenceStore(Assert.Single(Services.Prefs.Commits));
    }

    public static GameObject Entry(string name) => EventsController.eventInstances[name];

    public static GameObject Child(string name, string path) => Entry(name).Find(path)!;

    public static bool LooksLocked(string name) => Child(name, "locked").ActiveSelf;

    /// <summary>Opens the events panel from the main panel and presses an entry as a player would.</summary>
    public void Choose(string name)
    {
        // Build leaves the events panel inactive, so it is opened first, and a frame runs before
        // the click.
        Panels.SwitchPanel(PanelManager.EVENT_SELECTION_PANEL);
        Host.Frame();
        Host.Click(name);
    }

    /// <summary>
    /// The views are created before the controller and the main panel because both take the same
    /// instances. The panels are then put at their indices and handed to the panel manager before
    /// the roots are returned.
    /// </summary>
    private IEnumerable<GameObject> Build()
    {
        Panels = new PanelManager { selectedFighterData = FighterFixtures.Fighter("Pebble"), fighter = new GameObject("fighter") { Components = { new Image() } } };
        NameText = new TextView();
        DescrText = new TextView();
        EventIcon = new Image();
        var container = new GameObject("Content") { Components = { new VerticalLayout { FitContent = true } } };
        var controller = new EventsController
        {
            eventDatas = Catalogue,
            entryTemplate = EntryTemplate(),
            eventsContainer = container,
            nameText = NameText,
            descrText = DescrText,
            eventIcon = EventIcon,
        };
        // The template sits in the events panel beside the container, so it is hidden to keep it
        // from showing as an extra entry.
        controller.entryTemplate.SetActive(false);
        var play = new PlayManager { ticketsText = new TextView(), rewardsText = new TextView() };
        var main = new GameObject("MainPanel")
        {
            Children =
            {
                new GameObject("name") { Components = { NameText } },
                new GameObject("descr") { Components = { DescrText } },
                new GameObject("icon") { Components = { EventIcon } },
                new GameObject("tokensPanel"),
                new GameObject("ticketsPanel"),
            },
        };
        (play.tokensPanel, play.ticketsPanel) = (main.FindChild("tokensPanel")!, main.FindChild("ticketsPanel")!);
        // The two panels above are found by name in the main panel; the names in the tree and in
        // the look-ups must stay equal, as the null-forgiving operators would hide a miss.
        Play = play;
        // Slots that aren't filled below stay null, which is why the later passes filter with
        // OfType.
        var panels = new GameObject?[PanelManager.PANEL_COUNT];
        panels[PanelManager.MAIN_PANEL] = main;
        panels[PanelManager.BOX_SHOP_PANEL] = new GameObject("ShopPanel");
        panels[PanelManager.EVENT_SELECTION_PANEL] = new GameObject("EventsPanel") { Children = { container, controller.entryTemplate } };
        // Leaves only the panel at index 0 as it was created and deactivates the others.
        foreach (var p in panels.Skip(1).OfType<GameObject>())
        {
            p.SetActive(false);
        }

        Panels.panels = panels;
        // Marked ready by hand with a single text, so the rewards key is the only one that this
        // scene can translate.
        var languages = new LocalizationManager { localizedText = new() { [PlayManager.RewardsKey] = "Rewards X" }, isReady = true };
        var managers = new GameObject("Managers") { Components = { languages, Panels, new SelectItemAssets(), controller, Play }, Children = { Panels.fighter } };
        return [managers, .. panels.OfType<GameObject>()];
    }

    /// <summary>
    /// The names in this tree are what Child looks up. "background" and "name" each occur twice,
    /// once for the normal look and once under "locked", so a look-up needs the parent to tell them
    /// apart.
    /// </summary>
    private static GameObject EntryTemplate() => GameObject.Template(() => new GameObject("Entry")
    {
        Components = { new Image(), new Button() },
        Children =
        {
            new GameObject("background") { Components = { new Image() } },
            new GameObject("descrPanel")
            {
                Components = { new Image() },
                Children =
                {
                    new GameObject("event icon") { Components = { new Image() } },
                    new GameObject("name") { Components = { new TextView() } },
                    new GameObject("descr") { Components = { new TextView() } },
                },
            },
            new GameObject("locked")
            {
                Children =
                {
                    new GameObject("background") { Components = { new Image { Color = LockedColor } } },
                    new GameObject("name") { Components = { new TextView() } },
                },
            },
        },
    });
}
