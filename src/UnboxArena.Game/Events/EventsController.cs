using UnboxArena.Game.Fighters;
using UnboxArena.Game.Shell;
using UnboxArena.Game.StartUp;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.Saving;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Events;

/// <summary>
/// The events list and the current event. Builds one entry per catalogue event when created, gives each
/// the locked or unlocked look from "EventSaveData", makes the pressed event the one the next battle is
/// played in and shows it on the main screen. Every start begins with <see cref="FIRST_EVENT"/>.
/// </summary>
public sealed partial class EventsController : Component, ISavedRecordOwner
{
    /// <summary>Unlocked from the first run, and the current event after every start.</summary>
    public const string FIRST_EVENT = "ORB RUSH";

    /// <summary>Where a stored record that cannot be read is kept, so it is never lost.</summary>
    public static readonly string CorruptKey = SavedRecord.CorruptKeyOf(EventSaveData.SaveKey);

    /// <summary>The locked look's background of a boss event.</summary>
    public static readonly Color LockedBossColor = Color.FromBytes(171, 27, 62);

    public static EventsController? Instance;

    /// <summary>Every catalogue event by name.</summary>
    public static Dictionary<string, EventData> events = [];

    /// <summary>Every list entry by event name.</summary>
    public static Dictionary<string, GameObject> eventInstances = [];

    /// <summary>The event the next battle is played in.</summary>
    public static EventData? currentEvent;

    /// <summary>The catalogue, in list order.</summary>
    public EventData[] eventDatas = [];

    public GameObject entryTemplate = null!;
    public GameObject eventsContainer = null!;

    /// <summary>The main screen's name, description and icon of the current event.</summary>
    public TextView nameText = null!;
    public TextView descrText = null!;
    public Image eventIcon = null!;

    public EventSaveData saveData = EventSaveData.FirstRun();

    /// <summary>The locked cover's caption ("locked/caption") for an event: how it is unlocked; optional.</summary>
    public Func<string, string>? lockedHint;

    /// <summary>Events whose entry has its press action, so an unlock never adds a second one.</summary>
    private readonly HashSet<string> selectable = [];

    /// <summary>
    /// Unlocks an event won on the trophy road: its name joins the record (saved with the next save
    /// point) and its entry turns to the unlocked look. An event already unlocked stays as it is.
    /// </summary>
    public void UnlockEvent(string eventName)
    {
        if (!events.ContainsKey(eventName))
        {
            Services.Log.Error("No event named " + eventName);
            return;
        }

        if (saveData.unlockedEvents.Contains(eventName))
        {
            return;
        }

        saveData.unlockedEvents.Add(eventName);
        SetUnlockedEventInfo(eventName);
    }

    /// <summary>Whether the event is unlocked.</summary>
    public bool IsUnlocked(string eventName) => saveData.unlockedEvents.Contains(eventName);

    /// <summary>Writes the record under "EventSaveData"; the store is written once for the whole save point.</summary>
    public void Save()
    {
        Services.Prefs.SetString(EventSaveData.SaveKey, Services.Json.ToJson(saveData));
        Services.Prefs.Flush();
    }

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref Instance, this, "Instance of Events Controller already exists"))
        {
            return;
        }

        saveData = Load();
        events = [];
        eventInstances = [];
        selectable.Clear();
        foreach (var data in eventDatas)
        {
            AddEntry(data);
        }

        currentEvent = events.GetValueOrDefault(FIRST_EVENT);
        if (currentEvent is null)
        {
            Services.Log.Error($"The events catalogue has no {FIRST_EVENT}; the first event is shown instead.");
            currentEvent = events.Values.FirstOrDefault();
        }

        ShowCurrentEvent();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Save();
        }
    }

    protected override void OnApplicationQuit() => Save();

    private EventSaveData Load()
    {
        if (SavedRecord.Read<EventSaveData>(Services, EventSaveData.SaveKey, "starting from defaults") is not { } record)
        {
            return EventSaveData.FirstRun();
        }

        record.unlockedEvents ??= [];
        return record;
    }

    private void AddEntry(EventData data)
    {
        // The battle's line-up is defined for one mode only: such an event never reaches the list.
        if (EventModes.Problem(data) is { } problem)
        {
            Services.Log.Error(problem + " It is left out of the list.");
            return;
        }

        events.Add(data.name, data);
        var entry = Instantiate(entryTemplate, eventsContainer);
        entry.Name = data.name;
        entry.SetActive(true);
        eventInstances.Add(data.name, entry);
        entry.AddComponent<SelectItem>();
        if (saveData.unlockedEvents.Contains(data.name))
        {
            SetUnlockedEventInfo(data.name);
        }
        else
        {
            SetLockedEventInfo(data.name);
        }
    }

    /// <summary>Makes the event the one the next battle uses and shows it on the main screen, back on the main panel.</summary>
    private void Select(EventData data)
    {
        currentEvent = data;
        PanelManager.instance?.SwitchPanel(PanelManager.EVENT_SELECTION_PANEL);
        ShowCurrentEvent();
    }

    private void ShowCurrentEvent()
    {
        if (currentEvent is not { } data)
        {
            return;
        }

        eventIcon.Sprite = data.eventSprite;
        nameText.Text = data.name;
        descrText.Text = data.descr;
        descrText.Color = data.color;
    }
}
